namespace Iteru.Persistence;

/// <summary>
/// How a save, load or new game went. A failure has been logged already; <see cref="Reason"/> is
/// for a screen that wants to tell the player.
/// </summary>
public sealed record SavedGameResult(bool Succeeded, string? Reason)
{
    /// <summary>Success.</summary>
    public static SavedGameResult Done { get; } = new(true, null);

    /// <summary>A failure for <paramref name="reason"/>; nothing was changed.</summary>
    public static SavedGameResult Failed(string reason) => new(false, reason);
}
