using Iteru.Desktop.Rendering;
using Iteru.Models;
using Iteru.Platform.Audio;
using Microsoft.Xna.Framework.Graphics;

namespace Iteru.Desktop.Scenes;

/// <summary>A map drawn flat, fitted to the window; without a map only the background is drawn.</summary>
public sealed class MapPreviewScene : IDesktopScene
{
    private readonly Func<Map?> loadMap;
    private readonly PolygonBatch batch = new();
    private MapPreviewRenderer? renderer;
    private PolygonPainter? painter;
    private (int Width, int Height) builtFor;

    /// <summary>A preview of the map <paramref name="loadMap"/> reads when the scene loads.</summary>
    public MapPreviewScene(Func<Map?> loadMap)
    {
        this.loadMap = loadMap;
    }

    /// <inheritdoc/>
    public void Load(GraphicsDevice device, IAudioDevice audio)
    {
        painter = new PolygonPainter(device);
        var map = loadMap();
        renderer = map == null ? null : new MapPreviewRenderer(map);
        builtFor = default;
    }

    /// <inheritdoc/>
    public void Draw(GraphicsDevice device)
    {
        device.Clear(MapPreviewRenderer.Background);
        if (renderer == null || painter == null)
        {
            return;
        }

        var size = (device.Viewport.Width, device.Viewport.Height);
        if (size != builtFor)
        {
            renderer.Build(batch, size.Width, size.Height);
            builtFor = size;
        }

        painter.Draw(batch);
    }

    /// <inheritdoc/>
    public void Dispose() => painter?.Dispose();
}
