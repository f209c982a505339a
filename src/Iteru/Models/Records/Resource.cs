namespace Iteru.Models;

/// <summary>One resource of the economy with its stock and every producer and consumer.</summary>
public class Resource : Model
{
    public string? ID;
    public string? Name;
    public string? Description;
    public string? ZeroLevelEventId;
    public string? ExtraTip;
    public bool IsUnlocked;
    public float Count;
    public string? IconId;
    public string? IconBackgroundId;
    public List<Source> Sources = new();
}
