using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Text;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.App;

/// <summary>
/// Builds the menu scene: the painted temple behind a panel with the game's logo, the menu's
/// buttons and the notice line; the studio's logo fading over the picture on the first visit; and,
/// hidden until wanted, the start-bonus screen, the tutorial question, the information window,
/// the credits and the menu's loading bar.
/// </summary>
public static class MenuScene
{
    /// <summary>The painted backdrop.</summary>
    public const string BACKDROP = "concept_temple";
    /// <summary>The studio logo of the fade.</summary>
    public const string STUDIO_LOGO = "logo_morvane";

    // Objects the screens and the tests look for.
    /// <summary>Name of the menu controller's object.</summary>
    public const string ControllerName = "MainMenu";
    /// <summary>Name of the new game button.</summary>
    public const string NewGameButtonName = "NewGameButton";
    /// <summary>Name of the load button.</summary>
    public const string LoadButtonName = "LoadButton";
    /// <summary>Name of the settings button.</summary>
    public const string SettingsButtonName = "SettingsButton";
    /// <summary>Name of the credits button.</summary>
    public const string CreditsButtonName = "CreditsButton";
    /// <summary>Name of the quit button.</summary>
    public const string QuitButtonName = "QuitButton";
    /// <summary>Name of the notice line.</summary>
    public const string NoticeName = "Notice";
    /// <summary>Name of the tutorial question's layer.</summary>
    public const string TutorialLayerName = "TutorialQuestion";
    /// <summary>Name of the answer that plays the tutorial.</summary>
    public const string TutorialYesName = "TutorialYes";
    /// <summary>Name of the answer that skips it.</summary>
    public const string TutorialNoName = "TutorialNo";
    /// <summary>Name of the logo fade's object.</summary>
    public const string LogoName = "StartLogo";

    private const float PANEL_WIDTH = 700f;
    private static readonly Vector2 MenuButtonSize = new(560f, 88f);

    /// <summary>Fills <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.Add(UiKit.Layer(ControllerName));
        FlowPictures.Filling("Backdrop", root, FullScreenProvider.GetSprite(BACKDROP));
        var content = UiKit.Art("Content", root, UiArt.PanelFrame, UiPalette.Earth).Owner!;
        var rect = content.RectTransform!;
        rect.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(PANEL_WIDTH, 0f);
        rect.AnchoredPosition = new Vector2(90f, 0f);

        var menu = root.AddComponent<MainMenuController>();
        menu.Content = content;
        var logo = FlowPictures.Centred("GameLogo", content, LogoProvider.Get(StartScene.LOGO), new Vector2(600f, 300f));
        MenuParts.PlaceFromTop(logo.Owner!, 60f, 300f, (PANEL_WIDTH - 600f) / 2f);
        AddButtons(content, menu);
        menu.NoticeLabel = UiKit.Text(NoticeName, content, UiFonts.Small, UiPalette.MutedOnEarth, horizontal: HorizontalAlignment.Center);
        var notice = menu.NoticeLabel.Owner!.RectTransform!;
        notice.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        notice.Pivot = new Vector2(0.5f, 1f);
        notice.SetOffsets(new Vector2(40f, -110f), new Vector2(-40f, -60f));

        menu.startLogoAnimation = AddStudioLogo(scene);
        menu.bonusController = StartBonusScreen.Build(10, menu);
        scene.Add(menu.bonusController.Layer!);
        menu.TutorialLayer = scene.Add(TutorialQuestion(menu));
        AddInformation(scene, menu);
        menu.CreditsLayer = scene.Add(CreditsWindow.Build(20, () => menu.CreditsLayer?.SetActive(false)));

        var loaderLayer = scene.Add(UiKit.Layer("MenuLoader", 30));
        menu.loaderController = LoadingBar.Build(loaderLayer);
        loaderLayer.SetActive(true);
        menu.loaderController.Owner!.SetActive(false);
    }

    private static void AddButtons(SceneObject content, MainMenuController menu)
    {
        var top = 430f;
        var step = MenuButtonSize.Y + 26f;
        MenuParts.ButtonFromTop(NewGameButtonName, content, "ui_menu_new_game", MenuButtonSize, top, menu.StartNewGame);
        menu.LoadButton = MenuParts.ButtonFromTop(LoadButtonName, content, "ui_menu_load", MenuButtonSize, top + step, null);
        menu.SettingsButton = MenuParts.ButtonFromTop(SettingsButtonName, content, "ui_menu_settings", MenuButtonSize, top + (2f * step), null);
        MenuParts.ButtonFromTop(CreditsButtonName, content, "ui_menu_credits", MenuButtonSize, top + (3f * step), menu.ShowCredits);
        MenuParts.ButtonFromTop(QuitButtonName, content, "ui_menu_quit", MenuButtonSize, top + (4f * step), menu.Exit);
    }

    /// <summary>The studio's logo on a plate, over the right of the picture, off until the menu switches it on.</summary>
    private static StartLogoAnimation AddStudioLogo(Scene scene)
    {
        var layer = scene.Add(UiKit.Layer(LogoName, 5));
        var plate = UiKit.TooltipBox("Plate", layer);
        plate.RectTransform!.SizeDelta = new Vector2(860f, 460f);
        plate.RectTransform.AnchoredPosition = new Vector2((PANEL_WIDTH + 90f) / 2f, -60f);
        FlowPictures.Centred("Logo", plate, LogoProvider.Get(STUDIO_LOGO), new Vector2(768f, 384f));
        var animation = layer.AddComponent<StartLogoAnimation>();
        animation.logoFadeController = plate.AddComponent<FadeController>();
        plate.SetActive(false);
        layer.SetActive(false);
        return animation;
    }

    private static SceneObject TutorialQuestion(MainMenuController menu)
    {
        var (layer, content) = MenuParts.Window(TutorialLayerName, 20, new Vector2(1200f, 600f), "ui_tutorial_question_title");
        MenuParts.TextFromTop("Text", content, 20f, 200f, UiFonts.Normal, UiPalette.Gypsum, inset: 30f).Text = LocalizationManager.Get("ui_tutorial_question_text");
        MenuParts.Button(TutorialYesName, content, "ui_tutorial_yes", new Vector2(460f, 88f), new Vector2(-250f, 150f), () => menu.TutorialAnswer(true));
        MenuParts.Button(TutorialNoName, content, "ui_tutorial_no", new Vector2(460f, 88f), new Vector2(250f, 150f), () => menu.TutorialAnswer(false));
        return layer;
    }

    private static void AddInformation(Scene scene, MainMenuController menu)
    {
        var (layer, content) = MenuParts.Window("Information", 20, new Vector2(1200f, 560f), "ui_information_window_title");
        menu.InformationLayer = scene.Add(layer);
        menu.NotificationHeader = UiKit.PanelTitle(content);
        menu.NotificationMessage = MenuParts.TextFromTop("Message", content, 20f, 200f, UiFonts.Normal, UiPalette.Gypsum, inset: 30f);
        menu.NotificationMessage.RichText = true;
        MenuParts.Button("InformationClose", content, "ui_close_button", new Vector2(360f, 88f), new Vector2(0f, 130f), menu.HideNotification);
    }
}
