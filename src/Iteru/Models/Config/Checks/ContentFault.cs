namespace Iteru.Models;

/// <summary>
/// One fault of the content: the asset it lies in ("config/buildings", "maps/nekhen"), what is
/// wrong there, and whether a game cannot be played with it (a screen that fails to come up,
/// turns that fail every time); the game refuses a new game over such a fault and lives with the others.
/// </summary>
public sealed record ContentFault(string Asset, string Message, bool StopsNewGame)
{
    /// <summary>The fault as one log line: the asset, then what is wrong.</summary>
    public override string ToString() => $"{Asset}: {Message}";
}
