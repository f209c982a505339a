namespace Iteru.Scripting;

/// <summary>
/// One button of an event dialog. A script button calls a function of the dialog's event when
/// pressed; the close button only closes. A button that closes is the one Escape presses.
/// </summary>
public sealed class EventDialogButton
{
    internal EventDialogButton(string text, string tooltip, string callbackName, bool closes, bool isCloseButton, bool locked)
    {
        Text = text;
        Tooltip = tooltip;
        CallbackName = callbackName;
        Closes = closes;
        IsCloseButton = isCloseButton;
        Locked = locked;
    }

    /// <summary>The label, shown as the script gave it (the close button's is its text key).</summary>
    public string Text { get; }

    /// <summary>The tooltip text; empty for none.</summary>
    public string Tooltip { get; }

    /// <summary>The function of the dialog's event a press calls; empty for none.</summary>
    public string CallbackName { get; }

    /// <summary>A press closes the dialog before anything else happens.</summary>
    public bool Closes { get; }

    /// <summary>The standard close button, labelled with the translation of <see cref="Text"/>.</summary>
    public bool IsCloseButton { get; }

    /// <summary>The button cannot be pressed.</summary>
    public bool Locked { get; internal set; }

    /// <summary>What a press does instead of calling <see cref="CallbackName"/>: the battle screen's own buttons.</summary>
    internal Action? Action { get; init; }
}
