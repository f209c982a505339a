/*
 * Turns a picture kind and a key into a finished canvas. SizeOf fixes the size in pixels,
 * IconPalette gives the key's colour, and Paint then draws simple kinds itself or hands over to
 * Card, Button, Glyphs or MapObjects. Nothing is random, so the same kind and key give the same
 * picture. A new kind needs an entry in SizeOf, without which it throws, and a case in Paint,
 * without which the canvas comes back empty.
 */
using System.Numerics;

namespace Iteru.Tool.Icons;

/// <summary>Draws the generated picture of one key: flat shapes in colours picked by the key, so every key looks its own.</summary>
internal static class PicturePainter
{
    /// <summary>
    /// MapObjects places many shapes at fixed x positions, so changing the size of MapObject
    /// pictures means changing those as well.
    /// </summary>
    public static (int Width, int Height) SizeOf(PictureKind kind) => kind switch
    {
        PictureKind.Icon => (32, 32),
        PictureKind.IconBackground => (40, 40),
        PictureKind.TextIcon => (16, 16),
        PictureKind.Fresc => (128, 96),
        PictureKind.BonusCard => (96, 128),
        PictureKind.Logo => (128, 64),
        PictureKind.ButtonRegular or PictureKind.ButtonMouseover or PictureKind.ButtonMousedown => (96, 32),
        PictureKind.District => (64, 64),
        PictureKind.BuildMenuTile => (64, 64),
        PictureKind.FullScreen => (320, 180),
        PictureKind.MapObject => (64, 64),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    public static IconCanvas Paint(PictureKind kind, string key)
    {
        var (width, height) = SizeOf(kind);
        var canvas = new IconCanvas(width, height);
        var size = new Vector2(width, height);
        var centre = size / 2;
        var colour = IconPalette.For(key);
        switch (kind)
        {
            case PictureKind.Icon:
            case PictureKind.TextIcon:
                // One pixel less than half the width keeps the symbol off the border: radius 15
                // for an icon, 7 for a text icon.
                Glyphs.Paint(canvas, key, centre, (width / 2f) - 1f, colour);
                break;
            case PictureKind.IconBackground:
                canvas.FillRoundedRect(Vector2.One, size - Vector2.One, 8f, IconPalette.Outline);
                // Inset by two more pixels with a corner radius two smaller, so the rim is equally
                // wide along the sides and round the corners.
                canvas.FillRoundedRect(new Vector2(3f), size - new Vector2(3f), 6f, colour);
                canvas.FillRoundedRect(new Vector2(6f, 5f), new Vector2(width - 6f, 12f), 3f, colour.Shade(0.25f));
                break;
            case PictureKind.Fresc:
            case PictureKind.BonusCard:
            case PictureKind.BuildMenuTile:
            case PictureKind.FullScreen:
                Card(canvas, key, size, colour);
                break;
            case PictureKind.District:
                canvas.FillRect(Vector2.Zero, size, colour.Shade(0.35f));
                // The land covers the lower 38 percent, from about y 40 of 64, over the ground
                // colour painted first.
                canvas.FillRect(new Vector2(0, height * 0.62f), size, colour);
                canvas.FillCircle(new Vector2(width * 0.75f, height * 0.25f), width * 0.1f, IconPalette.Papyrus);
                break;
            case PictureKind.Logo:
                canvas.FillRoundedRect(Vector2.Zero, size, 10f, IconPalette.Outline);
                canvas.FillRoundedRect(new Vector2(3f), size - new Vector2(3f), 8f, IconPalette.Papyrus);
                // The symbol sits in the square at the left end, at (32, 32) with radius 24; the
                // bar below starts where that square ends, at x 64, and stops at 116.
                Glyphs.Paint(canvas, key, new Vector2(height / 2f, height / 2f), (height / 2f) - 8f, colour);
                canvas.FillRect(new Vector2(height, (height / 2f) - 4f), new Vector2(width - 12f, (height / 2f) + 4f), colour);
                break;
            case PictureKind.ButtonRegular:
            case PictureKind.ButtonMouseover:
            case PictureKind.ButtonMousedown:
                Button(canvas, size, colour, kind);
                break;
            case PictureKind.MapObject:
                MapObjects.Paint(canvas, key);
                break;
        }

        return canvas;
    }

    /// <summary>A framed painting: papyrus ground, a coloured band of land and the key's symbol.</summary>
    private static void Card(IconCanvas canvas, string key, Vector2 size, Rgba colour)
    {
        // Grows with the width but is at least 2: 2 pixels for a 64 wide tile, 3 for a bonus card,
        // 10 for a full screen.
        var frame = MathF.Max(2f, size.X / 32f);
        canvas.FillRect(Vector2.Zero, size, IconPalette.Outline);
        canvas.FillRect(new Vector2(frame), size - new Vector2(frame), IconPalette.Papyrus);
        canvas.FillRect(new Vector2(frame, size.Y * 0.72f), size - new Vector2(frame), IconPalette.Accent(key));
        // Runs from 70 to 73 percent of the height, so it hides the land's upper edge at 72.
        canvas.FillRect(new Vector2(frame, size.Y * 0.70f), new Vector2(size.X - frame, size.Y * 0.73f), IconPalette.Outline);
        // Sized by the shorter side, so the symbol fits upright and wide cards and ends above the
        // line: at 128 by 96 its radius is 23 and it reaches y 63, with the line at 67.
        Glyphs.Paint(canvas, key, new Vector2(size.X / 2, size.Y * 0.42f), MathF.Min(size.X, size.Y) * 0.24f, colour);
    }

    private static void Button(IconCanvas canvas, Vector2 size, Rgba colour, PictureKind state)
    {
        var face = state switch
        {
            PictureKind.ButtonMouseover => colour.Shade(0.2f),
            PictureKind.ButtonMousedown => colour.Shade(-0.25f),
            _ => colour,
        };
        canvas.FillRoundedRect(Vector2.Zero, size, 8f, IconPalette.Outline);
        canvas.FillRoundedRect(new Vector2(2f), size - new Vector2(2f), 6f, face);
        // The shine drops from y 6.4 to 20.8 on a 32 pixel high button, so the pressed state
        // differs by more than its colour.
        var shine = state == PictureKind.ButtonMousedown ? size.Y * 0.65f : size.Y * 0.2f;
        canvas.FillRoundedRect(new Vector2(6f, shine), new Vector2(size.X - 6f, shine + 4f), 2f, face.Shade(0.3f));
    }
}
