using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Scripting;

namespace Iteru.MapView;

/// <summary>
/// The map camera. The scene's camera stays at the origin; panning and zooming move and scale the
/// viewport that carries the map. Drags and the arrow keys pan, the wheel zooms about the pointer,
/// the map always covers the screen and its zoom stays between filling the view's width and 2.
/// Smooth moves to a point of a map run as effect-queue steps (MapDragController.Moves.cs).
/// </summary>
public sealed partial class MapDragController : Component, IMapCamera, IScriptCamera, IPointerDownHandler, IBeginDragHandler, IDragHandler, IScrollHandler
{
    /// <summary>The highest zoom.</summary>
    public const float MAX_SCALE = 2f;

    /// <summary>Screen pixels per second that an arrow key pans.</summary>
    public const float KEY_PAN_SPEED = 720f;

    /// <summary>The zoom factor of one wheel notch.</summary>
    public const float WHEEL_STEP = 1.15f;

    /// <summary>Scene units the view shows from top to bottom at scale 1, whatever the window's height.</summary>
    public const float VIEW_HEIGHT = 720f;

    /// <summary>Blocks map drags while above zero (a card or a window that owns the pointer).</summary>
    public static int MouseLocker;

    /// <summary>The object that carries the map.</summary>
    public SceneObject Viewport = null!;

    /// <summary>The scene's camera, fixed at the origin.</summary>
    public Camera MainCamera = null!;

    /// <summary>The world point of the pointer at the previous drag step.</summary>
    public Vector3 lastFrameMousePos;

    /// <summary>The world point of the pointer at the present drag step.</summary>
    public Vector3 currFrameMousePos;

    /// <summary>A camera move is running; the player's drags and keys are ignored.</summary>
    public bool inMove;

    /// <summary>The map's width and height in map units, centred on the viewport's origin.</summary>
    private Vector2 mapSize = new(1f, 1f);

    /// <summary>The viewport's uniform scale.</summary>
    public float Scale => Viewport.LocalScale.X;

    /// <summary>Takes the extent of the map now shown.</summary>
    public void SetMapBounds(float boundsX, float boundsY)
    {
        mapSize = new Vector2(
            boundsX > 0f && float.IsFinite(boundsX) ? boundsX : 1f,
            boundsY > 0f && float.IsFinite(boundsY) ? boundsY : 1f);
    }

    /// <summary>Clamps the zoom and keeps the map covering the screen.</summary>
    public void FitBest()
    {
        FitScale();
        var screen = MainCamera.ScreenSize;
        var zoom = MainCamera.Zoom;
        var (leftTop, rightBottom) = MapCornersOnScreen();
        var shift = Vector2.Zero;
        if (leftTop.X > 0f)
        {
            shift.X -= leftTop.X / zoom;
        }

        if (rightBottom.Y < screen.Y)
        {
            shift.Y += (screen.Y - rightBottom.Y) / zoom;
        }

        Shift(shift);
        (leftTop, rightBottom) = MapCornersOnScreen();
        shift = Vector2.Zero;
        if (rightBottom.X < screen.X)
        {
            shift.X += (screen.X - rightBottom.X) / zoom;
        }

        if (leftTop.Y > 0f)
        {
            shift.Y -= leftTop.Y / zoom;
        }

        Shift(shift);
    }

    /// <summary>Zooms by <paramref name="factor"/> keeping the world point <paramref name="centre"/> where it is.</summary>
    public void ZoomAround(float factor, Vector2 centre)
    {
        var old = Scale;
        SetScale(old * factor);
        FitScale();
        var scale = Scale;
        if (scale != old)
        {
            var position = Viewport.LocalPosition;
            Viewport.LocalPosition = position + ((centre - position) * ((old - scale) / old));
            FitBest();
        }
    }

    /// <summary>A press on the map: the drag starts from the pointer's world point.</summary>
    public void OnPointerDown(PointerEventData data)
    {
        if (!AcceptsInput)
        {
            return;
        }

        var world = MainCamera.ScreenToWorld(data.Position);
        lastFrameMousePos = new Vector3(world, 0f);
    }

