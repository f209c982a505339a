using Iteru.Models;

namespace Iteru.Tool.Lint;

/// <summary>The records of the configuration and every map of "maps/", read by the game's loaders, and the files only the lint reads as records; a file that did not read stays null.</summary>
internal sealed class ConfigRecords : ContentRecords
{
    public List<STConfig>? SourceTypes { get; set; }

    public GlobalConfig? Global { get; set; }

    public List<CalendarTurn>? Calendar { get; set; }

    public List<AuthorsElement>? Credits { get; set; }

    /// <summary>The ids of the source type registry, when it could be built.</summary>
    public IReadOnlySet<string>? SourceTypeIds { get; set; }
}
