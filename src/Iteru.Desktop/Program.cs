using Iteru.Desktop.Display;
using Iteru.Desktop.Logging;
using Iteru.Desktop.Scenes;
using Iteru.Storage;
using Iteru.Persistence;
using Iteru.Persistence.Preferences;
using Iteru.Platform;
using Iteru.Scripting;

namespace Iteru.Desktop;

/// <summary>Starts the game in its window.</summary>
public static class Program
{
    /// <summary>Opens the window and runs the game until it closes.</summary>
    public static void Main()
    {
        DesktopLog.Start();
        try
        {
            // One store for the whole run: the preferences, the saved games and the window mode share it.
            using var store = PlayerStore.Open();
            GlobalState.Store = store;
            ServiceHooks.Install();
            ScriptHostServices.Links = new LinkOpener();
            using var game = new IteruGame(DesktopScenes.Create(FlowScenes.Play)!, windowModeSetting: new StoreWindowModeSetting(store));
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
