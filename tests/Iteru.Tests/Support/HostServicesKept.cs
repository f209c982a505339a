using Iteru.Models;
using Iteru.Scripting;
using Iteru.Text;

namespace Iteru.Tests.Support;

/// <summary>
/// Around a run of the tool's headless game (autoplay, save fuzzing), which plugs the string table
/// and the preferences into new games and picks start bonuses as the program does: the tests after
/// it get the process as it was.
/// </summary>
public sealed class HostServicesKept : IDisposable
{
    private readonly Func<string, string> localize = NewGameServices.Localize;
    private readonly Func<string?> lastUserName = NewGameServices.LastUserName;
    private readonly IRatingRecord? rating = ScriptHostServices.Rating;

    public void Dispose()
    {
        NewGameServices.Localize = localize;
        NewGameServices.LastUserName = lastUserName;
        ScriptHostServices.Rating = rating;
        LocalizationManager.Forget();
        if (GameModelProvider.HasGameModel)
        {
            GameModelProvider.GetGameModel().Bonuses.ForEach(bonus => bonus.Selected = false);
        }
    }
}
