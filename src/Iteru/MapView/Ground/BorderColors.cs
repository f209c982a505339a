using Iteru.Platform;

namespace Iteru.MapView;

/// <summary>The colours of cell borders: carbon black, firm between different grounds, faint between alike.</summary>
public static class BorderColors
{
    /// <summary>Between different ground and at the map's edge.</summary>
    public static readonly Color Clear = Color.FromBytes(0x1F, 0x1A, 0x16, 190);

    /// <summary>Between alike ground.</summary>
    public static readonly Color Soft = Color.FromBytes(0x1F, 0x1A, 0x16, 40);

    /// <summary>The colour of a border of <paramref name="kind"/>.</summary>
    public static Color Of(BorderKind kind) => kind == BorderKind.Soft ? Soft : Clear;
}
