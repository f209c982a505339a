using Iteru.Platform.Assets;
using Iteru.Platform.Input;

namespace Iteru.Platform.Widgets;

public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}

/// <summary>
/// A clickable picture with one sprite per state. A state without its own sprite shows the
/// normal one. While not <see cref="Usable"/> it shows the disabled sprite and ignores clicks
/// (it still blocks the pointer).
/// </summary>
public sealed class Button : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Sprite? normalSprite;
    private Sprite? hoverSprite;
    private Sprite? pressedSprite;
    private Sprite? disabledSprite;
    private Picture? target;
    private bool usable = true;
    private bool hovered;
    private bool pressed;

    public WidgetEvent OnClick { get; } = new(nameof(Button) + "." + nameof(OnClick));

    /// <summary>The picture that shows the state; by default the one on the button's object.</summary>
    public Picture? Target
    {
        get => target ??= Owner?.GetComponent<Picture>();
        set
        {
            target = value;
            ShowState();
        }
    }

    public Sprite? NormalSprite
    {
        get => normalSprite;
        set => Set(ref normalSprite, value);
    }

    public Sprite? HoverSprite
    {
        get => hoverSprite;
        set => Set(ref hoverSprite, value);
    }

    public Sprite? PressedSprite
    {
        get => pressedSprite;
        set => Set(ref pressedSprite, value);
    }

    public Sprite? DisabledSprite
    {
        get => disabledSprite;
        set => Set(ref disabledSprite, value);
    }

    public bool Usable
    {
        get => usable;
        set
        {
            usable = value;
            ShowState();
        }
    }

    public ButtonState State =>
        !usable ? ButtonState.Disabled
        : pressed && hovered ? ButtonState.Pressed
        : hovered ? ButtonState.Hover
        : ButtonState.Normal;

    /// <summary>The sprite the button shows in <paramref name="state"/>.</summary>
    public Sprite? SpriteFor(ButtonState state) => state switch
    {
        ButtonState.Hover => hoverSprite,
        ButtonState.Pressed => pressedSprite,
        ButtonState.Disabled => disabledSprite,
        _ => null,
    } ?? normalSprite;

    /// <summary>Clicks the button as the player would (key bindings): nothing while it is not usable or not shown.</summary>
    public void Click()
    {
        if (usable && IsActiveAndEnabled)
        {
            OnClick.Invoke();
        }
    }

    /// <inheritdoc/>
    public override void OnAttached() => ShowState();

    public void OnPointerEnter(PointerEventData data) => SetPointer(true, pressed);

    public void OnPointerExit(PointerEventData data) => SetPointer(false, pressed);

    public void OnPointerDown(PointerEventData data) => SetPointer(hovered, data.Button == MouseButton.Left);

    public void OnPointerUp(PointerEventData data) => SetPointer(hovered, false);

    public void OnPointerClick(PointerEventData data)
    {
        if (data.Button == MouseButton.Left)
        {
            Click();
        }
    }

    private void SetPointer(bool isHovered, bool isPressed)
    {
        hovered = isHovered;
        pressed = isPressed;
        ShowState();
    }

    private void Set(ref Sprite? field, Sprite? value)
    {
        field = value;
        ShowState();
    }

    private void ShowState()
    {
        if (Target is { } picture && normalSprite != null)
        {
            picture.Sprite = SpriteFor(State);
        }
    }
}
