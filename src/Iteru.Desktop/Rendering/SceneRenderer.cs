using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Scenes;
using Iteru.Platform.Text;
using Iteru.Presentation;
using Iteru.Platform.Widgets;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Iteru.Desktop.Rendering;

/// <summary>
/// Draws a frame's <see cref="DrawOrder"/> with one SpriteBatch, back to front as given: pictures
/// (tinted, faded, grey), texts, and the shapes of the map (tiled polygons and lines, through the
/// <see cref="MeshPainter"/>). Consecutive items that share a clip rectangle are drawn in one
/// batch with that rectangle as the scissor; hit areas and other graphics it does not know draw nothing.
/// Each picture is drawn from the picture set the game draws now (<see cref="SetSprites"/>) when it is
/// drawn larger than its 1x size; until the <see cref="PictureLoader"/> has read the larger picture
/// and a frame's <see cref="UploadBudget"/> has let it onto the graphics card, the 1x picture is drawn.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// The larger set's atlas pages are smaller than the 1x ones: few of its pictures are small enough
    /// to be packed, and its page comes on top of the 1x page kept for quick changes of set.
    /// </summary>
    private const int SetPageSize = 1024;

    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly TextureCache textures;
    private readonly TextureCache setTextures;
    private readonly GlyphPainter glyphs;
    private readonly MeshPainter meshes;
    private readonly PictureLoader loader = new();
    private readonly UploadBudget budget;
    private readonly List<Picture> held = new();
    private readonly List<PicturePiece> tiles = new();
    private string? drawnSet;

    /// <summary>A renderer of scenes on <paramref name="device"/>.</summary>
    public SceneRenderer(GraphicsDevice device)
        : this(device, new UploadBudget(UploadBudget.PerFrame))
    {
    }

    /// <summary>A renderer of scenes on <paramref name="device"/> whose frames upload pictures within <paramref name="budget"/>.</summary>
    public SceneRenderer(GraphicsDevice device, UploadBudget budget)
    {
        this.device = device;
        this.budget = budget;
        batch = new SpriteBatch(device);
        textures = new TextureCache(device);
        setTextures = new TextureCache(device, SetPageSize);
        glyphs = new GlyphPainter(device);
        meshes = new MeshPainter(device);
    }

    /// <summary>The textures this renderer holds and its uploads so far.</summary>
    public TextureUse Textures => (textures.Use + setTextures.Use) with { GlyphPages = glyphs.Atlases.Count };

    /// <summary>Draws everything in <paramref name="order"/>, back to front.</summary>
    public void Draw(DrawOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        budget.BeginFrame();
        if (GameScaler.CurrentPostfix != drawnSet)
        {
            // The pictures of the set drawn before are not drawn again until the set changes back; the
            // 1x pictures stay, so that a change of set sends nothing before the larger pictures arrive.
            setTextures.Clear();
            drawnSet = GameScaler.CurrentPostfix;
        }

        UploadFound();

        var items = order.Items;
        var open = false;
        var clipped = false;
        var clip = default(Rect);
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Component is TiledPolygon or LineSegments)
            {
                if (open)
                {
                    batch.End();
                    open = false;
                }

                AddMesh(item);
                continue;
            }

            if (item.Component is not (Picture or Label))
            {
                continue;
            }

            meshes.Flush();

            if (!open || item.IsClipped != clipped || (clipped && item.Clip != clip))
            {
                if (open)
                {
                    batch.End();
                }

                clipped = item.IsClipped;
                clip = item.Clip;
                Begin(clipped, clip);
                open = true;
            }

            if (item.Component is Picture picture)
            {
                DrawPicture(picture, item);
            }
            else
            {
                glyphs.Draw(batch, (Label)item.Component, item.Placement);
            }
        }

        if (open)
        {
            batch.End();
        }

        meshes.Flush();
    }

    /// <summary>
    /// Asks ahead for the larger pictures of everything <paramref name="scenes"/> hold, hidden windows
    /// included, so that they are read and uploaded before they are first drawn.
    /// </summary>
    public void Prefetch(IEnumerable<Scene> scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        if (GameScaler.CurrentScale <= 1f)
        {
            return;
        }

        var postfix = GameScaler.CurrentPostfix;
        foreach (var scene in scenes)
        {
            foreach (var root in scene.Roots)
            {
                held.Clear();
                root.GetComponentsInChildren(held, includeInactive: true);
                foreach (var picture in held)
                {
                    // A picture as large as the screen at 1x is not drawn larger than its own size.
                    if (picture.Sprite is { } sprite && sprite.Width < device.Viewport.Width && sprite.Height < device.Viewport.Height)
                    {
                        loader.Request(sprite, postfix);
                    }
                }
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        loader.Dispose();
        meshes.Dispose();
        glyphs.Dispose();
        setTextures.Dispose();
        textures.Dispose();
        batch.Dispose();
    }

    /// <summary>The scissor for a clip rectangle: its pixels inside the current target, nothing when it covers none.</summary>
    internal static Rectangle ScissorOf(Rect clip, int targetWidth, int targetHeight)
    {
        var left = Math.Clamp((int)MathF.Floor(clip.X), 0, targetWidth);
        var top = Math.Clamp((int)MathF.Floor(clip.Y), 0, targetHeight);
        var right = Math.Clamp((int)MathF.Ceiling(clip.Right), left, targetWidth);
        var bottom = Math.Clamp((int)MathF.Ceiling(clip.Bottom), top, targetHeight);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    private void Begin(bool clipped, Rect clip)
    {
        if (clipped)
        {
            var viewport = device.Viewport;
            device.ScissorRectangle = ScissorOf(clip, viewport.Width, viewport.Height);
        }

        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            clipped ? Scissored : RasterizerState.CullNone);
    }

    private void AddMesh(in DrawItem item)
    {
        if (item.Component is LineSegments lines)
        {
            meshes.Add(lines, item.Placement);
            return;
        }

        var polygon = (TiledPolygon)item.Component;
        Texture2D? tile = null;
        if (polygon.Tile is { } small)
        {
            var density = MaxOf(item.Placement.Scale * polygon.TileSize / small.Size);
            var image = Shown(small, density, grey: false, repeated: true).Image;
            var cache = CacheOf(image, small);
            tile = cache.HoldsRepeating(image) ? cache.Repeating(image) : budget.Spend(() => cache.Repeating(image));
        }

        meshes.Add(polygon, item.Placement, tile);
    }

    private static float MaxOf(System.Numerics.Vector2 v) => MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y));

    /// <summary>Sends the larger pictures the loader has read, as far as the frame's budget goes.</summary>
    private void UploadFound()
    {
        while (budget.MayUpload && loader.TryTake(out var larger, out var repeated))
        {
            if (repeated)
            {
                budget.Spend(() => setTextures.Repeating(larger.Image));
            }
            else
            {
                Slot(setTextures, larger.Image, grey: false);
            }
        }
    }

    /// <summary>
    /// The sprite to draw for <paramref name="small"/> drawn at <paramref name="density"/> screen pixels per
    /// 1x pixel: the current set's picture when that is nearer the drawn size, once it has been read and
    /// is on the graphics card or the frame's budget lets it go there; the small sprite until then.
    /// </summary>
    private Sprite Shown(Sprite small, float density, bool grey, bool repeated)
    {
        if (!PictureSetChoice.DrawsLarger(density, GameScaler.CurrentScale))
        {
            return small;
        }

        var larger = SetSprites.Known(small, drawnSet ?? GameScaler.CurrentPostfix);
        if (larger == null)
        {
            loader.Request(small, GameScaler.CurrentPostfix, repeated);
            return small;
        }

        var onCard = repeated ? setTextures.HoldsRepeating(larger.Image) : setTextures.Holds(larger.Image, grey);
        return onCard || budget.MayUpload ? larger : small;
    }

    /// <summary>The slot of <paramref name="image"/>, its first upload charged to the frame's budget.</summary>
    private TextureSlot? Slot(TextureCache cache, PixelImage image, bool grey) =>
        cache.Holds(image, grey) ? cache.For(image, grey) : budget.Spend(() => cache.For(image, grey));

    /// <summary>The cache that holds <paramref name="image"/>: the one of 1x and run-time pictures when it is <paramref name="small"/>'s own, else the current set's.</summary>
    private TextureCache CacheOf(PixelImage image, Sprite small) => ReferenceEquals(image, small.Image) ? textures : setTextures;

    private void DrawPicture(Picture picture, in DrawItem item)
    {
        var tint = XnaColors.Premultiplied(picture.Color);
        var area = item.Bounds;
        if (tint.A == 0 || area.IsEmpty)
        {
            return;
        }

        var grey = picture.Style == DrawingStyle.Grey;
        var fill = item.ObjectRect.IsEmpty ? PictureFill.Stretched : picture.Fill;
        var sprite = picture.Sprite is { } small ? Shown(small, DensityOf(small, fill, picture, item), grey, repeated: false) : null;
        var slot = sprite == null ? textures.White : Slot(CacheOf(sprite.Image, picture.Sprite!), sprite.Image, grey);
        if (slot == null)
        {
            return;
        }

        var mirror = (item.Placement.Scale.X < 0f ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
            | (item.Placement.Scale.Y < 0f ? SpriteEffects.FlipVertically : SpriteEffects.None);
        if (sprite == null)
        {
            DrawPiece(slot, new Rect(0f, 0f, 1f, 1f), area, tint, mirror);
            return;
        }

        if (fill == PictureFill.Stretched)
        {
            DrawPiece(slot, sprite.Region, area, tint, mirror);
            return;
        }

        if (fill == PictureFill.Sliced)
        {
            Span<PicturePiece> nine = stackalloc PicturePiece[9];
            var count = PicturePieces.Sliced(sprite, item.ObjectRect, picture.Border, picture.PieceScale, nine);
            for (var i = 0; i < count; i++)
            {
                DrawPiece(slot, nine[i].Source, item.Placement.Apply(nine[i].Target), tint, mirror);
            }

            return;
        }

        PicturePieces.Tiled(sprite, item.ObjectRect, picture.PieceScale, tiles);
        foreach (var tile in tiles)
        {
            DrawPiece(slot, tile.Source, item.Placement.Apply(tile.Target), tint, mirror);
        }
    }

    /// <summary>Screen pixels per 1x pixel of <paramref name="small"/> as the item draws it: stretched over its bounds, or in pieces at the piece scale.</summary>
    private static float DensityOf(Sprite small, PictureFill fill, Picture picture, in DrawItem item) =>
        fill == PictureFill.Stretched
            ? MaxOf(item.Bounds.Size / small.Size)
            : MaxOf(item.Placement.Scale) * picture.PieceScale;

    /// <summary>Draws the part <paramref name="source"/> of the slot's image (in image pixels) over the screen rectangle <paramref name="area"/>.</summary>
    private void DrawPiece(TextureSlot slot, Rect source, Rect area, Microsoft.Xna.Framework.Color tint, SpriteEffects mirror)
    {
        var x = (int)MathF.Round(source.X);
        var y = (int)MathF.Round(source.Y);
        var from = new Rectangle(slot.X + x, slot.Y + y,
            Math.Max(1, (int)MathF.Round(source.Right) - x), Math.Max(1, (int)MathF.Round(source.Bottom) - y));
        var scale = new Vector2(area.Width / from.Width, area.Height / from.Height);
        batch.Draw(slot.Texture, new Vector2(area.X, area.Y), from, tint, 0f, Vector2.Zero, scale, mirror, 0f);
    }
}
