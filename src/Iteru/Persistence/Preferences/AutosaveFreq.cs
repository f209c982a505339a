namespace Iteru.Persistence;

/// <summary>How often the game saves itself after a turn; stored in the preferences as its number.</summary>
public enum AutosaveFreq
{
    Never = 0,
    EveryTurn = 1,
    Every2Turns = 2,
    Every5Turns = 3,
    Every10Turns = 4,
    Every20Turns = 5,
}

public static class AutosaveFreqExtensions
{
    /// <summary>
    /// The autosave happens when the new turn number is divisible by this; null for <see cref="AutosaveFreq.Never"/>.
    /// A stored number that names no frequency counts as every 5 turns.
    /// </summary>
    public static int? TurnPeriod(this AutosaveFreq frequency) => frequency switch
    {
        AutosaveFreq.Never => null,
        AutosaveFreq.EveryTurn => 1,
        AutosaveFreq.Every2Turns => 2,
        AutosaveFreq.Every10Turns => 10,
        AutosaveFreq.Every20Turns => 20,
        _ => 5,
    };
}
