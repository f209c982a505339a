using Iteru.Platform;

namespace Iteru.Presentation;

/// <summary>
/// The colours every screen takes its boxes and texts from: the pigments of the art direction,
/// so that panels, dialogs and menus read as one painted surface. Text colours are paired with
/// the grounds they are read on (contrast above 4.5 : 1).
/// </summary>
public static class UiPalette
{
    /// <summary>Linen ground: the face of cards and dialogs.</summary>
    public static readonly Color Linen = Color.FromBytes(0xE8, 0xD9, 0xB5);
    /// <summary>The lighter linen of a hovered or chosen card.</summary>
    public static readonly Color LinenLight = Color.FromBytes(0xF3, 0xEA, 0xD2);
    /// <summary>The darker linen of frames and separators on a card.</summary>
    public static readonly Color LinenDark = Color.FromBytes(0xCD, 0xB8, 0x8C);
    /// <summary>Black earth: the ground of bars and panels over the map.</summary>
    public static readonly Color Earth = Color.FromBytes(0x2A, 0x21, 0x1A, 0xF0);
    /// <summary>The lighter earth of a raised row on a dark panel.</summary>
    public static readonly Color EarthLight = Color.FromBytes(0x5A, 0x4A, 0x3A);
    /// <summary>The shade laid over the map behind a modal window.</summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.45f);
    /// <summary>Carbon black: text on linen, outlines.</summary>
    public static readonly Color Ink = Color.FromBytes(0x1F, 0x1A, 0x16);
    /// <summary>Gypsum white: text on earth.</summary>
    public static readonly Color Gypsum = Color.FromBytes(0xF4, 0xF0, 0xE4);
    /// <summary>Gold: headers on earth, borders, the chosen item.</summary>
    public static readonly Color Gold = Color.FromBytes(0xE2, 0xB6, 0x4B);
    /// <summary>Egyptian blue: a good state's ground.</summary>
    public static readonly Color Lapis = Color.FromBytes(0x2F, 0x6E, 0xA5);
    /// <summary>Ochre red: a bad state's ground.</summary>
    public static readonly Color OchreRed = Color.FromBytes(0xA9, 0x44, 0x2B);
    /// <summary>Gains on earth.</summary>
    public static readonly Color GainOnEarth = Color.FromBytes(0x86, 0xBE, 0x8F);
    /// <summary>Losses on earth.</summary>
    public static readonly Color LossOnEarth = Color.FromBytes(0xE8, 0x8A, 0x6C);
    /// <summary>Gains on linen.</summary>
    public static readonly Color GainOnLinen = Color.FromBytes(0x28, 0x60, 0x4A);
    /// <summary>Losses on linen.</summary>
    public static readonly Color LossOnLinen = Color.FromBytes(0x7A, 0x2E, 0x1D);
    /// <summary>Text of what cannot be used now, on linen.</summary>
    public static readonly Color MutedOnLinen = Color.FromBytes(0x5E, 0x52, 0x44);
    /// <summary>Text of what cannot be used now, on earth.</summary>
    public static readonly Color MutedOnEarth = Color.FromBytes(0xB4, 0xA8, 0x94);

    /// <summary>The plain faces of a kit button where its pictures are missing: at rest, under the pointer, pressed, unusable.</summary>
    public static readonly IReadOnlyList<Color> ButtonFaces = new[]
    {
        Gold, Color.FromBytes(0xEB, 0xC4, 0x6E), Color.FromBytes(0xB8, 0x8B, 0x2A), Color.FromBytes(0xD9, 0xD2, 0xC0),
    };
}
