namespace Iteru.Models;

/// <summary>One technology of the technology panel.</summary>
public class Tech : Model
{
    public string? ID;
    public int X;
    public int Y;
    public string? ImageId;
    public List<string> Requirements = new();
    public Dictionary<string, float> Prices = new();
    public bool Explored;
    public string? EventId;
    public string? Name;
    public string? ShortDesciption; // spelled so on purpose: content and saved games use this name
    public string? LongDescription;
    public Dictionary<string, object?> InitializationMap = new();
}
