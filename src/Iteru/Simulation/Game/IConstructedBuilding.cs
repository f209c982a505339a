namespace Iteru.Simulation;

/// <summary>
/// A building as its construction sees it: what its finished level hands to its event, and its
/// move to the next level. The building's own context implements it and enters its levels in the
/// <see cref="BuildingLevelIndex"/>.
/// </summary>
public interface IConstructedBuilding : IContext
{
    /// <summary>The building's id.</summary>
    string? ID { get; }

    /// <summary>Values handed to a finished level's event, as script globals.</summary>
    Dictionary<string, object?> InitializationMap { get; }

    /// <summary>Moves on to the next level, if there is one.</summary>
    void NextLevel();

    /// <summary>Makes <paramref name="other"/> redraw whenever the building changes.</summary>
    void AddDependecy(IContext other);
}
