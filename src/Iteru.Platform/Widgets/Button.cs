using Iteru.Platform.Assets;
using Iteru.Platform.Input;

namespace Iteru.Platform.Widgets;

/// <summary>What a <see cref="Button"/> shows: each state has its sprite.</summary>
public enum ButtonState
{
    /// <summary>Usable, the pointer elsewhere.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Hover,
    /// <summary>The left button was pressed on it and the pointer is still over it.</summary>
    Pressed,
    /// <summary>Not usable: clicks are ignored.</summary>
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
    private ButtonState shown;

    /// <summary>A button whose clicks the host hears first (<see cref="PlatformHost.ButtonClicked"/>).</summary>
    public Button()
    {
        OnClick = new WidgetEvent(nameof(Button) + "." + nameof(OnClick), () => Owner?.Host?.AnnounceClick(this));
    }

    /// <summary>Raised by a left click, or by <see cref="Click"/>, while the button is usable.</summary>
    public WidgetEvent OnClick { get; }

    /// <summary>Raised with the new state whenever the shown state changes (pointer over, pressed, made unusable).</summary>
    public WidgetEvent<ButtonState> OnStateChanged { get; } = new(nameof(Button) + "." + nameof(OnStateChanged));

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

    /// <summary>The sprite of <see cref="ButtonState.Normal"/>, and of every state without its own.</summary>
    public Sprite? NormalSprite
    {
        get => normalSprite;
        set => Set(ref normalSprite, value);
    }

    /// <summary>The sprite while the pointer is over the button.</summary>
    public Sprite? HoverSprite
    {
        get => hoverSprite;
        set => Set(ref hoverSprite, value);
    }

    /// <summary>The sprite while the button is held down.</summary>
    public Sprite? PressedSprite
    {
        get => pressedSprite;
        set => Set(ref pressedSprite, value);
    }

    /// <summary>The sprite while the button is not usable.</summary>
    public Sprite? DisabledSprite
    {
        get => disabledSprite;
        set => Set(ref disabledSprite, value);
    }

    /// <summary>Whether clicks count; an unusable button shows its disabled sprite.</summary>
    public bool Usable
    {
        get => usable;
        set
        {
            usable = value;
            ShowState();
        }
    }

    /// <summary>The state shown now.</summary>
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

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEventData data) => SetPointer(true, pressed);

    /// <inheritdoc/>
    public void OnPointerExit(PointerEventData data) => SetPointer(false, pressed);

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData data) => SetPointer(hovered, data.Button == MouseButton.Left);

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData data) => SetPointer(hovered, false);

    /// <inheritdoc/>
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

        if (State != shown)
        {
            shown = State;
            OnStateChanged.Invoke(shown);
        }
    }
}
