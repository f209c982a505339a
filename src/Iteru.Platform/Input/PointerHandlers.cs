namespace Iteru.Platform.Input;

// Components implement the events they care about. Enter and exit reach every object on the way
// between the old and the new hovered object; the others go to the nearest object, from the hit
// object upwards, that has a component handling them.

/// <summary>Told when the pointer comes over its object.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer has come over this object.</summary>
    void OnPointerEnter(PointerEventData data);
}

/// <summary>Told when the pointer leaves its object.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer has left this object.</summary>
    void OnPointerExit(PointerEventData data);
}

/// <summary>Told when a button is pressed over its object.</summary>
public interface IPointerDownHandler
{
    /// <summary>A button went down over this object; <paramref name="data"/> says which and where.</summary>
    void OnPointerDown(PointerEventData data);
}

/// <summary>Told when a button pressed over its object is released, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    /// <summary>The button that went down over this object went up.</summary>
    void OnPointerUp(PointerEventData data);
}

/// <summary>A press and a release on the same object, with no drag in between.</summary>
public interface IPointerClickHandler
{
    /// <summary>The object was clicked.</summary>
    void OnPointerClick(PointerEventData data);
}

/// <summary>Told once when a press has moved past the drag threshold and its object is the one dragged.</summary>
public interface IBeginDragHandler
{
    /// <summary>A drag of this object begins.</summary>
    void OnBeginDrag(PointerEventData data);
}

/// <summary>Makes an object draggable: it receives the pointer's moves once a press moved past the drag threshold.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved while this object is dragged.</summary>
    void OnDrag(PointerEventData data);
}

/// <summary>Told when the button that dragged its object is released.</summary>
public interface IEndDragHandler
{
    /// <summary>The drag of this object ended.</summary>
    void OnEndDrag(PointerEventData data);
}

/// <summary>Receives what is dropped on it: the release of a drag over this object.</summary>
public interface IDropHandler
{
    /// <summary>A drag was released over this object.</summary>
    void OnDrop(PointerEventData data);
}

/// <summary>Receives the mouse wheel while the pointer is over its object.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned by <paramref name="data"/>.ScrollDelta notches.</summary>
    void OnScroll(PointerEventData data);
}

/// <summary>Can be selected by a press; the selected object receives the keyboard.</summary>
public interface ISelectHandler
{
    /// <summary>This object became the selected one.</summary>
    void OnSelect(PointerRouter router);
}

/// <summary>Told when its object stops being the selected one.</summary>
public interface IDeselectHandler
{
    /// <summary>Another object, or none, is selected now.</summary>
    void OnDeselect(PointerRouter router);
}

/// <summary>Receives the frame's keyboard input while its object is selected.</summary>
public interface IKeyboardHandler
{
    /// <summary>Reads this frame's keys from <paramref name="input"/>; <paramref name="router"/> can end the selection.</summary>
    void OnKeyboard(InputState input, PointerRouter router);
}
