using Iteru.Models;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Text;

namespace Iteru.Persistence.Preferences;

/// <summary>
/// Plugs the preferences and the string table into the parts of the game that use them without
/// depending on them: a new game's city name and user name, the rating facts scripts ask for and
/// set, the saved-games controller scripts start a new game or leave through, and the interface
/// size the player chose.
/// </summary>
public static class ServiceHooks
{
    /// <summary>Called once at start, after <see cref="GlobalState.Store"/> is set.</summary>
    public static void Install()
    {
        NewGameServices.Localize = key => LocalizationManager.Get(key);
        NewGameServices.LastUserName = () => GlobalState.Instance.LastUsername;
        ScriptHostServices.Rating = GlobalState.Instance;
        ScriptHostServices.Session = new SavedGameSession();
        GameScaler.InterfaceSize = GlobalState.Instance.InterfaceSize;
    }

    private sealed class SavedGameSession : IGameSession
    {
        public void NewGame() => GameStateController.NewGame();

        public void BackToMainMenu() => GameStateController.Exit();
    }
}
