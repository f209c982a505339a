namespace Iteru.Models;

/// <summary>A bonus card the player may choose before a game.</summary>
public class StartBonus
{
    /// <summary>The bonus's id.</summary>
    public string? ID;
    /// <summary>Localization key.</summary>
    public string? Name;
    /// <summary>Localization key.</summary>
    public string? Description;
    /// <summary>Id of the bonus's event; read by scripts.</summary>
    public string? EventID;
    /// <summary>Picture key of its card.</summary>
    public string? ImageID;
    /// <summary>Small icon key, also stored in save slots.</summary>
    public string? IconID;
    /// <summary>Column of its card.</summary>
    public int Column;
    /// <summary>Row of its card.</summary>
    public int Row;
    /// <summary>The player chose it.</summary>
    public bool Selected;
}
