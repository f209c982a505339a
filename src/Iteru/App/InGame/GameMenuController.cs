using System.Numerics;
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Text;

namespace Iteru.App;

/// <summary>
/// The in-game menu: a window shown as a dialog of the effect queue, with resume, save, load,
/// settings and leave. Its load button is usable only while some save slot is in use. Leaving asks
/// first when the game has changed since it was last saved, then goes through the score screen
/// that the "functions" script builds.
/// </summary>
public sealed class GameMenuController : Component, IDialog, IGameScreens
{
    /// <summary>Name of the menu's save button.</summary>
    public const string SaveButtonName = "SaveButton";

    /// <summary>Name of the menu's settings button.</summary>
    public const string SettingsButtonName = "SettingsButton";

    /// <summary>Drawing order of the menus' layer, above the game's panels.</summary>
    public const int LayerOrder = 50;

    /// <summary>Size of the menu's buttons, in interface units.</summary>
    public static readonly Vector2 ButtonSize = new(600f, 84f);

    private const string FUNCTIONS_EVENT = "functions";
    private const float ButtonGap = 20f;

    private ModalWindow? window;

    /// <summary>The menu's screen layer; shown while the menu is open.</summary>
    public SceneObject? Layer { get; set; }

    /// <summary>The button that opens the saved games to load one.</summary>
    public Button? LoadButton { get; set; }

    /// <summary>The question before leaving a game that has changed since it was saved.</summary>
    public ConfirmBox? LeaveQuestion { get; private set; }

    /// <summary>Adds the menu, with its look and entries, to <paramref name="layer"/> (an interface layer of the game scene), the controller on the layer.</summary>
    public static GameMenuController AddTo(SceneObject layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var menu = layer.AddComponent<GameMenuController>();
        var entries = new (string Name, string Key, Action Click)[]
        {
            (InGameScene.ResumeButtonName, "ui_menu_resume", menu.Hide),
            (SaveButtonName, "ui_save", () => SaveLoadController.Open(menu.Scene, SaveLoadState.Save)),
            (InGameScene.LoadButtonName, "ui_load", () => SaveLoadController.Open(menu.Scene, SaveLoadState.Load)),
            (SettingsButtonName, "ui_settings", () => SettingsController.Open(menu.Scene)),
            (InGameScene.ExitButtonName, "ui_menu_leave", menu.Leave),
        };
        var size = new Vector2(ButtonSize.X + (2 * ModalWindow.Margin) + 80f,
            ModalWindow.HeaderHeight + (entries.Length * (ButtonSize.Y + ButtonGap)) + ModalWindow.Margin);
        var window = ModalWindow.Create(InGameScene.GameMenuName, layer, size, "ui_menu_header");
        menu.window = window;
        menu.Layer = window.Owner;
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, key, click) = entries[i];
            var button = ModalWindow.TextButton(name, window.Panel, key, ButtonSize, click);
            ModalWindow.Place(button.Owner!, new Vector2((size.X - ButtonSize.X) / 2f, i * (ButtonSize.Y + ButtonGap)), ButtonSize);
            if (name == InGameScene.LoadButtonName)
            {
                menu.LoadButton = button;
            }
        }

        menu.LeaveQuestion = ConfirmBox.Create(layer);
        return menu;
    }

    private Scene Scene => Owner?.Scene ?? throw new InvalidOperationException("The in-game menu is in no scene.");

    /// <summary>Opens the menu at once.</summary>
    public void Show()
    {
        if (window != null)
        {
            window.Show();
        }
        else
        {
            Layer?.SetActive(true);
        }

        UpdateButtons();
    }

    /// <summary>Closes the menu; a queue waiting on it goes on.</summary>
    public void Hide()
    {
        if (window != null)
        {
            window.Hide();
        }
        else
        {
            Layer?.SetActive(false);
        }
    }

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

    /// <summary>Leaves the game through the score screen; asks first when the game has changed since it was saved.</summary>
    public void Leave()
    {
        if (LeaveQuestion != null && GameStateController.HasUnsavedProgress)
        {
            LeaveQuestion.Ask(() => LocalizationManager.Get("ui_leave_unsaved"), LeaveNow, "ui_leave_button", "ui_cancel");
            return;
        }

        LeaveNow();
    }

    /// <inheritdoc/>
    public override void OnAttached() => ScriptHostServices.Screens = this;

    /// <summary>While open, the load button follows saves made or deleted from the screens opened over the menu.</summary>
    public override void Update(float deltaSeconds)
    {
        if (IsActive())
        {
            UpdateButtons();
        }
    }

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

    private void LeaveNow()
    {
        Hide();
        ShowScoresWhenExit();
    }
}
