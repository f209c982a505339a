using System.Numerics;
using BenchmarkDotNet.Attributes;
using Iteru.App;
using Iteru.Panels;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Text;

namespace Iteru.Benchmarks;

/// <summary>
/// The status panels and the bottom bar on the CPU: one frame of their layer alone (every update,
/// its part of the draw order and the text layouts the window draws), with and without the end-turn
/// button's tooltip shown; and a click on the bar's Techs button until the window it opens is laid
/// out for drawing, then a second click that closes it.
/// </summary>
[MemoryDiagnoser]
public class StatusPanelBenchmarks
{
    private readonly List<Label> labels = new();
    private readonly DrawOrder order = new();
    private HeadlessGame game = null!;
    private SceneObject hud = null!;
    private ButtonsController bar = null!;

    [Params(false, true)]
    public bool TooltipShown { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame(seed: 7);
        if (!game.StartNewGame())
        {
            throw new InvalidOperationException("the game screen did not start");
        }

        game.Settle(game.CloseEventDialogs);
        hud = game.Platform.Scenes.Current!.Find(GameHud.LAYER_NAME)!;
        bar = hud.GetComponentInChildren<ButtonsController>()!;
        if (TooltipShown)
        {
            bar.Turn!.ShowTooltip();
        }

        game.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(Description = "status panels and bar: one frame of their layer")]
    public int HudFrame()
    {
        hud.UpdateTree(HeadlessPlatform.FrameSeconds);
        order.Begin(game.Platform.Host.ScreenSize);
        order.AddRoots(new[] { hud }, null);
        order.End();
        return order.Count + LayOut(new[] { hud });
    }

    [Benchmark(Description = "click on Techs until the window is laid out, and a click that closes it")]
    public int ClickToWindow()
    {
        var canvases = game.Platform.Scenes.Current!.Roots.Where(root => root.GetComponent<Canvas>() != null).ToList();
        Click(bar.Techs!.Owner!);
        var drawn = LayOut(canvases);
        Click(bar.Techs.Owner!);
        return drawn;
    }

    private void Click(SceneObject button)
    {
        var centre = button.RectTransform!.WorldRect.Center;
        var input = game.Platform.Input;
        input.MovePointer(centre);
        input.PressMouse(MouseButton.Left);
        input.ReleaseMouse(MouseButton.Left);
        game.Frame();
    }

    /// <summary>Lays out every shown text as the window's renderer does before it draws them.</summary>
    private int LayOut(IEnumerable<SceneObject> roots)
    {
        var characters = 0;
        foreach (var root in roots)
        {
            labels.Clear();
            root.GetComponentsInChildren(labels);
            foreach (var label in labels)
            {
                characters += label.Layout.Characters.Length;
            }
        }

        return characters;
    }
}
