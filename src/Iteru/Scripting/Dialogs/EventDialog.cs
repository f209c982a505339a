namespace Iteru.Scripting;

/// <summary>
/// One event dialog as the screen shows it: header, message, frescoes and buttons, and the event
/// whose functions its buttons call. It is built by a script, waits in the effect queue among its
/// event's effects, and holds the queue from the moment it opens until it is closed. It knows
/// nothing of drawing: the game screen draws what it holds and hands presses back.
/// </summary>
public class EventDialog : IDialog
{
    private readonly List<EventDialogButton> buttons = new();

    internal EventDialog(string? ownerId, string header, string message, string frescId, DialogLayout layout)
    {
        OwnerId = ownerId;
        Header = header.Trim();
        Message = message.Trim();
        Fresc = layout.HasFresc() ? frescId : string.Empty;
        Layout = layout;
    }

    /// <summary>Raised when the effect queue reaches the dialog and it opens.</summary>
    internal event Action<EventDialog>? Opened;

    /// <summary>The id of the event the dialog belongs to; null when it was built for no event.</summary>
    public string? OwnerId { get; private set; }

    /// <summary>The header, without surrounding white space.</summary>
    public string Header { get; internal set; }

    /// <summary>The message (rich text), without surrounding white space.</summary>
    public string Message { get; internal set; }

    /// <summary>The fresco's key; empty when the layout has none.</summary>
    public string Fresc { get; internal set; }

    /// <summary>The right-hand fresco's key of the "raid" layout; empty otherwise.</summary>
    public string SecondFresc { get; internal set; } = string.Empty;

    /// <summary>How the dialog is arranged.</summary>
    public DialogLayout Layout { get; }

    /// <summary>The buttons in the order they were added.</summary>
    public IReadOnlyList<EventDialogButton> Buttons => buttons;

    /// <summary>The dialog is on screen.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The dialog was closed; it never opens again.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>The button Escape presses: the first usable one that closes the dialog, or null.</summary>
    public EventDialogButton? EscapeButton => buttons.Find(button => button.Closes && !button.Locked);

    /// <summary>Opens the dialog (its queue step has come), unless it was closed before it got there.</summary>
    public void Show()
    {
        if (IsClosed)
        {
            return;
        }

        IsOpen = true;
        Opened?.Invoke(this);
    }

    /// <summary>True while the dialog is on screen; its queue step waits as long.</summary>
    public bool IsActive() => IsOpen;

    internal void Add(EventDialogButton button) => buttons.Add(button);

    internal void ClearButtons() => buttons.Clear();

    /// <summary>Takes the dialog off screen for good; the event is forgotten, as a closed dialog calls nothing more.</summary>
    internal void Close()
    {
        IsOpen = false;
        IsClosed = true;
        OwnerId = null;
    }
}
