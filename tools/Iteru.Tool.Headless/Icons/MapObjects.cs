/*
 * Chooses a decoration by looking for words in the key and draws it from rectangles, ellipses and
 * polygons. Paint tries the words in a fixed order, the first match wins, and a key with none of
 * them becomes a building, where a second chain of words picks the form. Heights are counted up
 * from the bottom edge as h minus a number, while many x values are fixed and suit the 64 pixel
 * wide canvas that PicturePainter makes. Within a drawing, later shapes cover earlier ones.
 */
using System.Numerics;

namespace Iteru.Tool.Icons;

/// <summary>
/// Map decorations, drawn after the words in their picture name: palms, reeds, boats, rocks,
/// caravans, and buildings of mud brick or stone. The picture stands on its bottom edge.
/// </summary>
internal static class MapObjects
{
    public static void Paint(IconCanvas canvas, string key)
    {
        var w = (float)canvas.Width;
        var h = (float)canvas.Height;
        // The order decides for keys with several words: "granite_temple" is drawn as rocks, since
        // the rock test comes before the buildings.
        if (Has(key, "palm"))
        {
            Palms(canvas, w, h, Has(key, "cluster") ? 3 : 1);
        }
        else if (Has(key, "reed") || Has(key, "papyrus_reeds"))
        {
            Reeds(canvas, h);
        }
        else if (Has(key, "boat"))
        {
            Boat(canvas, w, h);
        }
        else if (Has(key, "rock") || Has(key, "granite"))
        {
            canvas.FillPolygon(new[] { P(4, h - 2), P(14, h - 26), P(30, h - 34), P(40, h - 20), P(36, h - 2) }, IconPalette.Granite);
            // The second rock overlaps the first between x 30 and 40 and has another shade, so the
            // two stay distinct.
            canvas.FillPolygon(new[] { P(30, h - 2), P(42, h - 22), P(56, h - 18), P(60, h - 2) }, IconPalette.Granite.Shade(-0.2f));
        }
        else if (Has(key, "caravan") || Has(key, "donkey"))
        {
            for (var i = 0; i < 3; i++)
            {
                // The three animals start at x 10, 28 and 46; the last body ends at 60, still
                // inside a 64 pixel canvas.
                var x = 10 + (i * 18);
                canvas.FillEllipse(P(x + 6, h - 18), new Vector2(8, 5), IconPalette.Granite.Shade(0.2f));
                canvas.FillRect(P(x, h - 14), P(x + 2, h - 4), IconPalette.Outline);
                canvas.FillRect(P(x + 10, h - 14), P(x + 12, h - 4), IconPalette.Outline);
                // Painted after the body and overlapping its top, so the load sits on the back.
                canvas.FillRoundedRect(P(x + 2, h - 28), P(x + 10, h - 20), 2, IconPalette.Ochre);
            }
        }
        else
        {
            Building(canvas, key, w, h);
        }
    }

    /// <summary>
    /// Case-sensitive, and a match inside a longer word counts too.
    /// </summary>
    private static bool Has(string key, string word) => key.Contains(word, StringComparison.Ordinal);

    private static Vector2 P(float x, float y) => new(x, y);

