using Iteru.Platform;
using Iteru.Platform.Widgets;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NumericsVector2 = System.Numerics.Vector2;

namespace Iteru.Desktop.Rendering;

/// <summary>
/// Draws the shapes of the draw order that are not rectangles (tiled polygons, lines) as textured
/// triangles in screen pixels. Consecutive shapes with one texture go to the card in one call;
/// lines use a white texture. Texture coordinates wrap, so a ground picture repeats across its cell.
/// </summary>
public sealed class MeshPainter : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly Texture2D white;
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[3072];
    private int count;
    private Texture2D? texture;

    /// <summary>A painter drawing onto <paramref name="device"/>'s current target.</summary>
    public MeshPainter(GraphicsDevice device)
    {
        this.device = device;
        white = new Texture2D(device, 1, 1);
        white.SetData(new[] { Microsoft.Xna.Framework.Color.White });
        effect = new BasicEffect(device)
        {
            VertexColorEnabled = true,
            TextureEnabled = true,
            LightingEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
        };
    }

    /// <summary>Adds a polygon's triangles placed on the screen; <paramref name="tile"/> null fills with the tint alone.</summary>
    public void Add(TiledPolygon polygon, Placement placement, Texture2D? tile)
    {
        Use(tile ?? white);
        var tint = XnaColors.Premultiplied(polygon.Color);
        var points = polygon.Points;
        foreach (var index in polygon.Triangles)
        {
            var local = points[index];
            var uv = tile == null ? NumericsVector2.Zero : polygon.TexelAt(local);
            Append(placement.Apply(local), tint, uv);
        }
    }

    /// <summary>Adds each line as a quad of the lines' pixel width, reaching half a width past its ends so corners close.</summary>
    public void Add(LineSegments lines, Placement placement)
    {
        Use(white);
        var half = lines.PixelWidth / 2f;
        foreach (var segment in lines.Segments)
        {
            var from = placement.Apply(segment.From);
            var to = placement.Apply(segment.To);
            var along = to - from;
            var length = along.Length();
            if (length <= 0f || !float.IsFinite(length))
            {
                continue;
            }

            var direction = along / length;
            var side = new NumericsVector2(-direction.Y, direction.X) * half;
            var start = from - (direction * half);
            var end = to + (direction * half);
            var tint = XnaColors.Premultiplied(segment.Color);
            Append(start + side, tint, default);
            Append(end + side, tint, default);
            Append(end - side, tint, default);
            Append(start + side, tint, default);
            Append(end - side, tint, default);
            Append(start - side, tint, default);
        }
    }

    /// <summary>Draws what was added since the last flush.</summary>
    public void Flush()
    {
        if (count == 0 || texture == null)
        {
            return;
        }

        var viewport = device.Viewport;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0f, 1f);
        effect.Texture = texture;

        // Outlines come in either winding, and colours are premultiplied.
        device.RasterizerState = RasterizerState.CullNone;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearWrap;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, count / 3);
        }

        count = 0;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        effect.Dispose();
        white.Dispose();
    }

    private void Use(Texture2D next)
    {
        if (!ReferenceEquals(next, texture))
        {
            Flush();
            texture = next;
        }
    }

    private void Append(NumericsVector2 position, Microsoft.Xna.Framework.Color color, NumericsVector2 uv)
    {
        if (count == vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }

        vertices[count++] = new VertexPositionColorTexture(new Vector3(position.X, position.Y, 0f), color, new Vector2(uv.X, uv.Y));
    }
}
