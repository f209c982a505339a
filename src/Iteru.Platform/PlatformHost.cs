using System.Buffers;
using System.Numerics;
using Iteru.Platform.Audio;
using Iteru.Platform.Input;
using Iteru.Platform.Routines;
using Iteru.Platform.Scenes;
using Iteru.Platform.Widgets;

namespace Iteru.Platform;

/// <summary>
/// What every host (the window, the headless runs) shares: the frame loop over the clock, input,
/// scenes, routines and audio, and the draw order it leaves for drawing. The host moves the clock
/// on, reports the frame's input, calls <see cref="RunFrame"/>, then draws <see cref="DrawOrder"/>.
/// </summary>
public sealed class PlatformHost
{
    private bool drawOrderBuilt;

    /// <summary>A host whose frames read <paramref name="clock"/> and whose sounds go to <paramref name="audio"/>.</summary>
    public PlatformHost(IFrameClock clock, IAudioDevice audio)
    {
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Audio = audio ?? throw new ArgumentNullException(nameof(audio));
        Routines = new RoutineRunner(clock);
        Scenes = new SceneManager(this);
    }

    /// <summary>The clock that times the frames.</summary>
    public IFrameClock Clock { get; }

    /// <summary>The device the sounds play on.</summary>
    public IAudioDevice Audio { get; }

    /// <summary>The input of the frame being run; the host fills it before <see cref="RunFrame"/>.</summary>
    public InputState Input { get; } = new();

    /// <summary>The routines resumed every frame.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>The scenes, the current one updated and drawn each frame.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Turns the frame's pointer input into the widgets' events.</summary>
    public PointerRouter Pointer { get; } = new();

    /// <summary>Raised for every click of every button of the host's scenes, before the button's own listeners: the click sound listens here.</summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>The shown graphics of the last frame, back to front.</summary>
    public DrawOrder DrawOrder { get; } = new();

    /// <summary>The screen in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>True while the interface layers are hidden (the "Overlay" layer stays); takes effect at the next draw order.</summary>
    public bool InterfaceHidden { get; set; }

    /// <summary>
    /// One frame: the stepped scene load moves on, the input goes to the objects the player saw,
    /// every shown object updates, routines resume, audio moves on, and the draw order is rebuilt.
    /// </summary>
    public void RunFrame()
    {
        Scenes.Update();
        if (!drawOrderBuilt)
        {
            BuildDrawOrder();
        }

        Pointer.Process(Input, DrawOrder);
        UpdateRoots(Scenes.Persistent.Roots);
        if (Scenes.Current is { } current)
        {
            UpdateRoots(current.Roots);
        }

        Routines.Tick();
        Audio.Update(Clock.DeltaTime);
        BuildDrawOrder();
        Input.NextFrame();
    }

    /// <summary>Rebuilds the draw order from the current scenes (the frame loop does this every frame).</summary>
    public void BuildDrawOrder()
    {
        var camera = Scenes.Current?.Camera;
        DrawOrder.Begin(ScreenSize);
        DrawOrder.AddRoots(Scenes.Persistent.Roots, camera, InterfaceHidden);
        if (Scenes.Current is { } current)
        {
            DrawOrder.AddRoots(current.Roots, camera, InterfaceHidden);
        }

        DrawOrder.End();
        drawOrderBuilt = true;
    }

    /// <summary>Tells the listeners of <see cref="ButtonClicked"/> that <paramref name="button"/> was clicked.</summary>
    internal void AnnounceClick(Button button) => ButtonClicked?.Invoke(button);

    private void UpdateRoots(IReadOnlyList<SceneObject> roots)
    {
        // A snapshot: updates may load scenes or add and destroy roots.
        var count = roots.Count;
        var snapshot = ArrayPool<SceneObject>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i] = roots[i];
            }

            for (var i = 0; i < count; i++)
            {
                snapshot[i].UpdateTree(Clock.DeltaTime);
            }
        }
        finally
        {
            ArrayPool<SceneObject>.Shared.Return(snapshot, clearArray: true);
        }
    }
}
