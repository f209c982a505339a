using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Widgets;

namespace Iteru.MapView;

/// <summary>
/// The ornamental frame around the shown map: a scarab at each corner and a border strip along each
/// side, built afresh for the size of every map shown. A line is made of its two end pieces, whole
/// pieces between them, and narrow fillers beyond the ends, so it always reaches the corners.
/// </summary>
public sealed class MapDecoratorController : Component
{
    /// <summary>The lower-left corner.</summary>
    public SceneObject LD = null!;

    /// <summary>The upper-left corner.</summary>
    public SceneObject LT = null!;

    /// <summary>The lower-right corner.</summary>
    public SceneObject RD = null!;

    /// <summary>The upper-right corner.</summary>
    public SceneObject RT = null!;

    /// <summary>The holder of the line below the map.</summary>
    public SceneObject DownLine = null!;

    /// <summary>The holder of the line above the map.</summary>
    public SceneObject TopLine = null!;

    /// <summary>The holder of the line left of the map.</summary>
    public SceneObject LeftLine = null!;

    /// <summary>The holder of the line right of the map.</summary>
    public SceneObject RightLine = null!;

    /// <summary>The frame's order among the effects, above the cells' icons.</summary>
    private const int ORDER = 500;

    private FramePieces? pieces;

    /// <summary>The frame's pieces; none when the pictures are missing.</summary>
    public FramePieces? Pieces => pieces;

    /// <summary>Builds the frame's objects under <paramref name="parent"/>, above the map and its fog.</summary>
    public static MapDecoratorController Create(SceneObject parent)
    {
        var obj = new SceneObject("Decorator", parent) { SortingLayer = SortingLayers.Effects, SortingOrder = ORDER };
        var decorator = obj.AddComponent<MapDecoratorController>();
        decorator.pieces = FramePieces.Load(ContentTree.Current);
        decorator.LD = Corner(obj, "LD", decorator.pieces);
        decorator.LT = Corner(obj, "LT", decorator.pieces);
        decorator.RD = Corner(obj, "RD", decorator.pieces);
        decorator.RT = Corner(obj, "RT", decorator.pieces);
        decorator.DownLine = new SceneObject("DownLine", obj);
        decorator.TopLine = new SceneObject("TopLine", obj);
        decorator.LeftLine = new SceneObject("LeftLine", obj);
        decorator.RightLine = new SceneObject("RightLine", obj);
        return decorator;
    }

    /// <summary>Builds the frame for a map of <paramref name="size"/> (map units), centred on the map's origin.</summary>
    public void BuildDecor(Vector2 size)
    {
        if (pieces == null)
        {
            return;
        }

        var (sx, sy) = (size.X * MapSpace.PIXELS_PER_UNIT, size.Y * MapSpace.PIXELS_PER_UNIT);
        var a = pieces.Corner.Width;
        var (x, y) = ((sx + a) / 2f, (sy + a) / 2f);

        // Scene y grows downwards: the lower corners sit at +y.
        LD.LocalPosition = new Vector2(-x, y);
        LT.LocalPosition = new Vector2(-x, -y);
        RD.LocalPosition = new Vector2(x, y);
        RT.LocalPosition = new Vector2(x, -y);
        DownLine.LocalPosition = new Vector2(0f, y);
        TopLine.LocalPosition = new Vector2(0f, -y);
        LeftLine.LocalPosition = new Vector2(-x, 0f);
        RightLine.LocalPosition = new Vector2(x, 0f);
        BuildLine(DownLine, pieces.Bottom, sx);
        BuildLine(TopLine, pieces.Top, sx);
        BuildLine(LeftLine, pieces.Left, sy);
        BuildLine(RightLine, pieces.Right, sy);
    }

    /// <summary>Lays a line of <paramref name="length"/> in its holder: fillers, the two ends with whole pieces between, fillers.</summary>
    private static void BuildLine(SceneObject holder, FramePieces.Side side, float length)
    {
        foreach (var child in holder.Children.ToList())
        {
            child.Destroy();
        }

        var e = side.PieceLength;
        var d = side.FillerLength;
        var start = ((d - length) * 0.5f) - d;
        var n = (int)(length / e);
        var k = (int)((length - (e * n)) / d) + 3;
        var h = k / 2;
        var at = start;
        if (k > 1)
        {
            for (var i = 0; i < h; i++)
            {
                at += d;
                Place(holder, side, side.Filler, at);
            }
        }

        at += (e + d) * 0.5f;
        Place(holder, side, side.Piece, at);
        for (var i = 0; i < n - 2; i++)
        {
            at += e;
            Place(holder, side, side.Piece, at);
        }

        at += e;
        Place(holder, side, side.Piece, at);
        if (k >= 2)
        {
            at += (e - d) * 0.5f;
            for (var i = 0; i < h; i++)
            {
                at += d;
                Place(holder, side, side.Filler, at);
            }
        }
    }

    private static void Place(SceneObject holder, FramePieces.Side side, Sprite sprite, float at)
    {
        var piece = new SceneObject(sprite.Name, holder) { LocalPosition = side.AlongX ? new Vector2(at, 0f) : new Vector2(0f, at) };
        var picture = piece.AddComponent<Picture>();
        picture.Sprite = sprite;
        picture.RaycastTarget = false;
    }

    private static SceneObject Corner(SceneObject parent, string name, FramePieces? pieces)
    {
        // The corners draw over the ends of the lines.
        var corner = new SceneObject(name, parent) { SortingOrder = ORDER + 1 };
        var picture = corner.AddComponent<Picture>();
        picture.Sprite = pieces?.Corner;
        picture.RaycastTarget = false;
        return corner;
    }
}
