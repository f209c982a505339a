/*
 * Turns orders for pictures, sheets and linkers into PNG and JSON files below one root folder. A
 * sheet is painted sprite by sprite into a shared pixel buffer while its linker entries are
 * collected, so both files use the same positions. Every output path goes through Target, and both
 * file writers raise the shared file count.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using StbImageWriteSharp;

namespace Iteru.Tool.Icons;

/// <summary>Writes the pictures, sheets and linkers of a <see cref="PictureSet"/> into a content folder.</summary>
internal sealed class PictureWriter
{
    private readonly string root;

    public PictureWriter(string root)
    {
        this.root = root;
    }

    /// <summary>
    /// Rises once after each PNG or linker is written, so a sheet adds two and a path written twice
    /// counts twice.
    /// </summary>
    public int Files { get; private set; }

    public void WritePicture(PictureOrder order) => WritePng(order.Path, PicturePainter.Paint(order.Kind, order.Key));

    /// <summary>Draws every sprite of the sheet into one picture, in rows, and writes the linker that cuts it up.</summary>
    public void WriteSheet(SheetOrder sheet)
    {
        var cells = sheet.Sprites.Select(s => (Sprite: s, Size: PicturePainter.SizeOf(s.Kind))).ToList();
        // Every cell takes the largest width and height among the sprites; an empty sheet falls
        // back to a 1 by 1 picture, so its PNG still has a size.
        var cellWidth = cells.Count == 0 ? 1 : cells.Max(c => c.Size.Width);
        var cellHeight = cells.Count == 0 ? 1 : cells.Max(c => c.Size.Height);
        // The grid is near square: 5 sprites give ceil(2.24) = 3 columns and (5 + 2) / 3 = 2 rows,
        // leaving one cell transparent.
        var columns = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(cells.Count)));
        var rows = Math.Max(1, (cells.Count + columns - 1) / columns);
        var pixels = new byte[columns * cellWidth * rows * cellHeight * 4];
        var entries = new JArray();
        for (var i = 0; i < cells.Count; i++)
        {
            var (sprite, size) = cells[i];
            // Cells fill left to right, then down: with 3 columns, index 4 lands in column 1, row
            // 1. A smaller sprite sits in its cell's top left corner, and its region keeps its own
            // size.
            var x = i % columns * cellWidth;
            var y = i / columns * cellHeight;
            Blit(PicturePainter.Paint(sprite.Kind, sprite.Key), pixels, columns * cellWidth, x, y);
            entries.Add(new JObject
            {
                ["Path"] = sheet.SheetPath,
                ["Name"] = sprite.Name,
                ["Region"] = new JObject { ["X"] = x, ["Y"] = y, ["Width"] = size.Width, ["Height"] = size.Height },
            });
        }

        WritePng(sheet.SheetPath, pixels, columns * cellWidth, rows * cellHeight);
        WriteLinker(sheet.Linker, sheet.Postfix, entries);
    }

    /// <summary>A map's linker: its decorations stand on the middle of their bottom edge.</summary>
    public void WriteMapLinker(PathLinkerOrder linker)
    {
        var entries = new JArray(linker.Sprites.Select(s => new JObject
        {
            ["Path"] = s.Path,
            ["Name"] = s.Name,
            ["Pivot"] = new JObject { ["X"] = 0.5, ["Y"] = 1.0 },
        }));
        WriteLinker(linker.Linker, linker.Postfix, entries);
    }

    private static void Blit(IconCanvas picture, byte[] sheet, int sheetWidth, int x, int y)
    {
        for (var row = 0; row < picture.Height; row++)
        {
            // Offsets count pixels and are multiplied by 4 for the RGBA bytes. The picture must
            // fit its cell, or its rows would run into neighbouring pixels.
            Array.Copy(picture.Pixels, row * picture.Width * 4, sheet, (((y + row) * sheetWidth) + x) * 4, picture.Width * 4);
        }
    }

    private void WriteLinker(string name, string postfix, JArray entries)
    {
        var json = new JObject { ["Postfix"] = postfix, ["Sprites"] = entries }.ToString(Formatting.Indented);
        var file = Target("linkers/" + name + ".json");
        // Indented JSON takes the platform's line ending, so it is normalised to keep the output
        // the same on every system.
        File.WriteAllText(file, json.Replace("\r\n", "\n", StringComparison.Ordinal) + "\n");
        Files++;
    }

    private void WritePng(string path, IconCanvas canvas) => WritePng(path, canvas.Pixels, canvas.Width, canvas.Height);

    private void WritePng(string path, byte[] pixels, int width, int height)
    {
        using var stream = File.Create(Target(path + ".png"));
        new ImageWriter().WritePng(pixels, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        Files++;
    }

    private string Target(string relative)
    {
        var file = Path.Combine(root, relative);
        // File.Create and WriteAllText do not create missing folders, and a name may hold
        // subfolders, so the parent is made first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }
}