    /// <summary>Nothing: the press already took the starting point.</summary>
    public void OnBeginDrag(PointerEventData data)
    {
    }

    /// <summary>Moves the map with the pointer, keeping it over the screen.</summary>
    public void OnDrag(PointerEventData data)
    {
        if (!AcceptsInput || MouseLocker > 0)
        {
            return;
        }

        var world = MainCamera.ScreenToWorld(data.Position);
        currFrameMousePos = new Vector3(world, 0f);
        var delta = currFrameMousePos - lastFrameMousePos;
        Viewport.LocalPosition += new Vector2(delta.X, delta.Y);
        lastFrameMousePos = currFrameMousePos;
        FitBest();
    }

    /// <summary>Zooms by one step per wheel notch about the pointer.</summary>
    public void OnScroll(PointerEventData data)
    {
        if (!AcceptsInput || data.ScrollDelta == 0f)
        {
            return;
        }

        ZoomAround(MathF.Pow(WHEEL_STEP, data.ScrollDelta), MainCamera.ScreenToWorld(data.Position));
    }

    /// <inheritdoc/>
    public override void OnAttached()
    {
        EffectQueue.RunStarted += SaveCamera;
    }

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        EffectQueue.RunStarted -= SaveCamera;
        if (ReferenceEquals(ScriptHostServices.Camera, this))
        {
            ScriptHostServices.Camera = null;
        }
    }

    /// <summary>Scripts move this camera.</summary>
    public override void Start() => ScriptHostServices.Camera = this;

    /// <summary>Keeps the view's height whatever the window's, and pans with the arrow keys.</summary>
    public override void Update(float deltaSeconds)
    {
        if (MainCamera.ScreenSize.Y > 0f)
        {
            MainCamera.Zoom = MainCamera.ScreenSize.Y / VIEW_HEIGHT;
        }

        if (!AcceptsInput || Owner?.Host?.Input is not { } input)
        {
            return;
        }

        var direction = Vector2.Zero;
        direction.X += input.IsHeld(Key.Left) ? 1f : 0f;
        direction.X -= input.IsHeld(Key.Right) ? 1f : 0f;
        direction.Y += input.IsHeld(Key.Up) ? 1f : 0f;
        direction.Y -= input.IsHeld(Key.Down) ? 1f : 0f;
        if (direction != Vector2.Zero)
        {
            Viewport.LocalPosition += direction * (KEY_PAN_SPEED / MainCamera.Zoom) * deltaSeconds;
            FitBest();
        }
    }

    /// <summary>User input moves the map only while no camera move and no effect plays.</summary>
    private bool AcceptsInput => !inMove && !EffectQueue.IsRunning;

    /// <summary>The lowest zoom has the map fill the view's width; the highest is <see cref="MAX_SCALE"/>.</summary>
    private void FitScale()
    {
        var mapWidth = mapSize.X * MapSpace.PIXELS_PER_UNIT * Scale;
        var viewWidth = MainCamera.ScreenSize.X / MainCamera.Zoom;
        if (mapWidth / viewWidth < 1f)
        {
            var fill = viewWidth / (mapSize.X * MapSpace.PIXELS_PER_UNIT);
            if (float.IsFinite(fill))
            {
                SetScale(fill);
            }
        }

        if (Scale > MAX_SCALE)
        {
            SetScale(MAX_SCALE);
        }
    }

    private void SetScale(float scale) => Viewport.LocalScale = new Vector2(scale);

    private void Shift(Vector2 shift)
    {
        if (shift != Vector2.Zero)
        {
            Viewport.LocalPosition += shift;
            inMove = false;
        }
    }

    /// <summary>The map's upper-left and lower-right corners on the screen (y downwards).</summary>
    private (Vector2 LeftTop, Vector2 RightBottom) MapCornersOnScreen()
    {
        var half = MapSpace.PIXELS_PER_UNIT * mapSize / 2f;
        var placement = Viewport.WorldPlacement;
        return (MainCamera.WorldToScreen(placement.Apply(-half)), MainCamera.WorldToScreen(placement.Apply(half)));
    }
}
