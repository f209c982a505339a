using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Scenes;
using Iteru.Platform.Widgets;

namespace Iteru.Tests.Platform;

/// <summary>A headless platform showing one scene with a root canvas of 800x600 pixels, for pointer and widget tests.</summary>
internal sealed class UiTestScene
{
    public UiTestScene(float scaleFactor = 1f)
    {
        Platform.Host.ScreenSize = new Vector2(800f, 600f);
        Platform.Scenes.Register("test", scene =>
        {
            Canvas = new SceneObject("Canvas");
            Canvas.AddComponent<Canvas>().ScaleFactor = scaleFactor;
            scene.Add(Canvas);
        });
        Platform.Scenes.LoadScene("test");
    }

    public HeadlessPlatform Platform { get; } = new();

    public SceneObject Canvas { get; private set; } = null!;

    public Scene Scene => Platform.Scenes.Current!;

    /// <summary>An interface object with a plain picture, top-left corner at (x, y) of its parent, in reference units.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var box = SceneObject.CreateUi(name, parent);
        box.RectTransform!.PlaceAt(new Vector2(x, y), new Vector2(width, height));
        box.AddComponent<Picture>();
        return box;
    }

    /// <summary>Runs one frame so the draw order shows what was built, as the player would see it.</summary>
    public void Show() => Platform.Step();

    public void MoveTo(float x, float y)
    {
        Platform.Input.MovePointer(new Vector2(x, y));
        Platform.Step();
    }

    public void Click(float x, float y) => Platform.Click(new Vector2(x, y));

    public void Press(float x, float y)
    {
        Platform.Input.MovePointer(new Vector2(x, y));
        Platform.Input.PressMouse(MouseButton.Left);
        Platform.Step();
    }

    public void Release(float x, float y)
    {
        Platform.Input.MovePointer(new Vector2(x, y));
        Platform.Input.ReleaseMouse(MouseButton.Left);
        Platform.Step();
    }
}

/// <summary>Writes every pointer event it receives, as "event object", into a shared list.</summary>
internal sealed class PointerRecorder : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    private readonly List<string> events;

    public PointerRecorder(List<string> events)
    {
        this.events = events;
    }

    public void OnPointerEnter(PointerEventData data) => Write("enter");

    public void OnPointerExit(PointerEventData data) => Write("exit");

    public void OnPointerDown(PointerEventData data) => Write("down");

    public void OnPointerUp(PointerEventData data) => Write("up");

    public void OnPointerClick(PointerEventData data) => Write("click");

    public void OnBeginDrag(PointerEventData data) => Write("begin-drag");

    public void OnDrag(PointerEventData data) => Write("drag");

    public void OnEndDrag(PointerEventData data) => Write("end-drag");

    public void OnDrop(PointerEventData data) => Write("drop");

    private void Write(string what) => events.Add(what + " " + Owner!.Name);
}
