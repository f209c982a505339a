using BenchmarkDotNet.Attributes;
using Iteru.App;
using Iteru.Persistence;
using Iteru.Platform;

namespace Iteru.Benchmarks;

/// <summary>
/// One frame of the game screen on the CPU with the views of both maps built: every object's
/// update, the map view's redraw check, and the draw order the window then draws; once with the
/// clouds, once with the fog texture. The window's own share is in the log line the desktop host
/// writes at its end.
/// </summary>
[MemoryDiagnoser]
public class GameSceneBenchmarks
{
    private HeadlessGame game = null!;

    [Params(false, true)]
    public bool SimpleFog { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame(seed: 7);
        GlobalState.Instance.UseGrapicOptimization = SimpleFog;
        if (!game.StartNewGame())
        {
            throw new InvalidOperationException("the game screen did not start");
        }

        HeadlessGame.Context.SwitchToEgypt();
        game.Settle();
        HeadlessGame.Context.SwitchToCity();
        game.Settle();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game.Dispose();
        GlobalState.Instance.UseGrapicOptimization = false;
    }

    [Benchmark(Description = "game screen: update + draw order")]
    public int Frame()
    {
        game.Frame();
        return game.Platform.Host.DrawOrder.Count;
    }
}
