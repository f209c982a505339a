/*
 * Starts a seeded headless game and gives tests short ways to reach its technology and cult
 * windows, set stocks and work the pointer. The constructor sets the language and screen size
 * first, then starts the game and lets it settle, so a test gets a scene that is ready to use.
 * Pointer helpers feed input into the platform and then run frames, because the game reacts to
 * input when a frame runs. Tests own the fixture and must dispose it, since the loaded language is
 * shared static state.
 */
using System.Numerics;
using Iteru.App;
using Iteru.Persistence;
using Iteru.Panels;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Simulation;

namespace Iteru.Tests.Panels;

/// <summary>A new game's screen over the shipped content at 1280 x 720, headless, with its technology and cult windows.</summary>
public sealed class TechCultScreenFixture : IDisposable
{
    public TechCultScreenFixture(float width = 1280f, float height = 720f, string? language = null)
    {
        Game = new HeadlessGame(seed: 7);
        if (language != null)
        {
            // The code goes into the preferences as well as into the loaded texts, so both name
            // the same language when the new game starts.
            GlobalState.Instance.SelectedLanguageCode = language;
            Iteru.Text.LocalizationManager.LoadLanguage(language);
        }

        Game.Platform.Host.ScreenSize = new Vector2(width, height);
        Assert.True(Game.StartNewGame());
        Assert.True(Game.Settle());
    }

    public HeadlessGame Game { get; }

    public GameContext Context => HeadlessGame.Context;

    public Iteru.Platform.Scenes.Scene Scene => Game.Platform.Scenes.Current!;

    public TechController Techs => Scene.Find(TechController.ObjectName)!.GetComponent<TechController>()!;

    public CultController Cults => Scene.Find(CultController.ObjectName)!.GetComponent<CultController>()!;

    /// <summary>
    /// Replaces the stock rather than adding to it, so a test knows the exact amount whatever the
    /// new game began with.
    /// </summary>
    public void Stock(string resource, float count) => Context.ResourcesContext[resource]!.Count = count;

    public void Frames(int count = 2)
    {
        for (var i = 0; i < count; i++)
        {
            Game.Frame();
        }
    }

    /// <summary>The middle of <paramref name="target"/> on the screen.</summary>
    public static Vector2 Middle(SceneObject target) => target.RectTransform!.WorldRect.Center;

    public void Click(SceneObject target)
    {
        // The click goes to a screen point, not to the object, so anything lying over the target's
        // middle would receive it instead.
        Game.Platform.Click(Middle(target));
        Frames();
    }

    public void MoveTo(Vector2 point)
    {
        Game.Platform.Input.MovePointer(point);
        Game.Frame();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> steps by <paramref name="by"/> and releases.</summary>
    public void Drag(Vector2 from, Vector2 by, int steps = 6)
    {
        MoveTo(from);
        Game.Platform.Input.PressMouse(MouseButton.Left);
        Game.Frame();
        for (var i = 1; i <= steps; i++)
        {
            // Each point is worked out from the start, so rounding does not add up and the last
            // step lands on from + by. With by (3, 0) and 3 steps the offsets are 1, 2 and 3.
            MoveTo(from + (by * i / steps));
        }

        Game.Platform.Input.ReleaseMouse(MouseButton.Left);
        Game.Frame();
    }

    public void Dispose()
    {
        // Puts the shared texts back to English, so a German run does not leak into the next test.
        Iteru.Text.LocalizationManager.LoadLanguage("en_us");
        Game.Dispose();
    }
}
