using System.Globalization;
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Scenes;
using static Iteru.App.GalleryParts;

namespace Iteru.App;

/// <summary>
/// The contact sheet: every picture of the content at its size with its name under it, one page
/// of the screen at a time, so that the whole set can be judged at a glance. A missing picture
/// shows as a magenta cross with its name and a picture of the wrong size says so in magenta,
/// so nothing missing hides.
/// </summary>
public static class ArtSheetScene
{
    /// <summary>The scene's name for the screenshot verb.</summary>
    public const string Name = "art-sheet";
    /// <summary>The object of the line at the top of the page.</summary>
    public const string HeaderName = "Art sheet header";

    /// <summary>The colour of the cross a missing picture shows.</summary>
    public static readonly Color FallbackColor = Color.FromBytes(255, 0, 255);
    /// <summary>The colour behind the pictures.</summary>
    public static readonly Color Background = Color.FromBytes(96, 90, 82);

    private static readonly Color MissingText = Color.FromBytes(255, 120, 255);

    /// <summary>A builder of page <paramref name="page"/> (from 1); a page past the last shows the last.</summary>
    public static Action<Scene> Page(int page) => scene => Build(scene, page);

    /// <summary>Fills <paramref name="scene"/> with page <paramref name="page"/> of the sheet (from 1; past the last, the last).</summary>
    public static void Build(Scene scene, int page)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var sheet = ArtSheet.Read();
        var screen = scene.Host?.ScreenSize ?? new Vector2(1280f, 720f);
        var pages = ArtSheetLayout.Pages(sheet.Pictures, screen);
        var index = Math.Clamp(page, 1, Math.Max(1, pages.Count)) - 1;

        var root = scene.Add(new SceneObject("Art sheet"));
        root.SortingLayer = SortingLayers.Interface;
        root.AddComponent<Canvas>();
        AddPicture(Fill("Background", root), null, Background).RaycastTarget = false;
        var missing = sheet.Missing.Count;
        TextLine(HeaderName, root, new Vector2(ArtSheetLayout.Margin, 6f), screen.X - (2f * ArtSheetLayout.Margin), string.Create(CultureInfo.InvariantCulture,
            $"Pictures, page {index + 1} of {Math.Max(1, pages.Count)}: {sheet.Pictures.Count} pictures, {missing} missing"), 16f);
        if (pages.Count == 0)
        {
            return;
        }

        foreach (var tile in pages[index])
        {
            AddTile(root, tile);
        }
    }

    private static void AddTile(SceneObject root, ArtSheetTile tile)
    {
        var entry = tile.Picture.Entry;
        var area = tile.Area;
        var picture = Place(entry.Label, root, new Vector2(area.X, area.Y), new Vector2(area.Width, area.Height));
        AddPicture(picture, tile.Picture.Sprite ?? Fallback(tile.Size)).RaycastTarget = false;
        var caption = tile.Shrunk
            ? string.Create(CultureInfo.InvariantCulture, $"{entry.Label} ({tile.Size.X:0}x{tile.Size.Y:0}, shrunk)")
            : entry.Label;
        if (tile.Picture.IsMissing)
        {
            caption = "MISSING " + caption;
        }
        else if (tile.Picture.IsWrongSize)
        {
            caption = string.Create(CultureInfo.InvariantCulture, $"WRONG SIZE {caption}, {entry.Kind.Name} is {entry.Kind.Width}x{entry.Kind.Height}");
        }

        var width = MathF.Max(area.Width, ArtSheetLayout.MinTileWidth);
        var label = TextLine("Name of " + entry.Label, root, new Vector2(area.X, area.Y + area.Height + 1f), width, caption, 11f);
        if (tile.Picture.IsMissing || tile.Picture.IsWrongSize)
        {
            label.Color = MissingText;
        }
    }

    /// <summary>A magenta frame crossed corner to corner: the picture a missing key shows.</summary>
    private static Sprite Fallback(Vector2 size)
    {
        int width = Math.Max(8, (int)size.X), height = Math.Max(8, (int)size.Y);
        var frame = new Rect(1f, 1f, width - 2f, height - 2f);
        var painter = new ShapePainter()
            .Add(ShapePainter.Border(ShapePainter.RoundedRect(frame, 0f), 3f), FallbackColor)
            .Add(ShapePainter.Stroke(new Vector2(2f, 2f), new Vector2(width - 2f, height - 2f), 3f), FallbackColor)
            .Add(ShapePainter.Stroke(new Vector2(width - 2f, 2f), new Vector2(2f, height - 2f), 3f), FallbackColor);
        return new Sprite("missing", painter.Paint("art-sheet/missing", width, height));
    }
}
