namespace Iteru.Models;

/// <summary>What one worker on a cell yields of one resource per turn.</summary>
public class CellResource : Model
{
    public CellResource(string? resourceId, float productivity)
    {
        ResourceId = resourceId;
        Productivity = productivity;
    }

    public string? ResourceId { get; set; }

    /// <summary>Yield per worker per turn; 0 means the cell does not produce it.</summary>
    public float Productivity { get; set; }
}
