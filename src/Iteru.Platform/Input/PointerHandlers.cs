namespace Iteru.Platform.Input;

// Components implement the events they care about. Enter and exit reach every object on the way
// between the old and the new hovered object; the others go to the nearest object, from the hit
// object upwards, that has a component handling them.

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}

/// <summary>A press and a release on the same object, with no drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}

/// <summary>Makes an object draggable: it receives the pointer's moves once a press moved past the drag threshold.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}

/// <summary>Receives what is dropped on it: the release of a drag over this object.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData data);
}

public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}

/// <summary>Can be selected by a press; the selected object receives the keyboard.</summary>
public interface ISelectHandler
{
    void OnSelect(PointerRouter router);
}

public interface IDeselectHandler
{
    void OnDeselect(PointerRouter router);
}

/// <summary>Receives the frame's keyboard input while its object is selected.</summary>
public interface IKeyboardHandler
{
    void OnKeyboard(InputState input, PointerRouter router);
}
