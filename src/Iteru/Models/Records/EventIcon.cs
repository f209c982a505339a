namespace Iteru.Models;

/// <summary>An icon that an event put on the screen.</summary>
public class EventIcon : Model
{
    public string? EventId;
    public string? BackgroundId;
    public string? IconId;
    public string? Tooltip;
    public string? Callback;
    public bool IsNotification;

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
