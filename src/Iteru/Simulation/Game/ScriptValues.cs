namespace Iteru.Simulation;

/// <summary>Values of configuration records as the game hands them to scripts.</summary>
internal static class ScriptValues
{
    /// <summary>
    /// JSON reads a whole number of an untyped map as a 64-bit integer, which a script would get
    /// as an opaque host object instead of a number; it is handed over as a number.
    /// </summary>
    public static object? FromRecord(object? value) => value is long whole ? (double)whole : value;
}
