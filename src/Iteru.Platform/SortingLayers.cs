namespace Iteru.Platform;

/// <summary>
/// The named drawing layers, back to front. Objects are drawn by layer, then by their order
/// in the layer, then in tree order. Map records and builders name these layers.
/// </summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Map = "Map";
    public const string MapObjects = "MapObjects";
    public const string Fog = "Fog";
    public const string Effects = "Effects";
    public const string Interface = "Interface";
    public const string Overlay = "Overlay";

    private static readonly string[] names = { Background, Default, Map, MapObjects, Fog, Effects, Interface, Overlay };

    /// <summary>Every layer name, back to front.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>The position of <paramref name="name"/> in the drawing order, or -1 for a name that is no layer.</summary>
    public static int IndexOf(string name) => Array.IndexOf(names, name);

    /// <summary>The position of the "Default" layer.</summary>
    public static int DefaultIndex { get; } = IndexOf(Default);

    /// <summary>The position of the "Overlay" layer.</summary>
    public static int OverlayIndex { get; } = IndexOf(Overlay);
}
