namespace Iteru.Presentation;

/// <summary>
/// The folders of the content's pictures, each with the linkers the game searches before it and
/// the kind of picture it holds. The names and defaults are those of the sprite providers.
/// </summary>
public static class PictureFolders
{
    /// <summary>The folder "icons".</summary>
    public const string Icons = "icons";
    /// <summary>The folder "text_icons".</summary>
    public const string TextIcons = "text_icons";
    /// <summary>The folder "frescs".</summary>
    public const string Frescs = "frescs";
    /// <summary>The folder "logos".</summary>
    public const string Logos = "logos";
    /// <summary>The folder "bonuses".</summary>
    public const string Bonuses = "bonuses";
    /// <summary>The folder "buttons".</summary>
    public const string Buttons = "buttons";
    /// <summary>The folder "worker_backgrounds".</summary>
    public const string WorkerBackgrounds = "worker_backgrounds";
    /// <summary>The folder "building_menu".</summary>
    public const string BuildMenu = "building_menu";
    /// <summary>The folder "full_screen".</summary>
    public const string FullScreen = "full_screen";
    /// <summary>The folder "workers".</summary>
    public const string Workers = "workers";
    /// <summary>The folder "grounds".</summary>
    public const string Grounds = "grounds";
    /// <summary>The folder "dialog".</summary>
    public const string Dialog = "dialog";
    /// <summary>The folder "effects": the maps' effect pictures (river shimmer, kiln smoke), each of its own size.</summary>
    public const string Effects = "effects";
    /// <summary>The folder "ui": the interface kit's frames, buttons, bars and icons, each of its own size.</summary>
    public const string Ui = UiArt.Folder;
    /// <summary>The folder "maps".</summary>
    public const string Maps = "maps";

    /// <summary>The dialog frame's strip repeated along the top.</summary>
    public const string DialogTopBorder = "dialog_top_border";

    /// <summary>The dialog frame's column at each side.</summary>
    public const string DialogColumn = "dialog_column";

    /// <summary>The dialog frame's scarab at the corners.</summary>
    public const string DialogScarab = "dialog_scarab";

    /// <summary>The linkers searched before a folder.</summary>
    public static IReadOnlyList<string> LinkersOf(string folder) => folder switch
    {
        Icons => new[] { "icons" },
        Frescs => new[] { "frescs", "buildings" },
        _ when folder.StartsWith(Maps + "/", StringComparison.Ordinal) => new[] { folder[(Maps.Length + 1)..] },
        _ => Array.Empty<string>(),
    };

    /// <summary>
    /// The kind of the sprites of a linker where it differs from its folder's: the buildings'
    /// pictures among the frescoes are the build menu's drawings.
    /// </summary>
    public static PictureKind? KindOfLinker(string linker) => linker == "buildings" ? PictureKind.BuildMenu : null;

    /// <summary>The kind of the picture <paramref name="fileName"/> in <paramref name="folder"/>.</summary>
    public static PictureKind KindOf(string folder, string fileName) => folder switch
    {
        Icons => PictureKind.Icon,
        TextIcons => PictureKind.TextIcon,
        Frescs => PictureKind.Fresc,
        Logos => PictureKind.Logo,
        Bonuses => PictureKind.BonusCard,
        Buttons => PictureKind.Button,
        WorkerBackgrounds => PictureKind.WorkerBackground,
        BuildMenu => PictureKind.BuildMenu,
        FullScreen => PictureKind.FullScreen,
        Workers => PictureKind.Worker,
        Grounds => PictureKind.Ground,
        Dialog => fileName switch
        {
            DialogTopBorder => PictureKind.DialogTopBorder,
            DialogColumn => PictureKind.DialogColumn,
            DialogScarab => PictureKind.DialogScarab,
            _ => PictureKind.Unsized,
        },
        _ when folder.StartsWith(Maps + "/", StringComparison.Ordinal) => PictureKind.MapObject,
        _ => PictureKind.Unsized,
    };

    /// <summary>Every folder of single pictures, the maps' folders left out.</summary>
    public static IReadOnlyList<string> All { get; } = new[]
    {
        Icons, TextIcons, Frescs, Logos, Bonuses, Buttons, WorkerBackgrounds, BuildMenu, FullScreen, Workers, Grounds, Dialog, Effects, Ui,
    };
}
