using Iteru.Platform;
using Iteru.Platform.Widgets;

namespace Iteru.Presentation;

/// <summary>
/// Gives a control its tooltip in one line. The text is asked for whenever the tooltip shows and
/// while it is shown, so it may follow the game; an empty text shows nothing.
/// </summary>
public static class Tooltips
{
    /// <summary>A hover tooltip on an interface object (a card, a label, an icon); the object gets a hit area if it has none.</summary>
    public static TooltipController Attach(SceneObject target, Func<string?> text)
    {
        ArgumentNullException.ThrowIfNull(target);
        var controller = target.GetComponent<TooltipController>() ?? target.AddComponent<TooltipController>();
        controller.TextSource = text;
        return controller;
    }

    /// <summary>A tooltip on a button, with the rule that a finger's first tap explains and a mouse click acts at once.</summary>
    public static ButtonWithTooltip Attach(Button button, Func<string?> text)
    {
        ArgumentNullException.ThrowIfNull(button);
        var owner = button.Owner ?? throw new ArgumentException("The button is on no object.", nameof(button));
        var withTooltip = owner.GetComponent<ButtonWithTooltip>() ?? owner.AddComponent<ButtonWithTooltip>();
        withTooltip.TextSource = text;
        return withTooltip;
    }
}
