namespace Iteru.Models;

/// <summary>What one worker on a cell yields of one resource per turn.</summary>
public class CellResource : Model
{
    /// <summary>What one worker yields of <paramref name="resourceId"/>.</summary>
    public CellResource(string? resourceId, float productivity)
    {
        ResourceId = resourceId;
        Productivity = productivity;
    }

    /// <summary>Id of the <c>Resource</c>.</summary>
    public string? ResourceId { get; set; }

    /// <summary>Yield per worker per turn; 0 means the cell does not produce it.</summary>
    public float Productivity { get; set; }
}
