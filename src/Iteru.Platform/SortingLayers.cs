namespace Iteru.Platform;

/// <summary>
/// The named drawing layers, back to front. Objects are drawn by layer, then by their order
/// in the layer, then in tree order. Map records and builders name these layers.
/// </summary>
public static class SortingLayers
{
    /// <summary>Behind everything: backdrops of screens.</summary>
    public const string Background = "Background";
    /// <summary>The layer of objects that name none.</summary>
    public const string Default = "Default";
    /// <summary>The map's ground cells.</summary>
    public const string Map = "Map";
    /// <summary>Buildings and other objects standing on the map.</summary>
    public const string MapObjects = "MapObjects";
    /// <summary>The fog over the unexplored part of the map.</summary>
    public const string Fog = "Fog";
    /// <summary>Passing effects drawn over the map.</summary>
    public const string Effects = "Effects";
    /// <summary>The interface: panels, buttons and texts.</summary>
    public const string Interface = "Interface";
    /// <summary>In front of the interface: what must cover everything, such as the note of a screenshot.</summary>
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
