namespace Iteru.Presentation;

/// <summary>
/// A tooltip for an area under the mouse: it shows after the mouse has rested on the area and
/// hides when the mouse leaves, unless a script pinned it with <see cref="SetLocked"/>.
/// </summary>
public sealed class TooltipAffector : TooltipOwner
{
    /// <summary>False keeps the tooltip from showing on hover.</summary>
    public bool TooltipEnabled { get; set; } = true;

    /// <summary>Pinned open by <see cref="SetLocked"/>.</summary>
    public bool tooltipLoked { get; private set; }

    /// <summary>Pins the tooltip and shows it at once.</summary>
    public void SetLocked()
    {
        if (!tooltipLoked)
        {
            tooltipLoked = true;
            Tooltip.Lock();
            RefreshText();
        }
    }

    /// <summary>Unpins the tooltip and hides it at once.</summary>
    public void SetUnlocked()
    {
        if (tooltipLoked)
        {
            tooltipLoked = false;
            Tooltip.Unlock();
        }
    }

    /// <inheritdoc/>
    protected override bool WantsHoverTooltip() => TooltipEnabled && !tooltipLoked;
}
