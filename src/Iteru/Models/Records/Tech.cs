namespace Iteru.Models;

/// <summary>One technology of the technology panel.</summary>
public class Tech : Model
{
    /// <summary>The technology's id.</summary>
    public string? ID;
    /// <summary>Column in the technology panel's grid, from 1.</summary>
    public int X;
    /// <summary>Row in that grid, from 1; the slot index in the panel is <c>Y</c> + 3 × <c>X</c> − 4.</summary>
    public int Y;
    /// <summary>Picture key of the technology in its panel.</summary>
    public string? ImageId;
    /// <summary>Technology ids that must be explored first.</summary>
    public List<string> Requirements = new();
    /// <summary>Resource id to amount paid to explore it.</summary>
    public Dictionary<string, float> Prices = new();
    /// <summary>The technology is explored.</summary>
    public bool Explored;
    /// <summary>Event run when it is explored.</summary>
    public string? EventId;
    /// <summary>Localization key.</summary>
    public string? Name;
    /// <summary>Localization key of the short description.</summary>
    public string? ShortDesciption; // spelled so on purpose: content and saved games use this name
    /// <summary>Localization key.</summary>
    public string? LongDescription;
    /// <summary>Values handed to its event script before it runs.</summary>
    public Dictionary<string, object?> InitializationMap = new();
}
