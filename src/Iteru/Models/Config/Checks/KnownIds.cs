namespace Iteru.Models;

/// <summary>The ids of each kind of record; null for a kind whose file did not read.</summary>
public sealed class KnownIds
{
    public IReadOnlySet<string>? Resources { get; init; }

    public IReadOnlySet<string>? TribeCults { get; init; }

    public IReadOnlySet<string>? CultResources { get; init; }

    public IReadOnlySet<string>? CellTypes { get; init; }

    public IReadOnlySet<string>? Cults { get; init; }

    public IReadOnlySet<string>? Buildings { get; init; }

    public IReadOnlySet<string>? Levels { get; init; }

    public IReadOnlySet<string>? Techs { get; init; }

    public IReadOnlySet<string>? Directions { get; init; }

    /// <summary>The ids of the cells of the city map, on which buildings stand.</summary>
    public IReadOnlySet<string>? CityCells { get; init; }
}
