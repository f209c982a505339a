namespace Iteru.Models;

/// <summary>An icon that an event put on the screen.</summary>
public class EventIcon : Model
{
    /// <summary>Event the icon belongs to.</summary>
    public string? EventId;
    /// <summary>Background key.</summary>
    public string? BackgroundId;
    /// <summary>Icon key.</summary>
    public string? IconId;
    /// <summary>Localization key of its tooltip.</summary>
    public string? Tooltip;
    /// <summary>Name of the script function called when it is clicked.</summary>
    public string? Callback;
    /// <summary>Notification icon rather than event icon.</summary>
    public bool IsNotification;

    /// <summary>An icon of <paramref name="eventId"/>; a notification icon when <paramref name="isNotification"/>.</summary>
    public EventIcon(string? eventId, string? iconId, string? backgroundId, string? callback, string? tooltip, bool isNotification)
    {
        EventId = eventId;
        IconId = iconId;
        BackgroundId = backgroundId;
        Callback = callback;
        Tooltip = tooltip;
        IsNotification = isNotification;
    }
}
