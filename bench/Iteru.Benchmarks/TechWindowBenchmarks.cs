using System.Numerics;
using BenchmarkDotNet.Attributes;
using Iteru.App;
using Iteru.Panels;
using Iteru.Platform.Input;

namespace Iteru.Benchmarks;

/// <summary>
/// The technology window on the CPU at 1280 x 720: opening it through the game screen's windows
/// and drawing the frame that shows it; a click on a card and the frame that shows the chosen card;
/// a frame while the tree is dragged; and, for the window's own share, a frame of the game screen
/// with the window closed. The window's hand-over to SpriteBatch is in the desktop host's log line.
/// </summary>
[MemoryDiagnoser]
public class TechWindowBenchmarks
{
    private HeadlessGame game = null!;
    private TechController techs = null!;
    private GamePanels panels = null!;
    private Vector2 dragAt;
    private int frame;

    [GlobalSetup(Targets = [nameof(ClosedFrame), nameof(Open)])]
    public void Setup()
    {
        game = BenchGameScreen.Start();

        techs = TechController.Current ?? throw new InvalidOperationException("the game screen has no technology window");
        panels = new GamePanels();
        panels.SetTechs(techs);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(Baseline = true, Description = "game screen frame, window closed")]
    public int ClosedFrame()
    {
        game.Frame();
        return game.Platform.Host.DrawOrder.Count;
    }

    [Benchmark(Description = "open the technology window + its first frame")]
    public int Open()
    {
        panels.Toggle(techs);
        game.Frame();
        var drawn = game.Platform.Host.DrawOrder.Count;
        panels.Toggle(techs);
        game.Frame();
        return drawn;
    }

    [Benchmark(Description = "click a card + the frame that shows it chosen")]
    public int ChooseCard()
    {
        var cards = techs.Views;
        var card = cards[frame++ % cards.Count].Owner!;
        game.Platform.Click(card.RectTransform!.WorldRect.Center);
        game.Frame();
        return game.Platform.Host.DrawOrder.Count;
    }

    [Benchmark(Description = "frame with the tree open and dragged")]
    public int DraggedFrame()
    {
        frame++;
        game.Platform.Input.MovePointer(dragAt + new Vector2(frame % 40 < 20 ? -(frame % 20) * 12f : -(20 - (frame % 20)) * 12f, 0f));
        game.Frame();
        return game.Platform.Host.DrawOrder.Count;
    }

    [GlobalSetup(Target = nameof(ChooseCard))]
    public void SetupOpen()
    {
        Setup();
        panels.Open(techs);
        game.Frame();
    }

    [GlobalSetup(Target = nameof(DraggedFrame))]
    public void SetupDrag()
    {
        SetupOpen();
        dragAt = techs.Tree.Owner!.RectTransform!.WorldRect.Center;
        game.Platform.Input.MovePointer(dragAt);
        game.Platform.Input.PressMouse(MouseButton.Left);
        game.Frame();
    }
}
