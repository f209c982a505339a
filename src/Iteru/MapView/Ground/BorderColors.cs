using Iteru.Platform;

namespace Iteru.MapView;

/// <summary>The colours of cell borders: carbon black, firm between different grounds, faint between alike.</summary>
public static class BorderColors
{
    public static readonly Color Clear = Color.FromBytes(0x1F, 0x1A, 0x16, 190);

    public static readonly Color Soft = Color.FromBytes(0x1F, 0x1A, 0x16, 40);

    public static Color Of(BorderKind kind) => kind == BorderKind.Soft ? Soft : Clear;
}
