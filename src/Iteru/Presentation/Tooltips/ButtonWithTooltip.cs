using Iteru.Platform.Input;
using Iteru.Platform.Widgets;

namespace Iteru.Presentation;

/// <summary>
/// A button that explains itself before it acts. A finger's first tap shows the tooltip and the
/// second performs the action; the mouse explains by resting on the button, so a mouse click acts
/// at once. A press elsewhere closes the explanation. While a dialog of the effect queue holds the
/// screen, presses are ignored, except on the dialog's own buttons. The actions are the listeners
/// of the button's <see cref="Button.OnClick"/>, so key bindings reach them unchanged.
/// </summary>
public sealed class ButtonWithTooltip : TooltipOwner, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Where the two-press rule stands.</summary>
    public enum State
    {
        /// <summary>The explanation is closed: a tap shows it.</summary>
        TooltipHiden = 0,

        /// <summary>The explanation is open: a tap acts.</summary>
        TooltipShown = 1,
    }

    /// <summary>The button on the same object; its own click handling is off under the two-press rule.</summary>
    public Button? button { get; private set; }

    /// <summary>The two-press rule; off, the button acts on every click.</summary>
    public bool UseSpecialTooltipLogic { get; set; } = true;

    /// <summary>Set-up data: the button belongs to a dialog and stays pressable while it holds the screen.</summary>
    public bool IsDialogButton { get; set; }

    /// <summary>Where the two-press rule stands.</summary>
    public State state { get; private set; }

    /// <summary>Whether the button is usable.</summary>
    public bool Interactable
    {
        get => FindButton() is { Usable: true };
        set
        {
            if (FindButton() is { } found)
            {
                found.Usable = value;
            }
        }
    }

    /// <summary>Pins the tooltip open.</summary>
    public void LockTooltip()
    {
        RefreshText();
        Tooltip.Lock();
    }

    /// <summary>Unpins the tooltip and hides it.</summary>
    public void UnlockTooltip() => Tooltip.Unlock();

    /// <inheritdoc/>
    public override void OnAttached() => FindButton();

    /// <inheritdoc/>
    public override void Start()
    {
        if (FindButton() is { } found && UseSpecialTooltipLogic)
        {
            // This component hands the pointer on to the button's states and decides when it clicks.
            found.Enabled = false;
        }

        state = State.TooltipHiden;
    }

    /// <inheritdoc/>
    public override void OnPointerEnter(PointerEventData data)
    {
        base.OnPointerEnter(data);
        ForwardState()?.OnPointerEnter(data);
    }

    /// <inheritdoc/>
    public override void OnPointerExit(PointerEventData data)
    {
        if (TooltipHover.IsMouse(data))
        {
            state = State.TooltipHiden;
        }

        base.OnPointerExit(data);
        ForwardState()?.OnPointerExit(data);
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData data) => ForwardState()?.OnPointerDown(data);

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData data) => ForwardState()?.OnPointerUp(data);

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data)
    {
        if (data.Button == MouseButton.Left && UseSpecialTooltipLogic)
        {
            Press(TooltipHover.IsMouse(data));
        }
    }

    /// <summary>
    /// A press on the button: ignored while a dialog holds the screen (unless this is one of its
    /// buttons); the first press of a finger on a button with a tooltip explains, and so does any press on an
    /// unusable one; anything else acts.
    /// </summary>
    public void Press(bool byMouse)
    {
        if (!IsDialogButton && ScreenHold.DialogHoldsScreen())
        {
            return;
        }

        // An unusable button keeps explaining why, whatever the press.
        var usable = button is { Usable: true };
        if ((!usable || (!byMouse && state == State.TooltipHiden)) && HasText())
        {
            ShowTooltip();
            state = State.TooltipShown;
            return;
        }

        if (usable)
        {
            button!.OnClick.Invoke();
        }

        HideTooltip();
        Hover.Cancel();
        state = State.TooltipHiden;
    }

    /// <inheritdoc/>
    protected override bool WantsHoverTooltip()
    {
        if (!HasText())
        {
            return false;
        }

        state = State.TooltipShown;
        return true;
    }

    /// <inheritdoc/>
    protected override void OnPressedOutside()
    {
        base.OnPressedOutside();
        state = State.TooltipHiden;
    }

    private Button? FindButton() => button ??= Owner?.GetComponent<Button>();

    /// <summary>The button whose pictures follow the pointer, when this component took its events.</summary>
    private Button? ForwardState() => UseSpecialTooltipLogic ? FindButton() : null;
}
