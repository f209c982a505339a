namespace Iteru.Tool.Icons;

/// <summary>What a generated picture is for; each kind has its size and its way of being drawn.</summary>
internal enum PictureKind
{
    /// <summary>A symbol on a clear ground (resources, tribes, bonuses, the player).</summary>
    Icon,

    /// <summary>The coloured plate behind a map icon ("work_green").</summary>
    IconBackground,

    /// <summary>A small symbol that stands inside a line of text.</summary>
    TextIcon,

    /// <summary>A painted wall scene of a technology, cult or building.</summary>
    Fresc,

    /// <summary>The upright card of a start bonus.</summary>
    BonusCard,

    Logo,

    ButtonRegular,
    ButtonMouseover,
    ButtonMousedown,

    /// <summary>The land behind a worker figure.</summary>
    District,

    /// <summary>A building's tile in the build menu.</summary>
    BuildMenuTile,

    FullScreen,

    /// <summary>A decoration standing on a map, drawn after the words in its name (palm, boat, temple...).</summary>
    MapObject,
}
