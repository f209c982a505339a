using System.Collections;
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Scenes;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Scripting;
using Iteru.Text;

namespace Iteru.App;

/// <summary>
/// The main menu: a new game (through the start-bonus screen and the tutorial question), loading,
/// the settings, the credits and leaving the program, with the notice and version line. Escape
/// closes the window open over it; Enter answers it with its default.
/// </summary>
public sealed class MainMenuController : Component
{
    /// <summary>The logo fade.</summary>
    public StartLogoAnimation? startLogoAnimation;

    /// <summary>The menu's loading bar, shown when a game is asked for.</summary>
    public LoaderController? loaderController;

    /// <summary>The start-bonus screen.</summary>
    public StartBonusController? bonusController;

    /// <summary>The menu's buttons and panels, hidden while loading.</summary>
    public SceneObject? Content;

    /// <summary>The notice and version line.</summary>
    public Label? NoticeLabel;

    /// <summary>The information window.</summary>
    public SceneObject? InformationLayer;

    /// <summary>The information window's title.</summary>
    public Label? NotificationHeader;

    /// <summary>The information window's message.</summary>
    public Label? NotificationMessage;

    /// <summary>The tutorial question.</summary>
    public SceneObject? TutorialLayer;

    /// <summary>The credits.</summary>
    public SceneObject? CreditsLayer;

    /// <summary>Opens the load screen.</summary>
    public Button? LoadButton;

    /// <summary>Opens the settings.</summary>
    public Button? SettingsButton;

    /// <summary>How the host ends the program; null where there is nothing to end (tests).</summary>
    public static Action? Quit { get; set; }

    /// <summary>
    /// The logo (it plays once per run), the notice line, the menu music, the information window,
    /// the loader's one-frame flash and the buttons.
    /// </summary>
    public override void Start()
    {
        startLogoAnimation?.Owner?.SetActive(true);
        if (NoticeLabel != null)
        {
            NoticeLabel.Text = LocalizationManager.Get("ui_copyright") + " " + GlobalConfig.Instance.Version;
        }

        ScreenAudio.Current?.SwitchMusic(ScreenAudio.Menu);
        if (GlobalConfig.Instance.ShowInformationMessage)
        {
            ShowNotification();
        }
        else
        {
            HideNotification();
        }

        if (loaderController != null)
        {
            StartRoutine(FlashLoader(loaderController));
        }

        UpdateButtons();
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        var host = Owner!.Host!;
        MainController.mainController?.Times.MenuReady(host.Clock);
        var input = host.Input;
        var enter = input.WentDown(Key.Enter) || input.WentDown(Key.KeypadEnter);
        var escape = input.WentDown(Key.Escape);
        if (!enter && !escape)
        {
            return;
        }

        if (IsOpen(TutorialLayer))
        {
            if (enter)
            {
                TutorialAnswer(false);
            }
            else
            {
                TutorialLayer!.SetActive(false);
                bonusController?.Show();
            }
        }
        else if (IsOpen(InformationLayer))
        {
            HideNotification();
        }
        else if (IsOpen(CreditsLayer))
        {
            CreditsLayer!.SetActive(false);
        }
    }

    /// <summary>True while a window is open over the menu (the start-bonus screen included).</summary>
    public bool HasWindowOpen => IsOpen(TutorialLayer) || IsOpen(InformationLayer) || IsOpen(CreditsLayer) || bonusController is { IsShown: true };

    /// <summary>Makes a new game and shows the start-bonus screen.</summary>
    public void StartNewGame()
    {
        try
        {
            GameModelProvider.InstantiateNewGame();
        }
        catch (ContentException e)
        {
            Log.Error($"A new game could not be built: {e.Message}");
            return;
        }

        bonusController?.Show();
    }

    /// <summary>
    /// A player who finished the tutorial before is asked whether to play it again; one who has not
    /// plays it and goes to the game at once.
    /// </summary>
    public void ShowTutorialQuestion()
    {
        if (GlobalState.Instance.TutorialPassed && TutorialLayer != null)
        {
            TutorialLayer.SetActive(true);
            return;
        }

        GameModelProvider.GetGameModel().IsTutorialOn = true;
        GoToGame();
    }

    /// <summary>Hides the question, records the answer and goes to the game.</summary>
    public void TutorialAnswer(bool showTutorial)
    {
        TutorialLayer?.SetActive(false);
        GameModelProvider.GetGameModel().IsTutorialOn = showTutorial;
        GoToGame();
    }

    /// <summary>Asks for the game scene and shows the loader.</summary>
    public void GoToGame()
    {
        MainController.SwitchScene(SceneNames.Game);
        ShowLoader();
    }

    /// <summary>Loads <paramref name="save"/> (the load screen calls this) and shows the loader.</summary>
    public void LoadGame(SaveContext save)
    {
        if (GameStateController.LoadGame(save).Succeeded)
        {
            ShowLoader();
        }
    }

    /// <summary>Shows the information window.</summary>
    public void ShowNotification()
    {
        if (NotificationHeader != null)
        {
            NotificationHeader.Text = LocalizationManager.Get("ui_information_window_title");
        }

        if (NotificationMessage != null)
        {
            NotificationMessage.Text = LocalizationManager.Get("ui_information_window_message");
        }

        InformationLayer?.SetActive(true);
    }

    /// <summary>Hides the information window.</summary>
    public void HideNotification() => InformationLayer?.SetActive(false);

    /// <summary>Shows the credits.</summary>
    public void ShowCredits() => CreditsLayer?.SetActive(true);

    /// <summary>
    /// The load button is usable exactly when some save slot is in use and the load screen is there
    /// to open; the settings button when the settings screen is.
    /// </summary>
    public void UpdateButtons()
    {
        if (LoadButton != null)
        {
            LoadButton.Usable = LoadButton.OnClick.ListenerCount > 0 && GameStateController.CanWeLoad();
        }

        if (SettingsButton != null)
        {
            SettingsButton.Usable = SettingsButton.OnClick.ListenerCount > 0;
        }
    }

    /// <summary>Ends the program.</summary>
    public void Exit() => Quit?.Invoke();

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        if (loaderController != null)
        {
            MainController.RemoveLoadingListener(loaderController.OnLoadProgress);
        }
    }

    private static bool IsOpen(SceneObject? layer) => layer is { ActiveSelf: true };

    private void ShowLoader()
    {
        Content?.SetActive(false);
        if (loaderController != null)
        {
            loaderController.Owner!.SetActive(true);
            MainController.AddLoadingListener(loaderController.OnLoadProgress);
        }
    }

    /// <summary>The bar full at the end of the last load is seen for one frame, then reset and hidden.</summary>
    private static IEnumerator FlashLoader(LoaderController loader)
    {
        loader.ExternalControl = true;
        loader.SetProgress(1f);
        loader.Owner!.SetActive(true);
        yield return null;
        loader.ExternalControl = false;
        loader.SetProgress(0f);
        loader.Owner!.SetActive(false);
    }
}
