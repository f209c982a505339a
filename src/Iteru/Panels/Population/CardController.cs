using System.Numerics;
using Iteru.MapView;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Text;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Simulation;

namespace Iteru.Panels;

/// <summary>
/// The worker card that follows the pointer while the player drags a worker between the free
/// stack, the construction and the cells of the map. The place the card would land on is marked;
/// a place that refuses it says why next to the pointer, and the card then goes back where it was
/// taken from. While effects play the card waits, and so does its drop.
/// </summary>
public sealed class CardController : Component
{
    /// <summary>Seconds a refusal stays beside the pointer after the drop.</summary>
    public const float REFUSAL_SECONDS = 1.6f;

    /// <summary>Reference units between the pointer and the refusal's corner.</summary>
    private static readonly Vector2 RefusalOffset = new(36f, 28f);

    /// <summary>Performs the moves.</summary>
    public PopulationViewController populationController = null!;

    /// <summary>The map whose cells are drop targets; the shown map view unless set.</summary>
    public MapViewController? mapViewController;

    /// <summary>The card's resting place in its layer.</summary>
    public Vector2 home_point;

    /// <summary>The card picture, shown only during a drag.</summary>
    public SceneObject VisualPart = null!;

    /// <summary>Marks the place the card would land on: a frame in gold, or in red where the place refuses the card, over a light fill.</summary>
    public SceneObject LandingMark = null!;

    /// <summary>Says why the place under the card refuses it.</summary>
    public Label RefusalLabel = null!;

    /// <summary>Played when a card is picked up.</summary>
    public string TakeCardSound = "button_click";

    /// <summary>Played when it is dropped.</summary>
    public string FreeCardSound = "button_click";

    /// <summary>How near (in map units) a drop must be to a cell's middle to land on it.</summary>
    public float StickDistance = 1f;

    /// <summary>The construction slot as a drop target.</summary>
    public ICardHolder? buildingView;

    /// <summary>Whether the construction slot is shown and the screen point lies on it.</summary>
    public Func<Vector2, bool> OnBuildingSlot = _ => false;

    /// <summary>The free-worker stack as a drop target.</summary>
    public CardBoxView cardBoxView = null!;

    /// <summary>Whether the screen point lies on the free-worker stack.</summary>
    public Func<Vector2, bool> OnCardBox = _ => false;

    /// <summary>Where the dragged worker was taken from.</summary>
    public ICardHolder? from;

    private float refusalLeft;
    private Vector2 pressedAt, pointer;
    private bool lockingMap;

    /// <summary>A drag is under way.</summary>
    public bool InDrag { get; private set; }

    /// <summary>Where the card would land now (the last place looked at).</summary>
    public DropChoice? Choice { get; private set; }

    /// <summary>The refusal shown now, or null.</summary>
    public Refusal? ShownRefusal { get; private set; }

    /// <inheritdoc/>
    public override void Start()
    {
        home_point = VisualPart.RectTransform!.AnchoredPosition;
        VisualPart.SetActive(false);
        LandingMark.SetActive(false);
        RefusalLabel.Owner!.Parent!.SetActive(false);
    }

    /// <summary>Starts a drag of a worker taken from <paramref name="source"/>; ignored while effects play.</summary>
    public void OnStartMoving(ICardHolder source)
    {
        if (EffectQueue.IsRunning || InDrag)
        {
            return;
        }

        from = source;
        InDrag = true;
        pressedAt = pointer = Owner!.Host!.Input.PointerPosition;
        VisualPart.SetActive(true);
        LockMap(true);
        Follow();
        ScriptHostServices.Sound?.PlayImmediately(TakeCardSound);
    }

    /// <summary>Shows <paramref name="refusal"/> beside the pointer for a moment.</summary>
    public void Refuse(Refusal refusal)
    {
        ShownRefusal = refusal;
        refusalLeft = REFUSAL_SECONDS;
        RefusalLabel.Text = "\u2716 " + refusal.Text;
        var box = RefusalLabel.Owner!.Parent!;
        box.SetActive(true);
        var size = new Vector2(RefusalLabel.PreferredWidth + 32f, RefusalLabel.PreferredHeight + 16f);
        box.RectTransform!.SizeDelta = size;
        box.RectTransform.AnchoredPosition = Inside(PointerInLayer() + RefusalOffset + (size / 2f), size);
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        if (refusalLeft > 0f && !InDrag)
        {
            refusalLeft -= deltaSeconds;
            if (refusalLeft <= 0f)
            {
                HideRefusal();
            }
        }

        if (Owner?.Host?.Input is not { } input)
        {
            return;
        }

        if (!InDrag)
        {
            TryPickFromCell(input);
            return;
        }

        if (EffectQueue.IsRunning)
        {
            return;
        }

        if (input.IsHeld(MouseButton.Left))
        {
            pointer = HeldPointer(input);
            Follow();
            return;
        }

        pointer = input.PointerPosition;

        Drop();
    }

    /// <inheritdoc/>
    public override void OnDestroyed() => LockMap(false);

    /// <summary>The place for the card at the screen point <paramref name="screen"/>.</summary>
    public DropChoice Look(Vector2 screen) =>
        DropTargets.Find(screen, cardBoxView, buildingView, OnCardBox, OnBuildingSlot, Map, StickDistance);

    private MapViewController? Map => mapViewController ?? MapViewController.Current;

    /// <summary>A press on a worker figure standing on a cell picks it up, unless something owns the pointer.</summary>
    private void TryPickFromCell(InputState input)
    {
        if (!input.WentDown(MouseButton.Left) || MapDragController.MouseLocker > 0 || EffectQueue.IsRunning
            || Owner!.Host!.Pointer.Hovered?.Parent?.GetComponent<CellView>() is not { } view
            || view.GetContext() is not { WorkersCount: > 0 } || !OnWorkerFigure(view, input.PointerPosition))
        {
            return;
        }

        OnStartMoving(new CellCardHolder(view));
    }

