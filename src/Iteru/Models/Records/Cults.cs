namespace Iteru.Models;

/// <summary>A cult the player can honour.</summary>
public class Cult : Model
{
    /// <summary>The cult can be honoured now.</summary>
    public bool Available;
    /// <summary>The cult's blessing event, queued when the cult is honoured.</summary>
    public string? EventId;
    /// <summary>The cult's id.</summary>
    public string? ID;
    /// <summary>Picture key of the cult in the cult panel.</summary>
    public string? ImageId;
    /// <summary>Localization key.</summary>
    public string? Name;
    /// <summary>Order in the cult panel.</summary>
    public int Position;
    /// <summary>Resource id to the amount that must be in stock to honour it.</summary>
    public Dictionary<string, float> Prices = new();
    /// <summary>Localization key of what must be done first.</summary>
    public string? Requirement;
    /// <summary>Localization key.</summary>
    public string? ShortDescription;
}

/// <summary>A trade good of a neighbouring tribe.</summary>
public class CultResource : Model
{
    /// <summary>The trade good's id.</summary>
    public string? ID;
    /// <summary>Localization key.</summary>
    public string? Description;
    /// <summary>Resource id of the income.</summary>
    public string? IncomeResourceId;
    /// <summary>Amount of the income.</summary>
    public float IncomeResourceCount;
    /// <summary>Resource id of the price.</summary>
    public string? PriceResourceId;
    /// <summary>Amount of the price.</summary>
    public int PriceResourceCount;
}

/// <summary>The cult of a neighbouring tribe.</summary>
public class TribeCult : Model
{
    /// <summary>The tribe cult's id.</summary>
    public string? ID;
    /// <summary>Icon key of the tribe cult.</summary>
    public string? IconId;
    /// <summary>Localization key.</summary>
    public string? Name;
}

/// <summary>A direction of exploration; read by scripts.</summary>
public class Direction : Model
{
    /// <summary>The direction's id.</summary>
    public string? ID;
    /// <summary>Localization key of the message about exploring this way.</summary>
    public string? ExploreMessage;
    /// <summary>Localization key of the message about holding this way.</summary>
    public string? ControlMessage;
}
