using System.Numerics;
using Iteru.Platform.Audio;
using Iteru.Platform.Input;
using Iteru.Platform.Routines;
using Iteru.Platform.Scenes;

namespace Iteru.Platform;

/// <summary>
/// The platform without a window, for tests and the tool's autoplay: a hand-stepped clock, silent
/// audio that keeps time, and input injected by the caller.
/// </summary>
public sealed class HeadlessPlatform
{
    /// <summary>The game's frame time at its 30 frames per second.</summary>
    public const float FrameSeconds = 1f / 30f;

    /// <summary>A host with no window, no sound card and a clock that moves only when a frame is stepped.</summary>
    public HeadlessPlatform()
    {
        Host = new PlatformHost(Clock, Audio);
    }

    /// <summary>The host that runs the frames.</summary>
    public PlatformHost Host { get; }

    /// <summary>The clock the frames read; <see cref="Step"/> moves it.</summary>
    public ManualFrameClock Clock { get; } = new();

    /// <summary>The audio device, which plays nothing but keeps the time of every clip.</summary>
    public HeadlessAudioDevice Audio { get; } = new();

    /// <summary>The input of the current frame, to inject presses and moves into.</summary>
    public InputState Input => Host.Input;

    /// <summary>The scenes of the host.</summary>
    public SceneManager Scenes => Host.Scenes;

    /// <summary>The routines the frames resume.</summary>
    public RoutineRunner Routines => Host.Routines;

    /// <summary>The pointer router that turns the input into widget events.</summary>
    public PointerRouter Pointer => Host.Pointer;

    /// <summary>Runs one frame lasting <paramref name="seconds"/>.</summary>
    public void Step(float seconds = FrameSeconds)
    {
        Clock.Advance(seconds);
        Host.RunFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void StepFrames(int frames, float seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(seconds);
        }
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until at least <paramref name="seconds"/> have passed.</summary>
    public void RunFor(float seconds, float frameSeconds = FrameSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameSeconds);
        var end = Clock.Time + seconds;
        while (Clock.Time < end)
        {
            Step(frameSeconds);
        }
    }

    /// <summary>A press and a release of the left button at <paramref name="screenPoint"/>, both within one frame.</summary>
    public void Click(Vector2 screenPoint)
    {
        Input.MovePointer(screenPoint);
        Input.PressMouse(MouseButton.Left);
        Input.ReleaseMouse(MouseButton.Left);
        Step();
    }
}
