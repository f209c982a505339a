using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Iteru.Desktop.Rendering;

/// <summary>Draws a <see cref="PolygonBatch"/> onto the current render target with an orthographic pixel projection.</summary>
public sealed class PolygonPainter : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;

    /// <summary>A painter of filled polygons on <paramref name="device"/>.</summary>
    public PolygonPainter(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device)
        {
            VertexColorEnabled = true,
            LightingEnabled = false,
            TextureEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
        };
    }

    /// <summary>Draws every triangle of <paramref name="batch"/>.</summary>
    public void Draw(PolygonBatch batch)
    {
        if (batch.TriangleCount == 0)
        {
            return;
        }

        var viewport = device.Viewport;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0f, 1f);

        // Polygons come in either winding, and colours are premultiplied (Color * alpha).
        device.RasterizerState = RasterizerState.CullNone;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, batch.VertexArray, 0, batch.TriangleCount);
        }
    }

    /// <inheritdoc/>
    public void Dispose() => effect.Dispose();
}
