using Iteru.Platform;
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
/// Each picture is drawn from the picture set the game draws now (<see cref="SetSprites"/>).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly TextureCache textures;
    private readonly GlyphPainter glyphs;
    private readonly MeshPainter meshes;
    private readonly List<PicturePiece> tiles = new();
    private string? drawnSet;

    /// <summary>A renderer of scenes on <paramref name="device"/>.</summary>
    public SceneRenderer(GraphicsDevice device)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        textures = new TextureCache(device);
        glyphs = new GlyphPainter(device);
        meshes = new MeshPainter(device);
    }

    /// <summary>The textures this renderer holds and its uploads so far.</summary>
    public TextureUse Textures => textures.Use with { GlyphPages = glyphs.Atlases.Count };

    /// <summary>Draws everything in <paramref name="order"/>, back to front.</summary>
    public void Draw(DrawOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        if (GameScaler.CurrentPostfix != drawnSet)
        {
            // The pictures of the set drawn before are not drawn again until the set changes back.
            textures.Clear();
            drawnSet = GameScaler.CurrentPostfix;
        }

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

    /// <inheritdoc/>
    public void Dispose()
    {
        meshes.Dispose();
        glyphs.Dispose();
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
        var tile = polygon.Tile is { } sprite ? textures.Repeating(SetSprites.Drawn(sprite).Image) : null;
        meshes.Add(polygon, item.Placement, tile);
    }

    private void DrawPicture(Picture picture, in DrawItem item)
    {
        var tint = XnaColors.Premultiplied(picture.Color);
        var area = item.Bounds;
        if (tint.A == 0 || area.IsEmpty)
        {
            return;
        }

        var sprite = picture.Sprite is { } small ? SetSprites.Drawn(small) : null;
        var slot = sprite == null ? textures.White : textures.For(sprite.Image, picture.Style == DrawingStyle.Grey);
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

        var fill = item.ObjectRect.IsEmpty ? PictureFill.Stretched : picture.Fill;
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
