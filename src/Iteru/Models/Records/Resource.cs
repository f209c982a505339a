namespace Iteru.Models;

/// <summary>One resource of the economy with its stock and every producer and consumer.</summary>
public class Resource : Model
{
    /// <summary>Id, e.g. "production".</summary>
    public string? ID;
    /// <summary>Localization key of its name.</summary>
    public string? Name;
    /// <summary>Localization key of its description.</summary>
    public string? Description;
    /// <summary>Event queued when the stock would fall below 0; empty or null for none.</summary>
    public string? ZeroLevelEventId;
    /// <summary>Extra tooltip set by scripts; empty or null for none.</summary>
    public string? ExtraTip;
    /// <summary>The resource is shown to the player.</summary>
    public bool IsUnlocked;
    /// <summary>The stock; never below 0.</summary>
    public float Count;
    /// <summary>Icon key of the resource.</summary>
    public string? IconId;
    /// <summary>Key of the icon's background.</summary>
    public string? IconBackgroundId;
    /// <summary>Every producer and consumer of this resource.</summary>
    public List<Source> Sources = new();
}
