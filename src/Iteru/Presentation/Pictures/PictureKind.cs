namespace Iteru.Presentation;

/// <summary>A kind of picture the game shows and its size at 1x in pixels; the larger sets are 1.5x and 2x of it.</summary>
public sealed record PictureKind(string Name, int Width, int Height)
{
    public static readonly PictureKind Fresc = new("fresco", 480, 360);
    public static readonly PictureKind FullScreen = new("full-screen picture", 1920, 1080);
    public static readonly PictureKind Ground = new("cell ground", 256, 256);
    public static readonly PictureKind BonusCard = new("start bonus card", 144, 192);
    public static readonly PictureKind BuildMenu = new("building picture", 128, 128);
    public static readonly PictureKind MapObject = new("map object", 128, 128);
    public static readonly PictureKind WorkerBackground = new("worker background", 128, 128);
    public static readonly PictureKind Worker = new("worker figure", 32, 48);
    public static readonly PictureKind Icon = new("icon", 32, 32);
    public static readonly PictureKind TextIcon = new("text icon", 16, 16);
    public static readonly PictureKind Button = new("button", 192, 48);
    public static readonly PictureKind Logo = new("logo", 512, 256);
    public static readonly PictureKind DialogTopBorder = new("dialog top border", 128, 32);
    public static readonly PictureKind DialogColumn = new("dialog column", 48, 256);
    public static readonly PictureKind DialogScarab = new("dialog scarab", 64, 64);

    /// <summary>A picture of no fixed size: one the content holds in a folder of several kinds without naming it.</summary>
    public static readonly PictureKind Unsized = new("picture", 0, 0);

    public bool IsSized => Width > 0 && Height > 0;
}
