using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Simulation;

/// <summary>
/// Every building level of the running game by its id, with the building it belongs to. Each
/// building enters its levels when its context is made; the game reset empties the index.
/// </summary>
public static class BuildingLevelIndex
{
    private static readonly Dictionary<string, (BuildingLevel Level, IConstructedBuilding Building)> levels_map = new(StringComparer.Ordinal);

    /// <summary>Enters <paramref name="level"/> of <paramref name="building"/>; a level id entered twice is an error.</summary>
    public static void Enter(BuildingLevel level, IConstructedBuilding building)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(building);
        if (level.ID == null || !levels_map.TryAdd(level.ID, (level, building)))
        {
            throw new ContentException($"config/buildings: the building level id '{level.ID}' of {building.ID} is missing or used twice");
        }
    }

    /// <summary>The level <paramref name="id"/>, or null with an error line.</summary>
    public static BuildingLevel? GetLevel(string? id)
    {
        if (id != null && levels_map.TryGetValue(id, out var entry))
        {
            return entry.Level;
        }

        Log.Error("No building level with ID: " + id);
        return null;
    }

    /// <summary>The building of the level <paramref name="id"/>, or null with an error line.</summary>
    public static IConstructedBuilding? GetBuildingForLevel(string? id)
    {
        if (id != null && levels_map.TryGetValue(id, out var entry))
        {
            return entry.Building;
        }

        Log.Error("No building for level with ID: " + id);
        return null;
    }

    /// <summary>Forgets every level (game reset).</summary>
    public static void Flush() => levels_map.Clear();
}
