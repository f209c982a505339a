using Iteru.Platform;
using Iteru.Platform.Input;

namespace Iteru.Presentation;

/// <summary>
/// What every control with a tooltip shares: its <see cref="TooltipView"/> (made beside the control
/// the first time it is needed, unless one was given), a text that may be computed when it shows,
/// and the mouse's rest on the control that shows it after a short delay.
/// </summary>
public abstract class TooltipOwner : Component, IPointerEnterHandler, IPointerExitHandler
{
    private TooltipView? tooltip;
    private string? fixedText;

    /// <summary>The control's tooltip; made in the control's interface layer when first asked for.</summary>
    public TooltipView Tooltip
    {
        get
        {
            if (tooltip == null)
            {
                var owner = Owner ?? throw new InvalidOperationException($"{GetType().Name} is on no object yet, so it has no tooltip.");
                tooltip = TooltipView.Create(owner, owner.Name + "Tooltip");
                tooltip.text = fixedText;
            }

            return tooltip;
        }
        set => tooltip = value;
    }

    /// <summary>When set, the tooltip's text is asked of it whenever the tooltip shows and while it is shown.</summary>
    public Func<string?>? TextSource { get; set; }

    /// <summary>The tooltip's text as last set or computed.</summary>
    public string? TooltipText
    {
        get => tooltip?.text ?? fixedText;
        set
        {
            fixedText = value;
            if (tooltip != null)
            {
                tooltip.text = value;
            }
        }
    }

    /// <summary>The mouse resting on the control.</summary>
    internal TooltipHover Hover { get; } = new();

    /// <summary>True while the tooltip is shown.</summary>
    public bool TooltipShown => tooltip is { IsShown: true };

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData data) => Hover.Enter(data);

    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData data)
    {
        if (Hover.Exit(data))
        {
            HideTooltip();
        }
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        if (Hover.Rested(deltaSeconds) && WantsHoverTooltip())
        {
            ShowTooltip();
        }
        else if (TooltipShown)
        {
            RefreshText();
        }

        if (TooltipShown && Owner != null && TooltipHover.PressedOutside(Owner))
        {
            OnPressedOutside();
        }
    }

    /// <summary>The control is gone: its tooltip, which lives in the layer, goes with it.</summary>
    public override void OnDestroyed() => tooltip?.Owner?.Destroy();

    /// <summary>Shows the tooltip at once with a fresh text; nothing when the text is empty.</summary>
    public void ShowTooltip()
    {
        RefreshText();
        Tooltip.ShowImmediately();
    }

    /// <summary>Hides the tooltip at once, unless it is pinned.</summary>
    public void HideTooltip() => tooltip?.HideImmediately();

    /// <summary>Whether a resting mouse may show the tooltip now.</summary>
    protected virtual bool WantsHoverTooltip() => true;

    /// <summary>A press landed outside the control while its tooltip was shown.</summary>
    protected virtual void OnPressedOutside() => HideTooltip();

    /// <summary>Asks <see cref="TextSource"/> again; the box is measured anew only when the text changed.</summary>
    protected void RefreshText()
    {
        if (TextSource == null)
        {
            return;
        }

        var text = TextSource();
        if (text != TooltipText)
        {
            TooltipText = text;
        }
    }

    /// <summary>True when the tooltip has something to say.</summary>
    protected bool HasText()
    {
        RefreshText();
        return !string.IsNullOrEmpty(TooltipText);
    }
}
