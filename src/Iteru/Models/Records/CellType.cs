namespace Iteru.Models;

/// <summary>The kind of a cell (floodplain, desert, ...); seen by scripts.</summary>
public class CellType
{
    /// <summary>The cell type's id.</summary>
    public string? ID;
    /// <summary>Localization key of its name.</summary>
    public string? Name;
    /// <summary>Key of the picture behind workers on such a cell.</summary>
    public string? WorkerBackground;
    /// <summary>Key of the workers' default animation on such a cell.</summary>
    public string? WorkerAnimation;
    /// <summary>Key of the ambient sound of such cells.</summary>
    public string? Sound;
}
