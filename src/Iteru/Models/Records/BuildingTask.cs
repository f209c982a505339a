namespace Iteru.Models;

/// <summary>The construction under way; at most one exists.</summary>
public class BuildingTask : Model
{
    /// <summary>Source type under which the construction consumes production.</summary>
    public const string BUILDS_SOURCE_TYPE = GameSourceTypes.BUILDS;

    /// <summary>Builders assigned.</summary>
    public int WorkersCount;
    /// <summary>Progress made.</summary>
    public int Progress;
    /// <summary>Id of the <c>BuildingLevel</c> being built.</summary>
    public string? BuildingLevelId;
    /// <summary>The task's source on the resource "production", owned by the task (its <c>SourceID</c> is the task's <c>ModelID</c>) and of source type "builds".</summary>
    public Source source;

    /// <summary>A task with no level yet and its source on "production".</summary>
    public BuildingTask()
    {
        source = new Source(ModelID, BUILDS_SOURCE_TYPE);
    }
}