    /// <summary>Whether the screen point lies on the cell's worker figure (its disc and the figures standing on it).</summary>
    private static bool OnWorkerFigure(CellView view, Vector2 screen)
    {
        if (view.mapController.mapDragController?.MainCamera is not { } camera)
        {
            return false;
        }

        var local = view.Owner!.WorldPlacement.Inverse(camera.ScreenToWorld(screen));
        return local.X >= -28f && local.X <= 52f && local.Y >= -72f && local.Y <= 12f;
    }

    private void Follow()
    {
        VisualPart.RectTransform!.AnchoredPosition = PointerInLayer();
        var choice = Look(pointer);
        Choice = choice;
        if (IsBackHome(choice, from))
        {
            LandingMark.SetActive(false);
            HideRefusal();
            return;
        }

        MarkLanding(choice);
        if (choice.Refusal is { } refusal)
        {
            Refuse(refusal);
        }
        else
        {
            HideRefusal();
        }
    }

    private void Drop()
    {
        InDrag = false;
        var choice = Look(pointer);
        Choice = choice;
        VisualPart.SetActive(false);
        LandingMark.SetActive(false);
        VisualPart.RectTransform!.AnchoredPosition = home_point;
        LockMap(false);
        var source = from;
        from = null;
        if (choice.Refusal is { } refusal && !IsBackHome(choice, source))
        {
            Refuse(refusal);
        }
        else
        {
            HideRefusal();
            if (source != null && populationController.MoveWorker(source, choice.Target) is { } failed)
            {
                Refuse(failed);
            }
        }

        ScriptHostServices.Sound?.PlayImmediately(FreeCardSound);
    }

    /// <summary>The card is over the place it was taken from: nothing to mark, nothing to refuse.</summary>
    private static bool IsBackHome(DropChoice choice, ICardHolder? source) =>
        choice.Target.Equals(source) && (choice.Cell == null || choice.Target is CellCardHolder);

    private void MarkLanding(DropChoice choice)
    {
        var area = choice.Cell is { } cell ? CellArea(cell)
            : choice.Target is CardBoxView box ? AreaOf(box.Owner!)
            : choice.Target is Component slot ? AreaOf(slot.Owner!)
            : (Rect?)null;
        if (area is not { } rect)
        {
            LandingMark.SetActive(false);
            return;
        }

        LandingMark.SetActive(true);
        LandingMark.RectTransform!.SizeDelta = rect.Size;
        LandingMark.RectTransform.AnchoredPosition = rect.Center;
        var colour = choice.Refusal == null ? UiPalette.Gold : UiPalette.OchreRed;
        LandingMark.GetComponent<Platform.Widgets.Picture>()!.Color = colour.WithAlpha(0.3f);
        foreach (var edge in LandingMark.Children)
        {
            edge.GetComponent<Platform.Widgets.Picture>()!.Color = colour;
        }
    }

    /// <summary>A square over the middle of the cell, in layer units.</summary>
    private Rect? CellArea(CellView cell)
    {
        if (cell.mapController.mapDragController?.MainCamera is not { } camera)
        {
            return null;
        }

        var outline = cell.OutlineInContainer();
        var container = cell.mapController.CellsContainer.WorldPlacement;
        var layer = Owner!.WorldPlacement;
        var points = outline.Select(p => layer.Inverse(camera.WorldToScreen(container.Apply(p)))).ToArray();
        var bounds = Polygon.Bounds(points);
        var side = MathF.Min(bounds.Width, bounds.Height) * 0.6f;
        var middle = layer.Inverse(camera.WorldToScreen(container.Apply(cell.Owner!.LocalPosition)));
        return new Rect(middle.X - (side / 2f), middle.Y - (side / 2f), side, side);
    }

    private Rect AreaOf(SceneObject target)
    {
        var world = target.RectTransform!.WorldRect;
        var layer = Owner!.WorldPlacement;
        return Rect.FromMinMax(layer.Inverse(world.Min), layer.Inverse(world.Max));
    }

    private void HideRefusal()
    {
        if (ShownRefusal == null)
        {
            return;
        }

        ShownRefusal = null;
        refusalLeft = 0f;
        RefusalLabel.Owner!.Parent!.SetActive(false);
    }

    private Vector2 PointerInLayer() => Owner!.WorldPlacement.Inverse(InDrag ? pointer : Owner.Host!.Input.PointerPosition);

    /// <summary>
    /// Where the held pointer is: at the frame's last pointer event away from the press. The
    /// desktop window's polled mouse stays where the press was while the button is held (the
    /// pointer is grabbed), and its move back there follows the window system's own moves in the
    /// same frame; without a move the card stays where it was.
    /// </summary>
    private Vector2 HeldPointer(InputState input)
    {
        var events = input.Events;
        for (var i = events.Count - 1; i >= 0; i--)
        {
            if (events[i].Kind == InputEventKind.PointerMove && events[i].Position != pressedAt)
            {
                return events[i].Position;
            }
        }

        return pointer;
    }

    /// <summary>The middle of a box of <paramref name="size"/> at <paramref name="middle"/>, moved inside the layer.</summary>
    private Vector2 Inside(Vector2 middle, Vector2 size)
    {
        var layer = Owner!.RectTransform!.Size;
        return Vector2.Clamp(middle, size / 2f, Vector2.Max(size / 2f, layer - (size / 2f)));
    }

    private void LockMap(bool on)
    {
        if (on != lockingMap)
        {
            lockingMap = on;
            MapDragController.MouseLocker += on ? 1 : -1;
        }
    }
}
