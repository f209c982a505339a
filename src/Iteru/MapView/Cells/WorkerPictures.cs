using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;

namespace Iteru.MapView;

/// <summary>
/// The worker figures by animation key ("workers/" and the key; 32 × 48, feet on the bottom edge).
/// A key without a picture falls back to "work_man_idleness", then to a plain figure drawn in code;
/// each missing key is logged once, naming the map and cell that asked for it.
/// </summary>
public static class WorkerPictures
{
    /// <summary>The folder of the figures, with the start of their names.</summary>
    public const string FOLDER = "workers/";

    /// <summary>The figure of a worker with nothing to do.</summary>
    public const string IDLE = "work_man_idleness";

    private const int WIDTH = 32;

    private const int HEIGHT = 48;

    private static readonly Dictionary<string, Sprite?> loaded = new(StringComparer.Ordinal);

    /// <summary>The content tree the pictures were read from; another one empties the cache.</summary>
    private static ContentTree? tree;

    private static Sprite? plain;

    /// <summary>The figure for <paramref name="animationId"/>; <paramref name="mapName"/> and <paramref name="cellId"/> name the asker in the log.</summary>
    public static Sprite For(string? animationId, string mapName, string cellId)
    {
        if (!ReferenceEquals(tree, ContentTree.Current))
        {
            loaded.Clear();
            tree = ContentTree.Current;
        }

        var key = string.IsNullOrEmpty(animationId) ? IDLE : animationId;
        var sprite = Load(key);
        if (sprite == null && !loaded.ContainsKey("!" + key))
        {
            loaded["!" + key] = null;
            Log.Warning($"Map {mapName}, cell {cellId}: no worker figure {FOLDER}{key}; a plain figure is drawn instead");
        }

        return sprite ?? Load(IDLE) ?? (plain ??= PlainFigure());
    }

    private static Sprite? Load(string key)
    {
        if (!loaded.TryGetValue(key, out var sprite))
        {
            sprite = ContentTree.Current.LoadSprite(FOLDER + key);
            if (sprite != null)
            {
                sprite = sprite.WithPivot(new Vector2(0.5f, 1f));
            }

            loaded[key] = sprite;
        }

        return sprite;
    }

    /// <summary>A man in profile in the period's colours: red-brown skin, white kilt, black outline.</summary>
    private static Sprite PlainFigure()
    {
        var pixels = new byte[WIDTH * HEIGHT * 4];
        for (var y = 0; y < HEIGHT; y++)
        {
            for (var x = 0; x < WIDTH; x++)
            {
                var color = FigureAt(x + 0.5f, y + 0.5f);
                if (color is { } c)
                {
                    var at = ((y * WIDTH) + x) * 4;
                    (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = c;
                }
            }
        }

        return new Sprite("plain_worker", new PixelImage("plain_worker", WIDTH, HEIGHT, pixels), pivot: new Vector2(0.5f, 1f));
    }

    private static (byte, byte, byte, byte)? FigureAt(float x, float y)
    {
        (byte, byte, byte, byte) skin = (0x9C, 0x4B, 0x2D, 255);
        (byte, byte, byte, byte) kilt = (0xF4, 0xF0, 0xE4, 255);
        (byte, byte, byte, byte) hair = (0x1F, 0x1A, 0x16, 255);
        var head = Vector2.Distance(new Vector2(x, y), new Vector2(16f, 7f));
        if (head < 5f)
        {
            return y < 6f ? hair : skin;
        }

        if (head < 6f)
        {
            return hair;
        }

        if (y is >= 13f and < 26f && MathF.Abs(x - 16f) < 5f - ((y - 13f) * 0.1f))
        {
            return skin;
        }

        if (y is >= 26f and < 35f && MathF.Abs(x - 16f) < 5f + ((y - 26f) * 0.3f))
        {
            return kilt;
        }

        var legs = MathF.Abs(x - 13f) < 1.6f || MathF.Abs(x - (19f + ((y - 35f) * 0.2f))) < 1.6f;
        return y is >= 35f and < 47f && legs ? skin : null;
    }
}
