namespace Iteru.Models;

/// <summary>The source types the game itself makes sources of; "config/source_types" must register each.</summary>
public static class GameSourceTypes
{
    /// <summary>The population's food upkeep.</summary>
    public const string WORKERS = "workers";

    /// <summary>The yields of cells.</summary>
    public const string CELLS = "cells";

    /// <summary>The payments of the current construction.</summary>
    public const string BUILDS = "builds";

    /// <summary>Each type with what the game uses it for, for messages.</summary>
    public static IReadOnlyList<(string Id, string User)> Required { get; } = new[]
    {
        (WORKERS, "the population's upkeep"),
        (CELLS, "cells' yields"),
        (BUILDS, "construction"),
    };

    /// <summary>A fault for every required type the registry of this run lacks.</summary>
    public static IEnumerable<ContentFault> Missing(IReadOnlySet<string> registered) =>
        Required.Where(type => !registered.Contains(type.Id))
            .Select(type => new ContentFault(Config.CONFIG_FOLDER + "/source_types", $"the source type '{type.Id}' of {type.User} is not registered", true));
}
