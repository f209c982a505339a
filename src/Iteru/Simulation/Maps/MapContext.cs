using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Simulation;

/// <summary>
/// One map (the city, Egypt or the world): its cells, decorations and effects, the queries the
/// views and scripts ask every frame, and the map's part of the turn.
/// </summary>
public class MapContext : Context
{
    /// <summary>Every cell by id, in the map's order.</summary>
    public Dictionary<string, CellContext> Cells = new(StringComparer.Ordinal);

    /// <summary>Every map object by id, in the map's order.</summary>
    public Dictionary<string, MapObjectContext> MapObjects = new(StringComparer.Ordinal);

    /// <summary>Every map effect by id, in the map's order.</summary>
    public Dictionary<string, MapEffect> MapEffects = new(StringComparer.Ordinal);

    private readonly Map map;

    private readonly List<CellContext> allCells;

    // The query results are reused: each query empties its list and fills it again, so the
    // queries asked every frame allocate nothing.
    private readonly List<CellContext> activeCells = new();
    private readonly List<CellContext> cellsWithActiveTasks = new();
    private readonly List<CellContext> visibleCells = new();

    /// <summary>The cells that work this turn, kept apart so a query during the turn cannot change the walk.</summary>
    private readonly List<CellContext> turningCells = new();

    /// <summary>A context over <paramref name="map"/>, its cells and its map objects.</summary>
    public MapContext(Map map)
    {
        this.map = map ?? throw new ArgumentNullException(nameof(map));
        foreach (var cell in map.Cells)
        {
            if (cell.ID == null || Cells.ContainsKey(cell.ID))
            {
                throw new ContentException($"Map {map.Name}: the cell id '{cell.ID}' is missing or used twice.");
            }

            Cells.Add(cell.ID, new CellContext(cell));
        }

        allCells = Cells.Values.ToList();

        foreach (var mapObject in map.MapObjects)
        {
            if (mapObject.ID == null || MapObjects.ContainsKey(mapObject.ID))
            {
                // The wording, misspelling included, is this log line's established text.
                Log.Error("Item alredy exists: " + mapObject.ID);
                continue;
            }

            MapObjects.Add(mapObject.ID, new MapObjectContext(mapObject, map.Name));
        }

        foreach (var effect in map.MapEffects)
        {
            if (effect.ID == null || !MapEffects.TryAdd(effect.ID, effect))
            {
                // The wording, misspelling included, is this log line's established text.
                Log.Error("Effect alredy exists: " + effect.ID);
            }
        }
    }

    /// <summary>Identity of the map record.</summary>
    public override Guid ModelID => map.ModelID;

    /// <summary>The map's name in the content ("nekhen", "egypt", ...).</summary>
    internal string? Name => map.Name;

    /// <summary>The map record's bounds (used by the map view).</summary>
    public float BoundsX => map.BoundsX;

    /// <inheritdoc cref="Map.BoundsY"/>
    public float BoundsY => map.BoundsY;

    /// <summary>The cells with workers, in map order (the same list every call, refilled).</summary>
    public List<CellContext> GetActiveCells()
    {
        activeCells.Clear();
        foreach (var cell in allCells)
        {
            if (cell.WorkersCount > 0)
            {
                activeCells.Add(cell);
            }
        }

        return activeCells;
    }

    /// <summary>The cells with workers and a task, in map order (the same list every call, refilled).</summary>
    public List<CellContext> GetCellsWithActiveTasks()
    {
        cellsWithActiveTasks.Clear();
        foreach (var cell in allCells)
        {
            if (cell.WorkersCount > 0 && cell.TasksCount > 0)
            {
                cellsWithActiveTasks.Add(cell);
            }
        }

        return cellsWithActiveTasks;
    }

    /// <summary>The visible cells, in map order (the same list every call, refilled).</summary>
    public List<CellContext> GetVisibleCells()
    {
        visibleCells.Clear();
        foreach (var cell in allCells)
        {
            if (cell.IsVisible)
            {
                visibleCells.Add(cell);
            }
        }

        return visibleCells;
    }

    /// <summary>Every cell, as taken when the map was built.</summary>
    public List<CellContext> GetAllCells() => allCells;

    /// <summary>
    /// Every cell that has workers when the turn begins works, in map order; a cell that lost its
    /// workers meanwhile is still visited and does nothing.
    /// </summary>
    public void Turn()
    {
        turningCells.Clear();
        turningCells.AddRange(GetActiveCells());
        foreach (var cell in turningCells)
        {
            cell.Turn();
        }

        turningCells.Clear();
    }
}
