/*
 * Turns the ordered events of an InputState into hover, press, drag, drop, scroll, selection and
 * keyboard calls on scene objects. Process is the entry point: it stores the draw order, refreshes
 * the mouse hover, replays the events one by one and finally gives the keyboard to the selected
 * object. Each pointer has a Track holding its position and hovered object, with one ButtonPress
 * per button that remembers the press's targets until its release. Moves update the hover before
 * presses are advanced, because press, release and drop all take their targets from the hovered
 * object. Exceptions thrown by handlers are logged, so delivery goes on.
 */
using System.Numerics;

namespace Iteru.Platform.Input;

/// <summary>
/// Turns a frame's input events into pointer events on scene objects: the front-most hit target
/// of the draw order under the pointer is hovered, pressed, clicked, dragged and dropped on.
/// Events are handled in the order they happened, so a press and a release in the same frame
/// still make a click. A press selects the nearest selectable object; the selected object
/// receives the keyboard every frame.
/// </summary>
public sealed class PointerRouter
{
    /// <summary>The pointer id of the mouse; fingers use their touch ids.</summary>
    public const int MousePointerId = -1;

    /// <summary>
    /// Sizes the mouse's press array, which is indexed by the button's numeric value, so the enum's
    /// values must stay contiguous from 0.
    /// </summary>
    private static readonly int ButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly Track mouse;
    /// <summary>
    /// Keyed by touch id; an entry lives from touch down to touch up, so a move or lift of an
    /// unknown finger does nothing.
    /// </summary>
    private readonly Dictionary<int, Track> fingers = new();
    /// <summary>
    /// Stays false until a mouse move or press arrives. Before that the track's position is just
    /// the default (0, 0), and picking there would hover whatever lies in the top left corner on a
    /// touch-only session.
    /// </summary>
    private bool mouseSeen;
    /// <summary>
    /// Set at the start of Process and read by the touch and move steps it calls, which is why they
    /// may use it with a null-forgiving operator.
    /// </summary>
    private DrawOrder? order;

    /// <summary>A router with nothing hovered, pressed or selected.</summary>
    public PointerRouter()
    {
        mouse = new Track(this, MousePointerId, ButtonCount);
    }

    /// <summary>How far, in screen pixels, a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>The object under the mouse pointer.</summary>
    public SceneObject? Hovered => mouse.Hovered;

