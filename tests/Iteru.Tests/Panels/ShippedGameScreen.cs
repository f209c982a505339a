using System.Numerics;
using Iteru.App;
using Iteru.Panels;
using Iteru.Persistence.Preferences;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Simulation;
using Iteru.Tests.Support;
using Iteru.Text;

namespace Iteru.Tests.Panels;

/// <summary>
/// The game screen of the shipped content without a window, in a language and at a screen size,
/// run until the player may act with the start's dialogs answered, for the status panels, the bar
/// and the text checks.
/// </summary>
public sealed class ShippedGameScreen : IDisposable
{
    private readonly HostServicesKept kept = new();

    public ShippedGameScreen(string language = "en_us", int width = 1280, int height = 720)
    {
        LocalizationManager.LoadLanguage(language);
        Game = new HeadlessGame(seed: 5);
        ServiceHooks.Install();
        Game.Platform.Host.ScreenSize = new Vector2(width, height);
        Assert.True(Game.StartNewGame(), "the shipped game starts");
        Settle();
    }

    public HeadlessGame Game { get; }

    public HeadlessPlatform Platform => Game.Platform;

    public GameContext Context => HeadlessGame.Context;

    public SceneObject Hud => Platform.Scenes.Current!.Find(GameHud.LAYER_NAME)!;

    public ButtonsController Bar => Hud.GetComponentInChildren<ButtonsController>()!;

    public StatsViewController Stats => Hud.GetComponentInChildren<StatsViewController>()!;

    public ResourcesView Resources => Hud.GetComponentInChildren<ResourcesView>()!;

    public NextTurnPanelView Banner => Hud.GetComponentInChildren<NextTurnPanelView>()!;

    public GamePanels Panels => GameScreenPanels.Of(Hud)!;

    /// <summary>Runs frames until the effects have played, answering the events' dialogs.</summary>
    public void Settle() => Assert.True(Game.Settle(Game.CloseEventDialogs), "the effects came to an end");

    /// <summary>A left click in the middle of <paramref name="obj"/>, as the player would.</summary>
    public void Click(SceneObject obj)
    {
        var centre = obj.RectTransform!.WorldRect.Center;
        Platform.Input.MovePointer(centre);
        Platform.Step();
        Platform.Click(centre);
    }

    public void Press(Key key) => Game.Tap(key);

    public void Dispose()
    {
        Game.Dispose();
        kept.Dispose();
    }
}
