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

    public MapPreviewScene(Func<Map?> loadMap)
    {
        this.loadMap = loadMap;
    }

    public void Load(GraphicsDevice device, IAudioDevice audio)
    {
        painter = new PolygonPainter(device);
        var map = loadMap();
        renderer = map == null ? null : new MapPreviewRenderer(map);
        builtFor = default;
    }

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

    public void Dispose() => painter?.Dispose();
}
