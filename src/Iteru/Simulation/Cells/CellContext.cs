using System.Numerics;
using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Simulation;

/// <summary>
/// One cell of a map: its record's fields for scripts and views, its workers and deposits
/// (CellContext.Workers.cs) and its stack of tasks (CellContext.Tasks.cs). All lasting state is in
/// the record; the context keeps only caches.
/// </summary>
public partial class CellContext : Context
{
    /// <summary>Every cell context of the running game by its record.</summary>
    private static readonly Dictionary<Cell, CellContext> liveCells = new();

    /// <summary>The cell's deposits by resource id.</summary>
    public Dictionary<string, CellResourceContext> CellResources = new(StringComparer.Ordinal);

    /// <summary>Set when the cell was explored while the map view listened; the map view reads and clears it.</summary>
    public bool AnimateExploring;

    private readonly Cell cell;

    /// <summary>The deposits in record order, for the per-turn walks.</summary>
    private readonly List<CellResourceContext> orderedResources = new();

    private readonly Vector3 m_position;

    private Vector2[]? m_borders;

    /// <summary>A context over <paramref name="cell"/>; its tasks and resources get contexts of their own.</summary>
    public CellContext(Cell cell)
    {
        this.cell = cell ?? throw new ArgumentNullException(nameof(cell));
        if (liveCells.ContainsKey(cell))
        {
            throw new InvalidOperationException($"The cell {cell.ID} has a context already.");
        }

        foreach (var record in cell.CellResources.ToArray())
        {
            if (CellResources.ContainsKey(record.ResourceId ?? string.Empty))
            {
                Log.Warning($"Cell {cell.ID}: a second deposit of '{record.ResourceId}' is left out.");
                cell.CellResources.Remove(record);
                continue;
            }

            Attach(new CellResourceContext(record, this));
        }

        liveCells.Add(cell, this);
        m_position = new Vector3(cell.X, cell.Y, 0f);
    }

    /// <summary>Raised when a worker of this cell died (the cell view plays the loss).</summary>
    public event Action? WorkerKilled;

    /// <summary>Raised when the cell has just been explored (the map view animates the fog).</summary>
    public event Action? OnExplored;

    /// <inheritdoc/>
    public override Guid ModelID => cell.ModelID;

    /// <summary>The cell record's <c>ID</c>.</summary>
    public string? ID => cell.ID;

    /// <summary>Identity of the cell record.</summary>
    public Guid ModelId => cell.ModelID;

    /// <summary><c>ID</c> of the <c>Direction</c> the cell belongs to.</summary>
    public string? Direction => cell.Direction;

    /// <summary>The border polygon, built once from the record.</summary>
    public Vector2[] Borders => m_borders ??= cell.Borders.Select(p => p.ToVector()).ToArray();

    /// <summary>The player has explored the cell.</summary>
    public bool IsExplored
    {
        get => cell.IsExplored;
        set => Set(ref cell.IsExplored, value);
    }

    /// <summary>The cell is out of the fog.</summary>
    public bool IsVisible
    {
        get => cell.IsVisible;
        set => Set(ref cell.IsVisible, value);
    }

    /// <summary>A tribe with its cult lives on the cell (a building level needs its cells without one).</summary>
    public bool HasCult
    {
        get => cell.HasCult;
        set => Set(ref cell.HasCult, value);
    }

    /// <summary><c>ID</c> of the tribe cult.</summary>
    public string? CultId
    {
        get => cell.CultId;
        set => Set(ref cell.CultId, value);
    }

    /// <summary><c>ID</c> of the cult resource.</summary>
    public string? CultResourceId
    {
        get => cell.CultResourceId;
        set => Set(ref cell.CultResourceId, value);
    }

    /// <summary>Relationship of the tribe.</summary>
    public RelationshipType TribeRelationship
    {
        get => cell.CultRelationship;
        set => Set(ref cell.CultRelationship, value);
    }

    /// <summary>Army of the tribe (a number kept for scripts).</summary>
    public int Army
    {
        get => cell.Army;
        set => Set(ref cell.Army, value);
    }

    /// <summary>Level of the tribe (a number kept for scripts).</summary>
    public int TribeLevel
    {
        get => cell.CultLevel;
        set => Set(ref cell.CultLevel, value);
    }

    /// <summary>Capacity when the cell has no task; never below 0.</summary>
    public int BaseCapacity
    {
        get => cell.BaseCapacity;
        set => Set(ref cell.BaseCapacity, Math.Max(0, value));
    }

    /// <summary>The cell's kind, resolved through the game's cell types; an unknown id is a lookup error.</summary>
    public CellType CellType
    {
        get
        {
            var types = Game.CellTypes;
            return cell.CellTypeId != null && types.TryGetValue(cell.CellTypeId, out var type)
                ? type
                : throw new KeyNotFoundException($"Cell {cell.ID}: no cell type '{cell.CellTypeId}'.");
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Set(ref cell.CellTypeId, value.ID);
        }
    }

    /// <summary>Tribe type identifier.</summary>
    public string? TribeType
    {
        get => cell.TribeId;
        set => Set(ref cell.TribeId, value);
    }

    /// <summary>Tribe number.</summary>
    public int TribeID
    {
        get => cell.TribeNumber;
        set => Set(ref cell.TribeNumber, value);
    }

    /// <summary>The cell's position on the map, as (X, Y, 0).</summary>
    public Vector3 Position => m_position;

    /// <summary>Text key of the cell's tooltip (shown localized by the cell view).</summary>
    public string? TooltipText
    {
        get => cell.TooltipText;
        set => Set(ref cell.TooltipText, value);
    }

    /// <summary>The tooltip is shown permanently.</summary>
    public bool IsTooltipLocked
    {
        get => cell.IsTooltipLocked;
        set => Set(ref cell.IsTooltipLocked, value);
    }

    /// <summary>The record; for the game's own bookkeeping, not for scripts.</summary>
    internal Cell Record => cell;

    private static GameContext Game => GameContext.Current ?? throw new InvalidOperationException("Cells work only inside a running game.");

    /// <summary>The context of <paramref name="cell"/>; a record without one is a lookup error.</summary>
    public static CellContext ContextForCell(Cell cell) =>
        liveCells.TryGetValue(cell, out var context) ? context : throw new KeyNotFoundException($"The cell {cell?.ID} has no context.");

    /// <summary>Forgets every cell context (game reset).</summary>
    public static new void Flush() => liveCells.Clear();

    /// <summary>Marks the cell explored and visible, telling a listening map view to animate it.</summary>
    public void Explore()
    {
        IsExplored = true;
        if (OnExplored != null)
        {
            AnimateExploring = true;
            OnExplored();
        }

        IsVisible = true;
        NotifySubscribers();
    }

    /// <summary>Tells the cell's views that one of its workers died.</summary>
    public void InvokeKilled() => WorkerKilled?.Invoke();

    /// <summary>A deposit changed: the cell's views redraw.</summary>
    public override void OnDependencyChanded() => NotifySubscribers();
}
