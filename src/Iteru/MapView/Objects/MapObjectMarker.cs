using System.Numerics;
using Iteru.Platform.Assets;

namespace Iteru.MapView;

/// <summary>How map-object pictures stand on the map, and the marker drawn for one the content lacks.</summary>
public static class MapObjectMarker
{
    private const int SIDE = 24;

    private static readonly Dictionary<Sprite, Sprite> standing = new(ReferenceEqualityComparer.Instance);

    /// <summary>A small ochre lozenge outlined in black, standing on its lowest point.</summary>
    public static Sprite Sprite { get; } = Paint();

    /// <summary>The same picture with its pivot at the middle of its bottom edge: objects stand on their position.</summary>
    public static Sprite StandingOnBase(Sprite sprite)
    {
        if (!standing.TryGetValue(sprite, out var placed))
        {
            placed = sprite.WithPivot(new Vector2(0.5f, 1f));
            standing.Add(sprite, placed);
        }

        return placed;
    }

    private static Sprite Paint()
    {
        var pixels = new byte[SIDE * SIDE * 4];
        for (var y = 0; y < SIDE; y++)
        {
            for (var x = 0; x < SIDE; x++)
            {
                var d = MathF.Abs(x + 0.5f - (SIDE / 2f)) + MathF.Abs(y + 0.5f - (SIDE / 2f));
                if (d > SIDE / 2f)
                {
                    continue;
                }

                var at = ((y * SIDE) + x) * 4;
                var edge = d > (SIDE / 2f) - 2f;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = edge ? ((byte)0x1F, (byte)0x1A, (byte)0x16, (byte)255) : ((byte)0xD9, (byte)0xA2, (byte)0x3C, (byte)255);
            }
        }

        return new Sprite("map_object_marker", new PixelImage("map_object_marker", SIDE, SIDE, pixels), pivot: new Vector2(0.5f, 1f));
    }
}
