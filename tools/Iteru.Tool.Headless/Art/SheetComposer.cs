using SkiaSharp;

namespace Iteru.Tool.Art;

/// <summary>
/// Packs the item sources of one sheet ("sheets/icons/icon_food.svg", ...) into a grid of equal
/// cells, in name order, and makes the sheet picture and its sprite list for each picture set.
/// Cells start on even pixels at 1x, so every region lands on whole pixels at 1.5x too, and a gap
/// keeps neighbours from bleeding into each other when a sprite is drawn filtered.
/// </summary>
internal static class SheetComposer
{
    private const int Gap = 4;

    /// <summary>The sheet picture "sheets/NAME" and the linker "linkers/NAME", both with the set's postfix.</summary>
    public static void Compose(string sheet, IReadOnlyList<ArtSource> items, PictureSet set, ArtOutput output)
    {
        var cellWidth = Even(items.Max(item => item.Width) + Gap);
        var cellHeight = Even(items.Max(item => item.Height) + Gap);
        var columns = (int)Math.Ceiling(Math.Sqrt(items.Count));
        var rows = (items.Count + columns - 1) / columns;
        var sheetPath = "sheets/" + sheet + set.Postfix;
        var linker = new SpriteListFile(set.Postfix);

        using var bitmap = new SKBitmap(new SKImageInfo(set.Size(columns * cellWidth), set.Size(rows * cellHeight), SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < items.Count; i++)
            {
                var x = set.Size(i % columns * cellWidth);
                var y = set.Size(i / columns * cellHeight);
                using var item = SvgRenderer.Render(items[i], set);
                using var image = SKImage.FromBitmap(item);
                canvas.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Nearest));
                linker.AddRegion(sheetPath, items[i].Key, x, y, item.Width, item.Height);
            }
        }

        output.Add(sheetPath + ".png", SvgRenderer.Encode(bitmap));
        output.Add("linkers/" + sheet + set.Postfix + ".json", linker.ToBytes());
    }

    private static int Even(int pixels) => pixels + (pixels % 2);
}
