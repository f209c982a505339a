using System.Globalization;

namespace Iteru.Scripting;

/// <summary>The print hook of one event's interpreter: every <c>print</c> becomes an information line.</summary>
public sealed class GameEventLogger
{
    private readonly string gameEventID;

    /// <summary>The log of the event <paramref name="gameEventID"/>.</summary>
    public GameEventLogger(string gameEventID)
    {
        this.gameEventID = gameEventID;
    }

    /// <summary>Writes <paramref name="message"/> to the game's log as an information line naming the event.</summary>
    public void Log(string message) =>
        Platform.Log.Info(string.Format(CultureInfo.InvariantCulture, "Script {0}: {1}", gameEventID, message));
}
