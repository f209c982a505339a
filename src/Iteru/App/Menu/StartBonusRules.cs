using Iteru.Simulation;

namespace Iteru.App;

/// <summary>The new game's rule for start bonuses: one chosen in each of the four columns.</summary>
public static class StartBonusRules
{
    /// <summary>The number of columns on the start-bonus screen.</summary>
    public const int COLUMNS = 4;

    /// <summary>The column (1 to 4) a bonus is shown in: its own, or the fourth for any other value.</summary>
    public static int ShownColumn(int column) => column is >= 1 and <= COLUMNS ? column : COLUMNS;

    /// <summary>True when every column holds a chosen bonus.</summary>
    public static bool IsComplete(IEnumerable<StartBonusContext> bonuses)
    {
        ArgumentNullException.ThrowIfNull(bonuses);
        var chosen = bonuses.Where(b => b.Selected).Select(b => ShownColumn(b.Column)).ToHashSet();
        return chosen.Count == COLUMNS;
    }
}
