using Iteru.Desktop.Scenes;
using Microsoft.Xna.Framework.Graphics;

namespace Iteru.Desktop;

/// <summary>
/// A request to draw the scene once more into an off-screen target of an exact size and write it as a
/// PNG, after the window has shown a few frames (so that the scene has settled), then close the game
/// (or leave it running, for a look at the scene or a test that drives it).
/// </summary>
public sealed class FrameCapture
{
    /// <summary>A screenshot of <paramref name="width"/> by <paramref name="height"/> pixels written to <paramref name="outputFile"/> after <paramref name="afterFrames"/> frames; the window closes then unless <paramref name="keepOpen"/>.</summary>
    public FrameCapture(string outputFile, int width, int height, int afterFrames = 3, bool keepOpen = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(afterFrames, 1);
        OutputFile = outputFile;
        Width = width;
        Height = height;
        AfterFrames = afterFrames;
        KeepOpen = keepOpen;
    }

    /// <summary>The PNG file the screenshot is written to.</summary>
    public string OutputFile { get; }

    /// <summary>Width of the screenshot in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the screenshot in pixels.</summary>
    public int Height { get; }

    /// <summary>How many frames the window draws before the capture.</summary>
    public int AfterFrames { get; }

    /// <summary>Whether the game goes on after the capture, until its window is closed.</summary>
    public bool KeepOpen { get; }

    /// <summary>True once the PNG has been written.</summary>
    public bool Written { get; private set; }

    internal void Take(GraphicsDevice device, IDesktopScene scene)
    {
        var png = RenderPng(device, scene, Width, Height);
        var folder = Path.GetDirectoryName(Path.GetFullPath(OutputFile));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllBytes(OutputFile, png);
        Written = true;
    }

    /// <summary>
    /// Draws <paramref name="scene"/> into an off-screen target of <paramref name="width"/> by
    /// <paramref name="height"/> pixels and returns it as PNG bytes. Called before the window's own
    /// draw of the frame: switching back to the back buffer discards what it held.
    /// </summary>
    internal static byte[] RenderPng(GraphicsDevice device, IDesktopScene scene, int width, int height)
    {
        using var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        device.SetRenderTarget(target);
        try
        {
            scene.Draw(device);
        }
        finally
        {
            device.SetRenderTarget(null);
        }

        using var png = new MemoryStream();
        target.SaveAsPng(png, width, height);
        return png.ToArray();
    }
}
