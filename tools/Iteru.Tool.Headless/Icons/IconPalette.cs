namespace Iteru.Tool.Icons;

/// <summary>The colours of the generated pictures: named ones for the keys that say their colour, an earthy set for the rest.</summary>
internal static class IconPalette
{
    public static readonly Rgba Outline = new(43, 33, 24);
    public static readonly Rgba Papyrus = new(233, 214, 170);
    public static readonly Rgba Ochre = new(196, 140, 62);
    public static readonly Rgba NileBlue = new(52, 112, 160);
    public static readonly Rgba Reed = new(92, 140, 64);
    public static readonly Rgba MudBrick = new(150, 98, 60);
    public static readonly Rgba Limestone = new(222, 210, 186);
    public static readonly Rgba Granite = new(118, 108, 112);

    private static readonly Dictionary<string, Rgba> named = new(StringComparer.Ordinal)
    {
        ["green"] = new(88, 150, 66),
        ["orange"] = new(214, 120, 44),
        ["blue"] = new(56, 104, 178),
        ["teal"] = new(40, 140, 136),
        ["gold"] = new(212, 170, 52),
        ["grey"] = new(120, 118, 112),
        ["purple"] = new(124, 78, 152),
        ["azure"] = new(70, 160, 214),
        ["yellow"] = new(226, 196, 70),
        ["red"] = new(180, 58, 48),
    };

    private static readonly Rgba[] earthy =
    {
        new(178, 82, 52), new(196, 140, 62), new(88, 130, 70), new(52, 112, 160), new(132, 86, 140),
        new(40, 128, 124), new(160, 60, 70), new(110, 96, 60), new(206, 170, 80), new(76, 92, 150),
    };

    /// <summary>The colour a key names in its last part ("work_green"), else one picked by the key.</summary>
    public static Rgba For(string key)
    {
        var last = key[(key.LastIndexOf('_') + 1)..];
        return named.TryGetValue(last, out var colour) ? colour : earthy[KeyHash.Of(key) % (uint)earthy.Length];
    }

    /// <summary>A second colour for the same key, different from <see cref="For"/> most of the time.</summary>
    public static Rgba Accent(string key) => earthy[(KeyHash.Of(key) / 7) % (uint)earthy.Length];
}

/// <summary>A stable hash of a key (FNV-1a), so the same key always gets the same picture.</summary>
internal static class KeyHash
{
    public static uint Of(string key)
    {
        var hash = 2166136261u;
        foreach (var c in key)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash;
    }
}
