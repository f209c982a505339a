using Iteru.Models;
using Iteru.Scripting;
using Iteru.Text;

namespace Iteru.Persistence.Preferences;

/// <summary>
/// Plugs the preferences and the string table into the parts of the game that use them without
/// depending on them: a new game's city name and user name, and the rating facts scripts ask for.
/// </summary>
public static class ServiceHooks
{
    /// <summary>Called once at start, after <see cref="GlobalState.Store"/> is set.</summary>
    public static void Install()
    {
        NewGameServices.Localize = key => LocalizationManager.Get(key);
        NewGameServices.LastUserName = () => GlobalState.Instance.LastUsername;
        ScriptHostServices.Rating = GlobalState.Instance;
    }
}
