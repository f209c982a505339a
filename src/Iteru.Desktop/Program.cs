using Iteru.Desktop.Logging;
using Iteru.Desktop.Scenes;
using Iteru.Platform;

namespace Iteru.Desktop;

public static class Program
{
    public static void Main()
    {
        DesktopLog.Start();
        try
        {
            using var game = new IteruGame(DesktopScenes.Create(DesktopScenes.MapPreview)!);
            game.Run();
        }
        catch (Exception e)
        {
            // Rethrown, so the process still fails; logged first, so the player's log file says why.
            Log.Error($"the game stopped: {e}");
            throw;
        }
        finally
        {
            DesktopLog.Stop();
        }
    }
}