    private static void Palms(IconCanvas canvas, float w, float h, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // A single palm stands in the middle; three stand at x 14, 32 and 50.
            var x = count == 1 ? w / 2 : 14 + (i * 18);
            // Every second palm is 10 pixels taller, so a cluster has an uneven top.
            var top = h - 40 - ((i % 2) * 10);
            canvas.FillPolygon(new[] { P(x - 2, h - 2), P(x - 1, top), P(x + 2, top), P(x + 3, h - 2) }, IconPalette.MudBrick);
            foreach (var lean in new[] { -1f, 1f })
            {
                canvas.FillEllipse(P(x + (lean * 8), top + 2), new Vector2(10, 4), IconPalette.Reed);
            }

            canvas.FillEllipse(P(x, top - 3), new Vector2(5, 6), IconPalette.Reed.Shade(-0.15f));
        }
    }

    private static void Reeds(IconCanvas canvas, float h)
    {
        for (var i = 0; i < 7; i++)
        {
            var x = 8 + (i * 8);
            // The remainder gives offsets 0, 7, 14, 5, 12, 3 and 10, which look irregular yet are
            // the same on each run.
            var top = h - 30 - ((i * 7) % 16);
            canvas.FillRect(P(x, top), P(x + 2, h - 2), IconPalette.Reed);
            canvas.FillEllipse(P(x + 1, top), new Vector2(4, 3), IconPalette.Reed.Shade(0.25f));
        }
    }

    private static void Boat(IconCanvas canvas, float w, float h)
    {
        // The ends rise to h - 22 while the deck lies at h - 16, which gives the hull its upturned
        // bow and stern.
        canvas.FillPolygon(new[] { P(2, h - 22), P(12, h - 10), P(w - 12, h - 10), P(w - 2, h - 22), P(w - 14, h - 16), P(14, h - 16) }, IconPalette.Ochre);
        canvas.FillRect(P((w / 2) - 1, h - 52), P((w / 2) + 1, h - 14), IconPalette.Outline);
        canvas.FillPolygon(new[] { P((w / 2) + 2, h - 50), P((w / 2) + 20, h - 22), P((w / 2) + 2, h - 22) }, IconPalette.Papyrus);
        canvas.FillRect(P(0, h - 8), P(w, h - 2), IconPalette.NileBlue);
    }

    /// <summary>A building on its base: domes for granaries, a pylon for temples, a slope-sided tomb, walls, or a columned hall.</summary>
    private static void Building(IconCanvas canvas, string key, float w, float h)
    {
        // Chosen before the form, so a key with both "temple" and "granary" gets domes in
        // limestone.
        var stone = Has(key, "temple") || Has(key, "tomb") ? IconPalette.Limestone : IconPalette.MudBrick;
        canvas.FillRect(P(2, h - 6), P(w - 2, h - 2), stone.Shade(-0.3f));
        if (Has(key, "granary") || Has(key, "dome"))
        {
            foreach (var x in new[] { 16f, 32f, 48f })
            {
                // The domes reach down to h - 4, two pixels into the base, so no gap shows between
                // them.
                canvas.FillEllipse(P(x, h - 18), new Vector2(9, 14), stone);
            }
        }
        else if (Has(key, "temple"))
        {
            canvas.FillPolygon(new[] { P(6, h - 6), P(12, h - 46), P(28, h - 46), P(30, h - 6) }, stone);
            canvas.FillPolygon(new[] { P(34, h - 6), P(36, h - 46), P(52, h - 46), P(58, h - 6) }, stone);
            // The doorway covers the inner foot of both towers and closes the space between them
            // up to h - 30.
            canvas.FillRect(P(28, h - 30), P(36, h - 6), IconPalette.Outline);
            canvas.FillRect(P(30, h - 56), P(31, h - 44), IconPalette.Outline);
            canvas.FillPolygon(new[] { P(31, h - 56), P(40, h - 53), P(31, h - 50) }, IconPalette.For(key));
        }
        else if (Has(key, "tomb"))
        {
            canvas.FillPolygon(new[] { P(4, h - 6), P(14, h - 30), P(50, h - 30), P(60, h - 6) }, stone);
            canvas.FillRect(P(18, h - 24), P(46, h - 18), IconPalette.For(key));
        }
        else if (Has(key, "wall") || Has(key, "town"))
        {
            canvas.FillRect(P(4, h - 30), P(w - 4, h - 6), stone);
            // Battlements 5 wide with gaps of 5: at width 64 they start at 4, 14, 24, 34, 44 and
            // 54, and the last ends within the wall.
            for (var x = 4f; x < w - 4; x += 10)
            {
                canvas.FillRect(P(x, h - 36), P(x + 5, h - 30), stone);
            }

            canvas.FillRoundedRect(P((w / 2) - 5, h - 22), P((w / 2) + 5, h - 6), 4, IconPalette.Outline);
        }
        else
        {
            canvas.FillRect(P(6, h - 34), P(w - 6, h - 6), stone);
            canvas.FillRect(P(4, h - 40), P(w - 4, h - 34), stone.Shade(-0.2f));
            // At width 64 this gives five columns, at x 12 to 52, the last ending at 55, inside
            // the hall's edge at 58.
            for (var x = 12f; x < w - 10; x += 10)
            {
                canvas.FillRect(P(x, h - 32), P(x + 3, h - 8), stone.Shade(0.3f));
            }

            // This stripe is the one part of a plain hall whose colour depends on the key.
            canvas.FillRect(P(4, h - 44), P(w - 4, h - 41), IconPalette.For(key));
        }
    }
}
