namespace Iteru.Models;

/// <summary>The construction under way; at most one exists.</summary>
public class BuildingTask : Model
{
    /// <summary>Source type under which the construction consumes production.</summary>
    public const string BUILDS_SOURCE_TYPE = GameSourceTypes.BUILDS;

    public int WorkersCount;
    public int Progress;
    public string? BuildingLevelId;
    public Source source;

    public BuildingTask()
    {
        source = new Source(ModelID, BUILDS_SOURCE_TYPE);
    }
}
