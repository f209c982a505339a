/*
 * Picks one of six flat symbols from the hash of a key and paints it on a canvas. Paint draws the
 * shape in the outline colour, again a little smaller in its own colour, and a highlight last, so
 * the order makes the rim. Shape turns the picked number into a canvas call, with corners computed
 * by Regular and Star.
 */
using System.Numerics;

namespace Iteru.Tool.Icons;

/// <summary>The simple symbols drawn at the centre of icons and cards, picked per key.</summary>
internal static class Glyphs
{
    private const int COUNT = 6;

    /// <summary>Paints the key's symbol, with a dark rim, centred on <paramref name="centre"/>.</summary>
    public static void Paint(IconCanvas canvas, string key, Vector2 centre, float radius, Rgba colour)
    {
        // The hash is unsigned, so the remainder is 0 to 5. Changing COUNT gives many keys another
        // symbol.
        var kind = (int)(KeyHash.Of(key) % COUNT);
        // At least one pixel, so small symbols keep their rim: radius 15 gives 2.1, radius 7 would
        // give 0.98 and gets 1.
        var rim = MathF.Max(1f, radius * 0.14f);
        Shape(canvas, kind, centre, radius, IconPalette.Outline);
        Shape(canvas, kind, centre, radius - rim, colour);
        canvas.FillCircle(centre - new Vector2(radius * 0.3f), radius * 0.18f, colour.Shade(0.45f));
    }

    private static void Shape(IconCanvas canvas, int kind, Vector2 c, float r, Rgba colour)
    {
        switch (kind)
        {
            case 0:
                canvas.FillCircle(c, r, colour);
                break;
            case 1:
                canvas.FillPolygon(Regular(c, r, 4, 0f), colour);
                break;
            case 2:
                canvas.FillRoundedRect(c - new Vector2(r * 0.8f), c + new Vector2(r * 0.8f), r * 0.2f, colour);
                break;
            case 3:
                // Moved down because a triangle reaches twice as far above its centre as below it.
                canvas.FillPolygon(Regular(c + new Vector2(0, r * 0.15f), r * 1.05f, 3, 0f), colour);
                break;
            case 4:
                // The turn of 30 degrees puts flat edges at top and bottom.
                canvas.FillPolygon(Regular(c, r, 6, MathF.PI / 6), colour);
                break;
            default:
                canvas.FillPolygon(Star(c, r, r * 0.5f, 5), colour);
                break;
        }
    }

    /// <summary>The corners of a regular polygon, the first one straight up when <paramref name="turn"/> is 0.</summary>
    public static Vector2[] Regular(Vector2 c, float r, int sides, float turn) =>
        Enumerable.Range(0, sides)
            .Select(i => c + (r * Direction(turn + (i * 2 * MathF.PI / sides))))
            .ToArray();

    private static Vector2[] Star(Vector2 c, float outer, float inner, int points) =>
        Enumerable.Range(0, points * 2)
            .Select(i => c + ((i % 2 == 0 ? outer : inner) * Direction(i * MathF.PI / points)))
            .ToArray();

    /// <summary>
    /// Y grows downwards on the canvas, so the minus makes angle 0 point up and growing angles run
    /// clockwise.
    /// </summary>
    private static Vector2 Direction(float angle) => new(MathF.Sin(angle), -MathF.Cos(angle));
}
