namespace Iteru.Models;

/// <summary>A bonus card the player may choose before a game.</summary>
public class StartBonus
{
    public string? ID;
    public string? Name;
    public string? Description;
    public string? EventID;
    public string? ImageID;
    public string? IconID;
    public int Column;
    public int Row;
    public bool Selected;
}
