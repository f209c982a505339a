using BenchmarkDotNet.Attributes;
using Iteru.Audio;
using Iteru.Desktop.Audio;
using Iteru.Platform;
using Iteru.Platform.Audio;
using Iteru.Platform.Routines;
using Iteru.Platform.Scenes;

namespace Iteru.Benchmarks;

/// <summary>
/// The sound's share of a frame on the desktop host's OpenAL device (run with ALSOFT_DRIVERS=null
/// for a device that mixes into nothing): the game music streaming, an ambient loop, and three
/// effect sounds started every second, over a scene with nothing else in it. The frames run faster
/// than the device plays, so the music's decoding, about one chunk every third frame in the game,
/// is measured on its own.
/// </summary>
[MemoryDiagnoser]
public class AudioFrameBenchmarks
{
    private const float FrameSeconds = 1f / 30f;
    private static readonly string[] Effects = ["notice_chime", "event_drum", "worker_disappear"];

    private readonly ManualFrameClock clock = new();
    private IAudioDevice device = null!;
    private PlatformHost host = null!;
    private GameAudio audio = null!;
    private int frame;
    private OggChunkReader music = null!;

    [GlobalSetup]
    public void Setup()
    {
        device = DesktopAudio.Open();
        host = new PlatformHost(clock, device);
        host.Scenes.Register(SceneNames.Game, _ => { });
        audio = GameAudio.Attach(host);
        host.Scenes.LoadScene(SceneNames.Game);
        audio.Sounds!.PlayBackground("ambient_river");
        music = new OggChunkReader(ContentTree.Current.LoadAudio("music/game")!.StreamPath!, 0f, loop: true);
        for (var i = 0; i < 90; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Scenes.Current?.DestroyAll();
        host.Scenes.Persistent.DestroyAll();
        (device as IDisposable)?.Dispose();
        music.Dispose();
    }

    [Benchmark(Description = "decode one chunk of streamed music (4,096 stereo frames)")]
    public int DecodeChunk() => music.Next().Count;

    [Benchmark(Description = "frame: music, ambient loop, three effects a second")]
    public void Frame()
    {
        if (frame++ % 30 == 0)
        {
            foreach (var effect in Effects)
            {
                audio.Sounds!.PlayImmediately(effect);
            }
        }

        clock.Advance(FrameSeconds);
        host.RunFrame();
    }
}
