using System.Globalization;

namespace Iteru.Scripting;

/// <summary>The print hook of one event's interpreter: every <c>print</c> becomes an information line.</summary>
public sealed class GameEventLogger
{
    private readonly string gameEventID;

    public GameEventLogger(string gameEventID)
    {
        this.gameEventID = gameEventID;
    }

    public void Log(string message) =>
        Platform.Log.Info(string.Format(CultureInfo.InvariantCulture, "Script {0}: {1}", gameEventID, message));
}
