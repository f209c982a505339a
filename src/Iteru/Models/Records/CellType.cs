namespace Iteru.Models;

/// <summary>The kind of a cell (floodplain, desert, ...); seen by scripts.</summary>
public class CellType
{
    public string? ID;
    public string? Name;
    public string? WorkerBackground;
    public string? WorkerAnimation;
    public string? Sound;
}
