using Iteru.Models;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Widgets;
using Iteru.Scripting;

namespace Iteru.App;

/// <summary>
/// The in-game menu: a screen layer shown as a dialog of the effect queue. Its load button is
/// usable only while some save slot is in use. Leaving the game goes through the score screen
/// that the "functions" script builds.
/// </summary>
public sealed class GameMenuController : Component, IDialog, IGameScreens
{
    private const string FUNCTIONS_EVENT = "functions";

    /// <summary>The menu's screen layer; shown while the menu is open.</summary>
    public SceneObject? Layer { get; set; }

    /// <summary>The button that opens the saved games to load one.</summary>
    public Button? LoadButton { get; set; }

    /// <summary>Opens the menu at once.</summary>
    public void Show()
    {
        Layer?.SetActive(true);
        UpdateButtons();
    }

    /// <summary>Closes the menu; a queue waiting on it goes on.</summary>
    public void Hide() => Layer?.SetActive(false);

    /// <summary>True while the menu is open.</summary>
    public bool IsActive() => Layer is { ActiveInHierarchy: true };

    /// <summary>The load button is usable exactly when there is a saved game to load.</summary>
    public void UpdateButtons()
    {
        if (LoadButton != null)
        {
            LoadButton.Usable = GameStateController.CanWeLoad();
        }
    }

    /// <inheritdoc/>
    public override void OnAttached() => ScriptHostServices.Screens = this;

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        if (ReferenceEquals(ScriptHostServices.Screens, this))
        {
            ScriptHostServices.Screens = null;
        }
    }

    void IGameScreens.OpenPauseMenu() => Show();

    void IGameScreens.ClosePauseMenu() => Hide();

    /// <summary>Opens the menu after the effects already queued; the queue waits while it is open.</summary>
    public void ShowInQueue() => DialogSequence.Run(this);

    /// <summary>The score screen shown when the player leaves: the "functions" script's function for it.</summary>
    public void ShowScoresWhenExit()
    {
        var name = GlobalConfig.Instance.GenerateScoresScreenExit;
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("config/global: GenerateScoresScreenExit names no function; leaving the game shows no scores");
            return;
        }

        GameEventController.Instance?.GetEvent(FUNCTIONS_EVENT)?.SafeCall(name);
    }
}
