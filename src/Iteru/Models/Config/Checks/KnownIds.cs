namespace Iteru.Models;

/// <summary>The ids of each kind of record; null for a kind whose file did not read.</summary>
public sealed class KnownIds
{
    /// <summary>The ids of the resources.</summary>
    public IReadOnlySet<string>? Resources { get; init; }

    /// <summary>The ids of the tribes' cults.</summary>
    public IReadOnlySet<string>? TribeCults { get; init; }

    /// <summary>The ids of the trade goods.</summary>
    public IReadOnlySet<string>? CultResources { get; init; }

    /// <summary>The ids of the cell types.</summary>
    public IReadOnlySet<string>? CellTypes { get; init; }

    /// <summary>The ids of the cults.</summary>
    public IReadOnlySet<string>? Cults { get; init; }

    /// <summary>The ids of the buildings.</summary>
    public IReadOnlySet<string>? Buildings { get; init; }

    /// <summary>The ids of the building levels.</summary>
    public IReadOnlySet<string>? Levels { get; init; }

    /// <summary>The ids of the technologies.</summary>
    public IReadOnlySet<string>? Techs { get; init; }

    /// <summary>The ids of the directions.</summary>
    public IReadOnlySet<string>? Directions { get; init; }

    /// <summary>The ids of the cells of the city map, on which buildings stand.</summary>
    public IReadOnlySet<string>? CityCells { get; init; }
}