    /// <summary>The object that receives the keyboard.</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>Handles the frame's input against the draw order the player is looking at.</summary>
    public void Process(InputState input, DrawOrder drawOrder)
    {
        ArgumentNullException.ThrowIfNull(input);
        order = drawOrder ?? throw new ArgumentNullException(nameof(drawOrder));

        // Objects move and appear under a still pointer too.
        if (mouseSeen)
        {
            SetHover(mouse, order.Pick(mouse.Position));
        }

        var events = input.Events;
        // Indexing with a fresh Count lets a handler report more input during the loop: the new
        // events are handled in this same pass, where a foreach over the list would throw.
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    mouseSeen = true;
                    MoveTo(mouse, e.Position);
                    break;
                case InputEventKind.MouseDown:
                    mouseSeen = true;
                    // The hover must be brought to the event's position first, since Press takes
                    // its target from the hovered object and not from a position.
                    MoveTo(mouse, e.Position);
                    Press(mouse, (int)e.Button);
                    break;
                case InputEventKind.MouseUp:
                    MoveTo(mouse, e.Position);
                    Release(mouse, (int)e.Button);
                    break;
                case InputEventKind.Wheel:
                    MoveTo(mouse, e.Position);
                    Scroll(mouse, e.Wheel);
                    break;
                case InputEventKind.TouchDown:
                    TouchDown(e.TouchId, e.Position);
                    break;
                case InputEventKind.TouchMove:
                    if (fingers.TryGetValue(e.TouchId, out var moved))
                    {
                        MoveTo(moved, e.Position);
                    }

                    break;
                case InputEventKind.TouchUp:
                    TouchUp(e.TouchId, e.Position);
                    break;
            }
        }

        // Runs after the events, so an object selected by a press in this frame already receives
        // this frame's keys.
        DeliverKeyboard(input);
    }

    /// <summary>Makes <paramref name="target"/> the selected object (null: nothing), telling the old and the new one.</summary>
    public void Select(SceneObject? target)
    {
        if (target == Selected)
        {
            return;
        }

        var previous = Selected;
        // Changed before the handlers run, so both the old and the new object see the new
        // selection when they read the router.
        Selected = target;
        foreach (var handler in Handlers<IDeselectHandler>(previous))
        {
            Guard(previous!, nameof(IDeselectHandler.OnDeselect), () => handler.OnDeselect(this));
        }

        foreach (var handler in Handlers<ISelectHandler>(target))
        {
            Guard(target!, nameof(ISelectHandler.OnSelect), () => handler.OnSelect(this));
        }
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with an enabled component of type <typeparamref name="T"/>.</summary>
    internal static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var node = start; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].Enabled && components[i] is T)
                {
                    return node;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Walks a snapshot of the components, so a handler may add or remove some meanwhile. Enabled
    /// is tested lazily, just before each one is yielded, so a component disabled by an earlier
    /// handler is skipped. A null or destroyed target yields nothing, which lets Select pass null
    /// on either side.
    /// </summary>
    private static IEnumerable<T> Handlers<T>(SceneObject? target)
        where T : class
    {
        if (target == null || target.IsDestroyed)
        {
            yield break;
        }

        foreach (var component in target.Components.ToArray())
        {
            if (component.Enabled && component is T handler)
            {
                yield return handler;
            }
        }
    }

    /// <summary>Calls <paramref name="call"/> on every enabled <typeparamref name="T"/> of <paramref name="target"/>; a failing handler is logged.</summary>
    private static void Send<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].Enabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception ex)
                {
                    Log.Error($"{typeof(T).Name} of '{target.Name}' failed: {ex}");
                }
            }
        }
    }

    private static void Guard(SceneObject target, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            Log.Error($"{what} of '{target.Name}' failed: {ex}");
        }
    }

    /// <summary>
    /// Counts the objects themselves as their own ancestors: for a panel and a button inside it the
    /// result is the panel. Null when either side is null or the two share no root.
    /// </summary>
    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        for (var x = a; x != null; x = x.Parent)
        {
            for (var y = b; y != null; y = y.Parent)
            {
                if (x == y)
                {
                    return x;
                }
            }
        }

        return null;
    }

    private void TouchDown(int id, Vector2 position)
    {
        if (!fingers.TryGetValue(id, out var finger))
        {
            finger = new Track(this, id, 1);
            fingers.Add(id, finger);
        }

        // Assigned directly instead of through MoveTo, so the jump to the touch point is not
        // reported as a movement.
        finger.Position = position;
        SetHover(finger, order!.Pick(position));
        Press(finger, 0);
    }

    private void TouchUp(int id, Vector2 position)
    {
        if (fingers.Remove(id, out var finger))
        {
            // Order matters: the release needs the final hover to decide on click and drop, and
            // only then does the null hover send exits to the objects the finger was over.
            MoveTo(finger, position);
            Release(finger, 0);
            SetHover(finger, null);
        }
    }

    private void MoveTo(Track track, Vector2 position)
    {
        var delta = position - track.Position;
        // A zero movement ends here, so an event at an unchanged position causes neither a new
        // pick nor a drag call.
        if (delta == Vector2.Zero)
        {
            return;
        }

        track.Position = position;
        SetHover(track, order!.Pick(position));
        foreach (var press in track.Presses)
        {
            if (press.Active)
            {
                MovePress(track, press, delta);
            }
        }
    }

    private void MovePress(Track track, ButtonPress press, Vector2 delta)
    {
        var data = press.Data;
        data.Position = track.Position;
        data.Delta = delta;
        data.Hovered = track.Hovered;
        // Measures the straight distance from the press point, not the path travelled, and the
        // threshold itself counts. With 5, a press at (100, 100) becomes a drag at (103, 104),
        // distance 5, but not at (103, 103), about 4.24.
        if (press.DragObject != null && !data.IsDragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.IsDragging = true;
            data.Dragged = press.DragObject;
            Send<IBeginDragHandler>(press.DragObject, data, static (h, d) => h.OnBeginDrag(d));

            // Dragging something other than what was pressed (a list under a button) cancels the press.
            if (press.DownObject != press.DragObject)
            {
                Send<IPointerUpHandler>(press.DownObject, data, static (h, d) => h.OnPointerUp(d));
                // Cleared so that Release does not send a second pointer up to the same object.
                press.DownObject = null;
                press.EligibleForClick = false;
            }
        }

        if (data.IsDragging)
        {
            // The move that starts the drag also gets this call, right after OnBeginDrag, and its
            // Delta covers just that last move, not the whole way from the press point.
            Send<IDragHandler>(press.DragObject, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Press(Track track, int button)
    {
        var press = track.Presses[button];
        // A second press without a release in between first closes the old one, so its handlers
        // still get their up and end of drag before the shared data is overwritten.
        if (press.Active)
        {
            Release(track, button);
        }

        var hit = track.Hovered;
        var data = press.Data;
        data.Position = track.Position;
        data.PressPosition = track.Position;
        data.Delta = Vector2.Zero;
        data.Hovered = hit;
        data.IsDragging = false;
        data.Dragged = null;
        if (button == (int)MouseButton.Left)
        {
            // Finding no selectable object passes null, so a left press on empty space clears the
            // selection. Fingers press button 0, which is Left, and therefore select too.
            Select(FindHandler<ISelectHandler>(hit));
        }

        press.Active = true;
        press.EligibleForClick = true;
        press.ClickObject = FindHandler<IPointerClickHandler>(hit);
        // Falls back to the click target, so an object that handles clicks but not presses is
        // still reported as Pressed and can receive the pointer up.
        press.DownObject = FindHandler<IPointerDownHandler>(hit) ?? press.ClickObject;
        press.DragObject = FindHandler<IDragHandler>(hit);
        data.Pressed = press.DownObject;
        Send<IPointerDownHandler>(press.DownObject, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Release(Track track, int button)
    {
        var press = track.Presses[button];
        if (!press.Active)
        {
            return;
        }

        var data = press.Data;
        data.Position = track.Position;
        data.Hovered = track.Hovered;
        press.Active = false;
        Send<IPointerUpHandler>(press.DownObject, data, static (h, d) => h.OnPointerUp(d));
        // Compares click handlers, not the raw hit objects: pressing a button's label and
        // releasing over its icon still clicks when both resolve to the same button.
        if (press.EligibleForClick && press.ClickObject != null && FindHandler<IPointerClickHandler>(track.Hovered) == press.ClickObject)
        {
            Send<IPointerClickHandler>(press.ClickObject, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.IsDragging)
        {
            // The drop comes before the end of the drag, and the data is reset after both, so the
            // two handlers can still read Dragged.
            Send<IDropHandler>(FindHandler<IDropHandler>(track.Hovered), data, static (h, d) => h.OnDrop(d));
            Send<IEndDragHandler>(press.DragObject, data, static (h, d) => h.OnEndDrag(d));
        }

        data.IsDragging = false;
        data.Pressed = null;
        data.Dragged = null;
        press.DownObject = null;
        press.ClickObject = null;
        press.DragObject = null;
    }

    private static void Scroll(Track track, float notches)
    {
        var data = track.HoverData;
        data.Position = track.Position;
        data.ScrollDelta = notches;
        data.Hovered = track.Hovered;
        Send<IScrollHandler>(FindHandler<IScrollHandler>(track.Hovered), data, static (h, d) => h.OnScroll(d));
        // The data object is reused for later hover and scroll calls, so the notches must not
        // linger in it.
        data.ScrollDelta = 0f;
    }

    /// <summary>Exit for every object left (innermost first), then enter for every object reached (innermost first).</summary>
    private static void SetHover(Track track, SceneObject? hit)
    {
        var previous = track.Hovered;
        if (hit == previous)
        {
            return;
        }

        track.Hovered = hit;
        var data = track.HoverData;
        data.Position = track.Position;
        data.Hovered = hit;
        // Objects containing both the old and the new hit hear nothing. Moving from button A to
        // button B in one panel sends exit to A and enter to B, and none to the panel; with a null
        // hit there is no common object and the whole old chain gets exits.
        var common = CommonAncestor(previous, hit);
        for (var node = previous; node != null && node != common; node = node.Parent)
        {
            Send<IPointerExitHandler>(node, data, static (h, d) => h.OnPointerExit(d));
        }

        for (var node = hit; node != null && node != common; node = node.Parent)
        {
            Send<IPointerEnterHandler>(node, data, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private void DeliverKeyboard(InputState input)
    {
        if (Selected == null)
        {
            return;
        }

        // An object that went inactive loses the selection here and gets no keys this frame.
        if (!Selected.ActiveInHierarchy)
        {
            Select(null);
            return;
        }

        var components = Selected.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IKeyboardHandler handler && components[i].Enabled)
            {
                try
                {
                    handler.OnKeyboard(input, this);
                }
                catch (Exception ex)
                {
                    // The handler may have ended the selection before it threw, hence the
                    // null-conditional access.
                    Log.Error($"{nameof(IKeyboardHandler.OnKeyboard)} of '{Selected?.Name}' failed: {ex}");
                }
            }
        }
    }

    /// <summary>One pointer: the mouse or a finger.</summary>
    private sealed class Track
    {
        public Track(PointerRouter router, int id, int buttons)
        {
            // Hover and scroll use their own data object, so they leave the press position and
            // drag state of a held button untouched.
            HoverData = new PointerEventData(router, id, MouseButton.Left);
            Presses = new ButtonPress[buttons];
            for (var i = 0; i < buttons; i++)
            {
                Presses[i] = new ButtonPress(new PointerEventData(router, id, (MouseButton)i));
            }
        }

        public Vector2 Position { get; set; }

        public SceneObject? Hovered { get; set; }

        public PointerEventData HoverData { get; }

        public ButtonPress[] Presses { get; }
    }

    /// <summary>The state of one button of one pointer between its press and its release.</summary>
    private sealed class ButtonPress
    {
        public ButtonPress(PointerEventData data)
        {
            Data = data;
        }

        public PointerEventData Data { get; }

        public bool Active { get; set; }

        /// <summary>
        /// True from the press on; cleared when a drag is taken over by an object other than the
        /// pressed one.
        /// </summary>
        public bool EligibleForClick { get; set; }

        public SceneObject? DownObject { get; set; }

        /// <summary>
        /// Fixed at the press and compared at the release with the handler then under the pointer.
        /// </summary>
        public SceneObject? ClickObject { get; set; }

        public SceneObject? DragObject { get; set; }
    }
}
