using System.Numerics;

namespace Iteru.Platform;

/// <summary>
/// The shown graphics of one frame, back to front: by drawing layer, then order in the layer,
/// then tree order. Building it also runs the layout of every shown layout group and keeps root
/// canvases and cameras at the screen size. Hosts draw it front to back as given; the pointer
/// router hits it back from the front. Buffers are reused from frame to frame.
/// </summary>
public sealed class DrawOrder
{
    private const int OrderBias = 32768;
    private DrawItem[] items = new DrawItem[256];
    private ulong[] keys = new ulong[256];
    private int count;
    private long sequence;
    private Rect screen;

    /// <summary>How many graphics the frame shows.</summary>
    public int Count => count;

    /// <summary>The frame's graphics, back to front.</summary>
    public ReadOnlySpan<DrawItem> Items => new(items, 0, count);

    /// <summary>The graphic <paramref name="index"/> from the back.</summary>
    public ref readonly DrawItem this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)count, nameof(index));
            return ref items[index];
        }
    }

    /// <summary>The size in pixels of the screen the order was built for.</summary>
    public Vector2 ScreenSize => screen.Size;

    /// <summary>Starts a new frame's order for a screen of the given size in pixels.</summary>
    public void Begin(Vector2 screenSize)
    {
        Array.Clear(items, 0, count);
        count = 0;
        sequence = 0;
        screen = new Rect(0f, 0f, screenSize.X, screenSize.Y);
    }

    /// <summary>
    /// Adds the shown graphics under <paramref name="roots"/>; world objects are seen through <paramref name="camera"/>.
    /// With <paramref name="hideInterface"/> the interface layers (root canvases) are left out, all but
    /// those in the "Overlay" layer, so the player sees the bare map and cannot click hidden buttons.
    /// </summary>
    public void AddRoots(IReadOnlyList<SceneObject> roots, Camera? camera, bool hideInterface = false)
    {
        ArgumentNullException.ThrowIfNull(roots);
        if (camera != null)
        {
            camera.ScreenSize = screen.Size;
        }

        var worldView = camera?.View ?? Placement.Identity;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            var canvas = root.GetComponent<Canvas>();
            if (canvas != null)
            {
                if (hideInterface && root.SortingLayerIndex != SortingLayers.OverlayIndex)
                {
                    continue;
                }

                canvas.ScreenSize = screen.Size;
            }

            var basis = canvas != null ? Placement.Identity : worldView;
            Visit(root, new Frame(basis, default, SortingLayers.DefaultIndex, 0, default, false));
        }
    }

    /// <summary>Sorts what was added.</summary>
    public void End() => Array.Sort(keys, items, 0, count);

    /// <summary>The object of the front-most hit target under <paramref name="screenPoint"/>, or null.</summary>
    public SceneObject? Pick(Vector2 screenPoint)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (!item.Raycast || !Touches(item.Bounds, screenPoint) || (item.IsClipped && !item.Clip.Contains(screenPoint)))
            {
                continue;
            }

            // The order is one frame old: skip what was switched off or destroyed since.
            if (!item.Component.IsActiveAndEnabled)
            {
                continue;
            }

            if (item.Graphic.HitTest(item.Placement.Inverse(screenPoint), item.ObjectRect))
            {
                return item.Owner;
            }
        }

        return null;
    }

    /// <summary>A quick pre-test, edges included: the graphic's own hit test decides about its edges.</summary>
    private static bool Touches(Rect bounds, Vector2 p) => p.X >= bounds.X && p.X <= bounds.Right && p.Y >= bounds.Y && p.Y <= bounds.Bottom;

    private static ulong KeyOf(int layer, int order, long sequence) =>
        ((ulong)layer << 56) | ((ulong)(Math.Clamp(order, -OrderBias, OrderBias - 1) + OrderBias) << 40) | ((ulong)sequence & 0xFF_FFFF_FFFF);

    private void Visit(SceneObject obj, in Frame parent)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        var hasHitShape = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled)
            {
                continue;
            }

            if (component is ILayoutController layout)
            {
                layout.ApplyLayout();
            }

            hasHitShape |= component is IGraphic { IsHitShape: true };
        }

        var rect = obj.RectTransform;
        var localPosition = rect?.PositionIn(parent.Rect) ?? obj.LocalPosition;
        var placement = parent.Placement.Then(localPosition, obj.LocalScale);
        var ownRect = rect?.LocalRectOf(rect.SizeIn(parent.Rect)) ?? default;
        var layer = obj.SortingLayerIndex >= 0 ? obj.SortingLayerIndex : parent.Layer;
        var order = obj.SortingOrder ?? parent.Order;
        var clip = parent.Clip;
        var isClipped = parent.IsClipped;

        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled)
            {
                continue;
            }

            if (component is RectMask)
            {
                var masked = placement.Apply(ownRect);
                clip = isClipped ? clip.Intersect(masked) : masked;
                isClipped = true;
            }
            else if (component is IGraphic graphic)
            {
                var bounds = placement.Apply(graphic.GetBounds(ownRect));
                if (bounds.Overlaps(screen) && (!isClipped || bounds.Overlaps(clip)))
                {
                    var raycast = graphic.RaycastTarget && (!hasHitShape || graphic.IsHitShape);
                    Add(new DrawItem(component, graphic, placement, ownRect, bounds, clip, isClipped, raycast, layer, order));
                }
            }
        }

        var children = obj.Children;
        if (children.Count == 0)
        {
            return;
        }

        var frame = new Frame(placement, ownRect, layer, order, clip, isClipped);
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], frame);
        }
    }

    private void Add(in DrawItem item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref keys, count * 2);
        }

        keys[count] = KeyOf(item.Layer, item.Order, sequence++);
        items[count++] = item;
    }

    private readonly record struct Frame(Placement Placement, Rect Rect, int Layer, int Order, Rect Clip, bool IsClipped);
}
