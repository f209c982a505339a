namespace Iteru.Persistence;

/// <summary>How often the game saves itself after a turn; stored in the preferences as its number.</summary>
public enum AutosaveFreq
{
    /// <summary>Never saves by itself.</summary>
    Never = 0,
    /// <summary>Saves after every turn.</summary>
    EveryTurn = 1,
    /// <summary>Saves every 2 turns.</summary>
    Every2Turns = 2,
    /// <summary>Saves every 5 turns.</summary>
    Every5Turns = 3,
    /// <summary>Saves every 10 turns.</summary>
    Every10Turns = 4,
    /// <summary>Saves every 20 turns.</summary>
    Every20Turns = 5,
}

/// <summary>What an autosave frequency means in turns.</summary>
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
