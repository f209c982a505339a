using Iteru.Models;
using Iteru.Simulation;

namespace Iteru.Tests.Simulation.Game;

/// <summary>A building as its construction sees it, over its record alone: enters its levels and moves to the next one.</summary>
internal sealed class RecordBuilding : Context, IConstructedBuilding
{
    private readonly Building record;

    public RecordBuilding(Building record)
    {
        this.record = record;
        foreach (var level in record.Levels)
        {
            BuildingLevelIndex.Enter(level, this);
        }
    }

    public string? ID => record.ID;

    public Dictionary<string, object?> InitializationMap => record.InitializationMap;

    public override Guid ModelID => record.ModelID;

    public void NextLevel()
    {
        if (record.CurrentLevel < record.Levels.Count - 1)
        {
            record.CurrentLevel++;
            NotifySubscribers();
        }
    }
}
