using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>
/// The construction under way: the level being built, its builders, its progress and the source
/// through which it consumes "production". It redraws with its building.
/// </summary>
public class BuildingTaskContext : Context
{
    private readonly BuildingTask task;

    /// <summary>A context over the construction <paramref name="task"/>.</summary>
    public BuildingTaskContext(BuildingTask task)
    {
        this.task = task ?? throw new ArgumentNullException(nameof(task));
        Source = new SourceContext(task.source);
        Building?.AddDependecy(this);
    }

    /// <summary>The construction's consumption of "production".</summary>
    public SourceContext Source { get; }

    /// <summary>Progress needed to complete the level under construction; 0 without one.</summary>
    public int Complexity => BuildingLevel?.Complexity ?? 0;

    /// <summary>Most builders on the level under construction; 0 without one.</summary>
    public int Capacity => BuildingLevel?.Capacity ?? 0;

    /// <summary>"production" consumed per builder per turn.</summary>
    public float Price => BuildingLevel?.Price ?? 0f;

    /// <summary>Progress points; setting them also checks whether the construction is complete.</summary>
    public int Progress
    {
        get => task.Progress;
        set
        {
            task.Progress = value;
            GameContext.Current?.CheckCurrentBuilding();
            NotifySubscribers();
        }
    }

    /// <summary>
    /// The builders, never below 0. A request above the level's capacity, or one that needs more
    /// people than are free, changes nothing; callers compare the count before and after.
    /// </summary>
    public int WorkersCount
    {
        get => task.WorkersCount;
        set
        {
            value = Math.Max(0, value);
            if (value > Capacity)
            {
                return;
            }

            if (value > task.WorkersCount && GameContext.Current is { } game && game.BusyWorkers + value - task.WorkersCount > game.Population)
            {
                return;
            }

            Source.Consumption = Price * value;
            Set(ref task.WorkersCount, value);
        }
    }

    /// <summary>The building whose level is under construction.</summary>
    public IConstructedBuilding? Building => BuildingLevelIndex.GetBuildingForLevel(task.BuildingLevelId);

    /// <summary>The level under construction.</summary>
    public BuildingLevel? BuildingLevel => BuildingLevelIndex.GetLevel(task.BuildingLevelId);

    /// <summary>Identity of the task record.</summary>
    public override Guid ModelID => task.ModelID;

    /// <summary>The record; for the game context's own bookkeeping.</summary>
    internal BuildingTask Record => task;

    /// <summary>
    /// The construction's turn: the builders consume "production"; if the stock could not pay for
    /// them this turn (the source is locked), the not-enough-resources event runs and nothing is
    /// built, otherwise every builder adds one point of progress.
    /// </summary>
    public void Turn()
    {
        Source.Consumption = Price * task.WorkersCount;
        GameContext.Current?.ProductionResource.NotifySubscribers();
        if (Source.Locked)
        {
            GameContext.Current?.RunEvent(GlobalConfig.Instance.CurrentBuildingNotEnoughResourcesEventId ?? string.Empty);
            return;
        }

        task.Progress += task.WorkersCount;
        NotifySubscribers();
    }
}
