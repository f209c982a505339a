using System.Numerics;
using BenchmarkDotNet.Attributes;
using Iteru.App;
using Iteru.Platform;

namespace Iteru.Benchmarks;

/// <summary>
/// One frame of a busy screen (2,000 pictures, 200 labels) on the CPU: updating every object,
/// routing the pointer and building the draw order the window then draws. The window's own share,
/// handing the draw order to SpriteBatch, is in the log line the desktop host writes at its end.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessPlatform platform = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        platform = new HeadlessPlatform();
        platform.Host.ScreenSize = new Vector2(1280f, 720f);
        platform.Scenes.Register(FrameLoadScene.Name, FrameLoadScene.Build);
        platform.Scenes.LoadScene(FrameLoadScene.Name);
        platform.StepFrames(3);
    }

    [Benchmark(Description = "update + draw order, pointer still")]
    public int StillFrame()
    {
        platform.Step();
        return platform.Host.DrawOrder.Count;
    }

    [Benchmark(Description = "update + draw order, pointer moving")]
    public int PointerMovingFrame()
    {
        frame++;
        platform.Input.MovePointer(new Vector2(40f + (frame % 600), 30f + (frame % 400)));
        platform.Step();
        return platform.Host.DrawOrder.Count;
    }
}
