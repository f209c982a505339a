namespace Iteru.Tool.Lint;

/// <summary>
/// The values a technology or building hands its event script that name a record, told by the
/// value's name: "resource" or "unlock_resource" names a resource, "final_event" an event, and so
/// on for every kind the scripts read this way.
/// </summary>
internal static class InitializationValues
{
    /// <summary>Every text value of <paramref name="map"/> whose name is <paramref name="kind"/> or ends in "_" + kind.</summary>
    public static IEnumerable<(string Name, string Value)> Naming(IReadOnlyDictionary<string, object?> map, string kind) =>
        map.Where(entry => entry.Key == kind || entry.Key.EndsWith("_" + kind, StringComparison.Ordinal))
            .Where(entry => entry.Value is string { Length: > 0 })
            .Select(entry => (entry.Key, (string)entry.Value!));
}
