namespace Iteru.Models;

/// <summary>The ids of each kind of record; null for a kind whose file did not read.</summary>
public sealed class KnownIds
{
    /// <summary>The ids of the resources; null when their file did not read.</summary>
    public IReadOnlySet<string>? Resources { get; init; }

    /// <summary>The ids of the tribe cults; null when their file did not read.</summary>
    public IReadOnlySet<string>? TribeCults { get; init; }

    /// <summary>The ids of the tribe trade goods; null when their file did not read.</summary>
    public IReadOnlySet<string>? CultResources { get; init; }

    /// <summary>The ids of the cell types; null when their file did not read.</summary>
    public IReadOnlySet<string>? CellTypes { get; init; }

    /// <summary>The ids of the cults; null when their file did not read.</summary>
    public IReadOnlySet<string>? Cults { get; init; }

    /// <summary>The ids of the buildings; null when their file did not read.</summary>
    public IReadOnlySet<string>? Buildings { get; init; }

    /// <summary>The ids of the building levels; null when their file did not read.</summary>
    public IReadOnlySet<string>? Levels { get; init; }

    /// <summary>The ids of the technologies; null when their file did not read.</summary>
    public IReadOnlySet<string>? Techs { get; init; }

    /// <summary>The ids of the directions; null when their file did not read.</summary>
    public IReadOnlySet<string>? Directions { get; init; }

    /// <summary>The ids of the cells of the city map, on which buildings stand.</summary>
    public IReadOnlySet<string>? CityCells { get; init; }
}
