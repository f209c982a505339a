using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>
/// One deposit of a cell: what a worker yields of one resource, and the "cells" source through
/// which the cell's workers yield it while the cell has no task.
/// </summary>
public class CellResourceContext : Context
{
    /// <summary>The source type under which a cell's yield is booked.</summary>
    public const string CELLS_SOURCE_TYPE = GameSourceTypes.CELLS;

    private readonly CellResource cellResource;
    private readonly CellContext cell;

    /// <summary>
    /// Takes over the source a loaded game stored for this deposit, or makes a new one, and adds
    /// it to the resource (replacing any source of the same owner there).
    /// </summary>
    public CellResourceContext(CellResource cellResource, CellContext cell)
    {
        this.cellResource = cellResource ?? throw new ArgumentNullException(nameof(cellResource));
        this.cell = cell ?? throw new ArgumentNullException(nameof(cell));
        Resource = ResourceContext.ContextForResource(cellResource.ResourceId ?? string.Empty)
            ?? throw new ContentException($"Cell {cell.ID}: the deposit names the resource '{cellResource.ResourceId}', which the game does not have.");
        Source = Resource.GetSourceById(cellResource.ModelID) ?? SourceContext.Create(cellResource, CELLS_SOURCE_TYPE);
        Resource.AddSource(Source);
    }

    /// <inheritdoc/>
    public override Guid ModelID => cellResource.ModelID;

    /// <summary>The resource this deposit yields.</summary>
    public ResourceContext Resource { get; }

    /// <summary>The source through which the cell's workers yield it.</summary>
    public SourceContext Source { get; }

    /// <summary>Yield per worker per turn; never below 0.</summary>
    public float Productivity
    {
        get => cellResource.Productivity;
        set
        {
            cellResource.Productivity = Math.Max(0f, value);
            UpdateYield();
            NotifySubscribers();
        }
    }

    internal CellResource Record => cellResource;

    /// <summary>Whether the deposit yields anything for workers now (its resource unlocked, its yield above 0).</summary>
    internal bool IsYielding => Resource.IsUnlocked && cellResource.Productivity > 0f;

    /// <summary>Sets the source to what the cell's workers yield now: nothing while a task runs or the resource is locked.</summary>
    internal void UpdateYield() =>
        Source.Production = cell.TasksCount == 0 && Resource.IsUnlocked ? cellResource.Productivity * cell.WorkersCount : 0f;
}
