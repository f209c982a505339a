using Iteru.Platform;

namespace Iteru.MapView;

/// <summary>
/// The colour of each cell type where its ground picture is missing. Types the palette does not know get a
/// colour derived from their id, the same on every run, so new content is visible before it is styled.
/// </summary>
public static class CellTypePalette
{
    /// <summary>Cells without a type id.</summary>
    public static readonly Color Untyped = Color.FromBytes(128, 128, 128);

    private static readonly Dictionary<string, Color> Known = new(StringComparer.Ordinal)
    {
        ["river"] = Color.FromBytes(44, 102, 168),
        ["floodplain"] = Color.FromBytes(78, 84, 42),
        ["marsh"] = Color.FromBytes(92, 146, 74),
        ["desert"] = Color.FromBytes(204, 156, 86),
        ["hills"] = Color.FromBytes(146, 122, 98),
        ["oasis"] = Color.FromBytes(58, 156, 128),
        ["grove"] = Color.FromBytes(46, 112, 50),
        ["settlement"] = Color.FromBytes(176, 124, 82),
        ["workshop"] = Color.FromBytes(150, 94, 64),
        ["market"] = Color.FromBytes(214, 176, 84),
        ["harbour"] = Color.FromBytes(98, 140, 158),
        ["sacred"] = Color.FromBytes(230, 214, 164),
        ["palace"] = Color.FromBytes(166, 62, 54),
    };

    /// <summary>Every cell type id with a chosen colour.</summary>
    public static IReadOnlyCollection<string> KnownTypes => Known.Keys;

    /// <summary>The colour a cell of type <paramref name="cellTypeId"/> is drawn in; one picked from the id for a type without a colour of its own, and a neutral one for none.</summary>
    public static Color ColorOf(string? cellTypeId)
    {
        if (string.IsNullOrEmpty(cellTypeId))
        {
            return Untyped;
        }

        return Known.TryGetValue(cellTypeId, out var color) ? color : HashColor(cellTypeId);
    }

    /// <summary>A mid-bright, fairly saturated colour picked by a stable hash of <paramref name="id"/>.</summary>
    public static Color HashColor(string id)
    {
        var hash = StableHash.Of(id);
        var hue = (hash % 360u) / 360f;
        var saturation = 0.45f + ((hash >> 9) % 30u / 100f);
        var value = 0.55f + ((hash >> 17) % 25u / 100f);
        return FromHsv(hue, saturation, value);
    }

    private static Color FromHsv(float hue, float saturation, float value)
    {
        var sector = hue * 6f;
        var i = (int)MathF.Floor(sector) % 6;
        var f = sector - MathF.Floor(sector);
        var p = value * (1f - saturation);
        var q = value * (1f - (saturation * f));
        var t = value * (1f - (saturation * (1f - f)));
        var (r, g, b) = i switch
        {
            0 => (value, t, p),
            1 => (q, value, p),
            2 => (p, value, t),
            3 => (p, q, value),
            4 => (t, p, value),
            _ => (value, p, q),
        };
        return new Color(r, g, b);
    }
}
