namespace Iteru.Presentation;

/// <summary>A kind of picture the game shows and its size at 1x in pixels; the larger sets are 1.5x and 2x of it.</summary>
public sealed record PictureKind(string Name, int Width, int Height)
{
    /// <summary>Technology, event and cult frescoes.</summary>
    public static readonly PictureKind Fresc = new("fresco", 480, 360);
    /// <summary>Pictures that fill the screen behind a dialog.</summary>
    public static readonly PictureKind FullScreen = new("full-screen picture", 1920, 1080);
    /// <summary>Seamless tiles of a cell type's ground.</summary>
    public static readonly PictureKind Ground = new("cell ground", 256, 256);
    /// <summary>The upright cards of the start bonuses.</summary>
    public static readonly PictureKind BonusCard = new("start bonus card", 144, 192);
    /// <summary>Buildings in the build menu, and their pictures among the frescoes.</summary>
    public static readonly PictureKind BuildMenu = new("building picture", 128, 128);
    /// <summary>Decorations and buildings standing on a map.</summary>
    public static readonly PictureKind MapObject = new("map object", 128, 128);
    /// <summary>District vignettes behind the worker figures.</summary>
    public static readonly PictureKind WorkerBackground = new("worker background", 128, 128);
    /// <summary>Worker figures, standing in profile.</summary>
    public static readonly PictureKind Worker = new("worker figure", 32, 48);
    /// <summary>Icons of resources, bonuses, tribes and the player, and the worker markers.</summary>
    public static readonly PictureKind Icon = new("icon", 32, 32);
    /// <summary>Icons inline in text.</summary>
    public static readonly PictureKind TextIcon = new("text icon", 16, 16);
    /// <summary>The button faces, one per state.</summary>
    public static readonly PictureKind Button = new("button", 192, 48);
    /// <summary>The game's and the studio's logos.</summary>
    public static readonly PictureKind Logo = new("logo", 512, 256);
    /// <summary>The strip repeated along the top of the dialog frame.</summary>
    public static readonly PictureKind DialogTopBorder = new("dialog top border", 128, 32);
    /// <summary>The column at each side of the dialog frame.</summary>
    public static readonly PictureKind DialogColumn = new("dialog column", 48, 256);
    /// <summary>The scarab at the corners of the dialog frame.</summary>
    public static readonly PictureKind DialogScarab = new("dialog scarab", 64, 64);

    /// <summary>A picture of no fixed size: one the content holds in a folder of several kinds without naming it.</summary>
    public static readonly PictureKind Unsized = new("picture", 0, 0);

    /// <summary>Whether the kind fixes a size.</summary>
    public bool IsSized => Width > 0 && Height > 0;
}
