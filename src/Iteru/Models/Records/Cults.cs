namespace Iteru.Models;

/// <summary>A cult the player can honour.</summary>
public class Cult : Model
{
    public bool Available;
    public string? EventId;
    public string? ID;
    public string? ImageId;
    public string? Name;
    public int Position;
    public Dictionary<string, float> Prices = new();
    public string? Requirement;
    public string? ShortDescription;
}

/// <summary>A trade good of a neighbouring tribe.</summary>
public class CultResource : Model
{
    public string? ID;
    public string? Description;
    public string? IncomeResourceId;
    public float IncomeResourceCount;
    public string? PriceResourceId;
    public int PriceResourceCount;
}

/// <summary>The cult of a neighbouring tribe.</summary>
public class TribeCult : Model
{
    public string? ID;
    public string? IconId;
    public string? Name;
}

/// <summary>A direction of exploration; read by scripts.</summary>
public class Direction : Model
{
    public string? ID;
    public string? ExploreMessage;
    public string? ControlMessage;
}
