using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Simulation;

/// <summary>
/// One building of the city with its levels, built one after another. The level properties read
/// and write the current level. Whether that level may be built now is in
/// BuildingContext.Requirements.cs; the index of every level by id and the script's build task in
/// BuildingContext.Levels.cs. Scripts reach the static members through "BuildingContext".
/// </summary>
public partial class BuildingContext : Context, IConstructedBuilding, IComparable<BuildingContext>
{
    private const string FILE = "config/buildings";

    private readonly Building _building;

    /// <summary>Cell tasks with their cells, kept for the scripts that build this building on cells.</summary>
    public List<Tuple<CellTaskContext, CellContext>> ActiveCellTasks = new();

    /// <summary>Over <paramref name="building"/>; enters every level in the level index (a level id used twice is an error).</summary>
    public BuildingContext(Building building)
    {
        _building = building ?? throw new ArgumentNullException(nameof(building));
        if (building.Levels.Count == 0)
        {
            throw new ContentException($"{FILE}: the building {building.ID} has no levels");
        }

        if (building.CurrentLevel < 0 || building.CurrentLevel >= building.Levels.Count)
        {
            throw new ContentException($"{FILE}: the building {building.ID} is at level {building.CurrentLevel}, but has levels 0 to {building.Levels.Count - 1}");
        }

        foreach (var level in building.Levels)
        {
            BuildingLevelIndex.Enter(level, this);
        }
    }

    /// <summary>Identity of the building record.</summary>
    public override Guid ModelID => _building.ModelID;

    /// <inheritdoc cref="Building.ID"/>
    public string? ID => _building.ID;

    /// <inheritdoc cref="Building.ImageId"/>
    public string? ImageId => _building.ImageId;

    /// <inheritdoc cref="Building.Name"/>
    public string? Name => _building.Name;

    /// <inheritdoc cref="Building.Description"/>
    public string? Description => _building.Description;

    /// <summary>Which neighbours the build panel links this building to.</summary>
    public List<string>? Arrows => _building.Arrows;

    /// <summary>Column in the build panel, from 1.</summary>
    public int X => _building.X;

    /// <summary>Row in the build panel, 1 to 3.</summary>
    public int Y => _building.Y;

    /// <summary>Place in the build panel, column by column with three rows per column.</summary>
    public int Index => Y + (3 * X) - 4;

    /// <summary>
    /// The index of the current level. A value outside the levels is refused with an error line:
    /// every level property reads the current level.
    /// </summary>
    public int CurrentLevel
    {
        get => _building.CurrentLevel;
        set
        {
            if (value < 0 || value >= _building.Levels.Count)
            {
                Log.Error($"Building {ID} has levels 0 to {_building.Levels.Count - 1}; level {value} was refused");
                return;
            }

            Set(ref _building.CurrentLevel, value);
        }
    }

    /// <summary>Number of levels.</summary>
    public int LevelsCount => _building.Levels.Count;

    /// <summary>Every level in building order; reading them counts as a change (the views redraw).</summary>
    public List<BuildingLevel> Levels
    {
        get
        {
            NotifySubscribers();
            return _building.Levels;
        }
    }

    /// <summary>Values handed to a finished level's event as script globals.</summary>
    public Dictionary<string, object?> InitializationMap => _building.InitializationMap;

    /// <summary><c>ID</c> of the current level.</summary>
    public string? BuildingLevelID => Current.ID;

    /// <inheritdoc cref="BuildingLevel.IsRequiredEvent"/>
    public bool IsRequiredEvent
    {
        get => Current.IsRequiredEvent;
        set => Set(ref Current.IsRequiredEvent, value);
    }

    /// <inheritdoc cref="BuildingLevel.RequiredText"/>
    public string? RequiredText
    {
        get => Current.RequiredText;
        set => Set(ref Current.RequiredText, value);
    }

    /// <inheritdoc cref="BuildingLevel.Capacity"/>
    public int Capacity
    {
        get => Current.Capacity;
        set => Set(ref Current.Capacity, value);
    }

    /// <inheritdoc cref="BuildingLevel.Complexity"/>
    public int Complexity
    {
        get => Current.Complexity;
        set => Set(ref Current.Complexity, value);
    }

    /// <summary>"production" consumed per builder per turn.</summary>
    public float Price
    {
        get => Current.Price;
        set => Set(ref Current.Price, value);
    }

    /// <inheritdoc cref="BuildingLevel.BonusDescription"/>
    public string? BonusDescription
    {
        get => Current.BonusDescription;
        set => Set(ref Current.BonusDescription, value);
    }

    // Spelled so on purpose: scripts use this name.
    /// <inheritdoc cref="BuildingLevel.Builded"/>
    public bool Builded
    {
        get => Current.Builded;
        set => Set(ref Current.Builded, value);
    }

    /// <inheritdoc cref="BuildingLevel.Animation"/>
    public string? Animation => Current.Animation;

    /// <inheritdoc cref="BuildingLevel.EventId"/>
    public string? EventId => Current.EventId;

    /// <inheritdoc cref="BuildingLevel.Cells"/>
    public List<string> Cells => Current.Cells;

    // Spelled so on purpose: scripts use this name.
    /// <inheritdoc cref="BuildingLevel.BuildedCells"/>
    public List<string> BuildedCells => Current.BuildedCells;

    /// <inheritdoc cref="BuildingLevel.RequiredBuildings"/>
    public List<string> RequiredBuildings => Current.RequiredBuildings;

    /// <inheritdoc cref="BuildingLevel.RequiredTechs"/>
    public List<string> RequiredTechs => Current.RequiredTechs;

    /// <summary>The current level's record.</summary>
    private BuildingLevel Current => _building.Levels[_building.CurrentLevel];

    /// <summary>Sets or adds an initialisation value for the levels' events, without notifying.</summary>
    public void Set(string key, object? value) => _building.InitializationMap[key] = value;

    /// <summary>Moves on to the next level; the last level stays current once built.</summary>
    public void NextLevel()
    {
        if (CurrentLevel < LevelsCount - 1)
        {
            CurrentLevel++;
        }
    }

    /// <summary>Orders by <c>Index</c>.</summary>
    public int CompareTo(BuildingContext? other) => other == null ? 1 : Index.CompareTo(other.Index);
}
