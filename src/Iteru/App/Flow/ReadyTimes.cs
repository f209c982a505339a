using Iteru.Platform;
using Iteru.Platform.Routines;

namespace Iteru.App;

/// <summary>
/// Times the two waits a player notices, for the log: from the program's start until the menu
/// first takes input, and from asking for a game until it is playable. The host gives the real
/// clock; without one the frame clock's time is used (tests step it by hand).
/// </summary>
public sealed class ReadyTimes
{
    private double? requestedAt;
    private bool menuReported;

    /// <summary>Milliseconds since the program started, from the host's clock; null: the frame clock.</summary>
    public static Func<double>? SinceStart { get; set; }

    /// <summary>True while a game has been asked for and is not yet playable.</summary>
    public bool IsWaiting => requestedAt != null;

    /// <summary>A game was asked for now.</summary>
    public void Requested(IFrameClock clock) => requestedAt = Now(clock);

    /// <summary>The game asked for will not come.</summary>
    public void Cancel() => requestedAt = null;

    /// <summary>Logs the menu's first frame that takes input; later ones are not logged.</summary>
    public void MenuReady(IFrameClock clock)
    {
        if (!menuReported)
        {
            menuReported = true;
            Log.Info($"menu ready {Now(clock):F0} ms after start");
        }
    }

    /// <summary>Logs the game asked for as playable now.</summary>
    public void GameReady(IFrameClock clock)
    {
        if (requestedAt is { } at)
        {
            requestedAt = null;
            Log.Info($"game ready {Now(clock) - at:F0} ms after request");
        }
    }

    private static double Now(IFrameClock clock) => SinceStart?.Invoke() ?? clock.Time * 1000.0;
}
