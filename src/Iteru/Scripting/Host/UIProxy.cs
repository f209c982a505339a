using Iteru.Models;
using Iteru.Platform;
using Iteru.Simulation;

namespace Iteru.Scripting;

/// <summary>
/// The global "UI": the one way an event's script changes the screen. Maps and the game's own
/// windows change at once; the main buttons' locks and tooltips go into the game's
/// <see cref="UIContext"/>, so they are saved with it (UIProxy.Buttons.cs); dialogs, battles and
/// icons go to the screens that show them (UIProxy.Dialogs.cs); camera moves and callbacks wait
/// in the effect queue behind what the event queued before (UIProxy.Queue.cs). A screen part that
/// is not there (a game without a window) drops its requests.
/// </summary>
public sealed partial class UIProxy
{
    private readonly WeakEventWrapper currentEventWrapper;

    /// <summary>The screen interface of the event <paramref name="gameEvent"/>.</summary>
    public UIProxy(GameEvent gameEvent)
    {
        currentEventWrapper = new WeakEventWrapper(gameEvent);
    }

    /// <summary>Shows the Egypt map.</summary>
    public void SwitchToEgypt() => GameContext.Current?.SwitchToEgypt();

    /// <summary>Shows the city map.</summary>
    public void SwitchToCity() => GameContext.Current?.SwitchToCity();

    /// <summary>Shows the technology panel when the effect queue reaches it; the queue waits until it closes.</summary>
    public void OpenTechs() => OpenPanel(panels => panels.Techs);

    /// <summary>Hides the technology panel at once.</summary>
    public void CloseTechs() => ClosePanel(panels => panels.Techs);

    /// <summary>Shows the build panel when the effect queue reaches it; the queue waits until it closes.</summary>
    public void OpenBuildings() => OpenPanel(panels => panels.Buildings);

    /// <summary>Hides the build panel at once.</summary>
    public void CloseBuildings() => ClosePanel(panels => panels.Buildings);

    /// <summary>Shows the cult panel when the effect queue reaches it; the queue waits until it closes.</summary>
    public void OpenCults() => OpenPanel(panels => panels.Cults);

    /// <summary>Hides the cult panel at once.</summary>
    public void CloseCults() => ClosePanel(panels => panels.Cults);

    /// <summary>Opens the in-game menu at once.</summary>
    public void OpenPauseMenu() => ScriptHostServices.Screens?.OpenPauseMenu();

    /// <summary>Closes the in-game menu at once.</summary>
    public void ClosePauseMenu() => ScriptHostServices.Screens?.ClosePauseMenu();

    /// <summary>Starts a new game, through the loading screen.</summary>
    public void NewGame() => ScriptHostServices.Session?.NewGame();

    /// <summary>Leaves the game for the main menu.</summary>
    public void BackToMainMenu() => ScriptHostServices.Session?.BackToMainMenu();

    /// <summary>Opens a web page in the player's browser; the platform refuses anything but a web address.</summary>
    public void OpenURL(string url)
    {
        if (ScriptHostServices.Links is { } links)
        {
            links.Open(url);
        }
        else
        {
            Log.Warning($"No browser is available here; {url} was not opened");
        }
    }

    /// <summary>Records that the player rated this version of the game.</summary>
    public void SetRated() => ScriptHostServices.Rating?.SetRated(GlobalConfig.Instance.Version ?? string.Empty);

    /// <summary>The event this proxy was made for, or null (logged) once it is gone.</summary>
    private GameEvent? CallingEvent => currentEventWrapper.Get();

    private static void OpenPanel(Func<IGamePanels, IDialog> panel)
    {
        if (ScriptHostServices.Panels is { } panels)
        {
            DialogSequence.Run(panel(panels));
        }
    }

    private static void ClosePanel(Func<IGamePanels, IDialog> panel)
    {
        if (ScriptHostServices.Panels is { } panels)
        {
            panels.Hide(panel(panels));
        }
    }
}
