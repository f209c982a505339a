using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Scripting;

namespace Iteru.App;

/// <summary>A cursor picture with its hot spot, as a fraction of the picture's size from its top left corner.</summary>
public readonly record struct CursorImage(Sprite? Picture, Vector2 HotSpot);

/// <summary>
/// The busy cursor: while the effect queue plays, the cursor is the timer, unless one of the
/// objects that take input meanwhile is shown; otherwise it is the arrow.
/// </summary>
public sealed class CursorController : Component
{
    /// <summary>Where the arrow points within its picture: its top left corner.</summary>
    public static readonly Vector2 ArrowHotSpot = Vector2.Zero;

    /// <summary>Where the timer points within its picture: its centre.</summary>
    public static readonly Vector2 TimerHotSpot = new(0.5f, 0.5f);

    /// <summary>Objects that accept input while effects play (a dialog, for one).</summary>
    public List<SceneObject> UnlockingObjects { get; } = new();

    /// <summary>The arrow cursor's picture.</summary>
    public Sprite? arrow { get; set; }

    /// <summary>The busy cursor's picture.</summary>
    public Sprite? timer { get; set; }

    /// <summary>The cursor to show now; the window puts it on the screen.</summary>
    public CursorImage Cursor { get; private set; }

    /// <inheritdoc/>
    public override void Start() => Cursor = Arrow;

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        var busy = EffectQueue.IsRunning && !UnlockingObjects.Exists(o => o.ActiveInHierarchy);
        Cursor = busy ? new CursorImage(timer, TimerHotSpot) : Arrow;
    }

    private CursorImage Arrow => new(arrow, ArrowHotSpot);
}
