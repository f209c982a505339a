using System.Numerics;
using BenchmarkDotNet.Attributes;
using Iteru.App;
using Iteru.Panels;
using Iteru.Platform.Input;

namespace Iteru.Benchmarks;

/// <summary>
/// The build window and the population panel on the CPU at 1280 x 720: a click on the bottom bar's
/// buildings button and the frame that shows the window (closed again by a second click); a click
/// on a building card and the frame that shows it chosen; and a frame while a worker card is dragged
/// over the map. The frame with nothing open is TechWindowBenchmarks' baseline; the window's
/// hand-over to SpriteBatch is in the desktop host's log line.
/// </summary>
[MemoryDiagnoser]
public class BuildWindowBenchmarks
{
    private HeadlessGame game = null!;
    private BuildController build = null!;
    private Vector2 buildingsButton;
    private Vector2 dragAt;
    private int frame;

    [GlobalSetup(Target = nameof(ClickOpen))]
    public void Setup()
    {
        game = BenchGameScreen.Start();

        build = BuildController.Current ?? throw new InvalidOperationException("the game screen has no build window");
        var bar = game.Platform.Scenes.Current!.Find(GameHud.LAYER_NAME)!.GetComponentInChildren<ButtonsController>()!;
        buildingsButton = bar.Buildings!.Owner!.RectTransform!.WorldRect.Center;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(Description = "click the buildings button + the frame that shows the window")]
    public int ClickOpen()
    {
        game.Platform.Click(buildingsButton);
        var drawn = game.Platform.Host.DrawOrder.Count;
        if (!build.IsActive())
        {
            throw new InvalidOperationException("the click did not open the build window");
        }

        build.Hide();
        game.Frame();
        return drawn;
    }

    [Benchmark(Description = "click a building card + the frame that shows it chosen")]
    public int ChooseCard()
    {
        var card = build.cards[frame++ % build.cards.Count].Owner!;
        game.Platform.Click(card.RectTransform!.WorldRect.Center);
        return game.Platform.Host.DrawOrder.Count;
    }

    [Benchmark(Description = "frame with a worker card dragged over the map")]
    public int DraggedFrame()
    {
        frame++;
        game.Platform.Input.MovePointer(dragAt + new Vector2(frame % 40 * 10f, frame % 20 * 6f));
        game.Frame();
        return game.Platform.Host.DrawOrder.Count;
    }

    [GlobalSetup(Target = nameof(ChooseCard))]
    public void SetupOpen()
    {
        Setup();
        build.Show();
        game.Frame();
    }

    [GlobalSetup(Target = nameof(DraggedFrame))]
    public void SetupDrag()
    {
        Setup();
        var stack = game.Platform.Scenes.Current!.Find(PopulationPanel.LayerName)!.GetComponentInChildren<CardBoxView>()!;
        game.Platform.Input.MovePointer(stack.Owner!.RectTransform!.WorldRect.Center);
        game.Platform.Input.PressMouse(MouseButton.Left);
        game.Frame();
        dragAt = new Vector2(500f, 300f);
    }
}
