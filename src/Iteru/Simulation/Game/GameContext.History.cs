using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>The figures of one turn that the score screen's history chart draws.</summary>
public readonly record struct TurnFigures(int Turn, int Population, int Food, int Production, int Army)
{
    /// <summary>The figures one saved entry holds; null for an entry too short to be one (a damaged save), which the chart leaves out.</summary>
    public static TurnFigures? From(int[]? entry) =>
        entry is { Length: >= 5 } ? new TurnFigures(entry[0], entry[1], entry[2], entry[3], entry[4]) : null;

    /// <summary>The entry the save keeps.</summary>
    public int[] ToEntry() => new[] { Turn, Population, Food, Production, Army };
}

// The game's history: a few figures at the end of every turn, kept in the save.
public partial class GameContext
{
    private const string FOOD = "food";
    private const string PRODUCTION = "production";
    private const string ARMY = "army";

    /// <summary>The figures of every turn played so far, oldest first; for the game's own screens, not for scripts.</summary>
    internal IReadOnlyList<TurnFigures> History =>
        gameModel.History.Select(TurnFigures.From).OfType<TurnFigures>().ToList();

    /// <summary>Writes down the figures the turn ended with.</summary>
    private void RecordHistory()
    {
        gameModel.History ??= new List<int[]>();
        gameModel.History.Add(new TurnFigures(gameModel.Turn, gameModel.Population, Stock(FOOD), Stock(PRODUCTION), Stock(ARMY)).ToEntry());
    }

    private int Stock(string resourceId) =>
        gameModel.Resources.Find(resource => resource.ID == resourceId) is { } resource ? (int)MathF.Round(resource.Count) : 0;
}
