namespace Iteru.Models;

/// <summary>The ids of each kind of record; null for a kind whose file did not read.</summary>
public sealed class KnownIds
{
    /// <summary>The resource ids.</summary>
    public IReadOnlySet<string>? Resources { get; init; }

    /// <summary>The tribe cult ids.</summary>
    public IReadOnlySet<string>? TribeCults { get; init; }

    /// <summary>The cult resource ids.</summary>
    public IReadOnlySet<string>? CultResources { get; init; }

    /// <summary>The cell type ids.</summary>
    public IReadOnlySet<string>? CellTypes { get; init; }

    /// <summary>The cult ids.</summary>
    public IReadOnlySet<string>? Cults { get; init; }

    /// <summary>The building ids.</summary>
    public IReadOnlySet<string>? Buildings { get; init; }

    /// <summary>The building level ids.</summary>
    public IReadOnlySet<string>? Levels { get; init; }

    /// <summary>The technology ids.</summary>
    public IReadOnlySet<string>? Techs { get; init; }

    /// <summary>The direction ids.</summary>
    public IReadOnlySet<string>? Directions { get; init; }

    /// <summary>The ids of the cells of the city map, on which buildings stand.</summary>
    public IReadOnlySet<string>? CityCells { get; init; }
}
