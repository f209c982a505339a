using System.Diagnostics;
using Iteru.Desktop.Scenes;
using Iteru.Platform;
using Microsoft.Xna.Framework;

namespace Iteru.Desktop;

/// <summary>
/// The game's window: a resizable window titled "Iteru" stepping at 30 frames per second and drawing
/// one <see cref="IDesktopScene"/>. With a <see cref="FrameCapture"/> it writes a screenshot and closes.
/// </summary>
public sealed class IteruGame : Game
{
    public const string Title = "Iteru";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int FramesPerSecond = 30;

    private readonly GraphicsDeviceManager graphics;
    private readonly IDesktopScene scene;
    private readonly FrameCapture? capture;
    private int framesDrawn;

    public IteruGame(IDesktopScene scene, int width = DefaultWidth, int height = DefaultHeight, FrameCapture? capture = null)
    {
        this.scene = scene;
        this.capture = capture;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / FramesPerSecond);
        IsMouseVisible = true;
        Window.Title = Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
    }

    protected override void LoadContent()
    {
        base.LoadContent();
        scene.Load(GraphicsDevice);
    }

    protected override void Draw(GameTime gameTime)
    {
        scene.Draw(GraphicsDevice);
        base.Draw(gameTime);
        framesDrawn++;
        if (framesDrawn == 1)
        {
            using var self = Process.GetCurrentProcess();
            var sinceStart = DateTime.Now - self.StartTime;
            Log.Info($"first frame drawn {sinceStart.TotalMilliseconds:F0} ms after start");
        }

        if (capture != null && framesDrawn == capture.AfterFrames)
        {
            try
            {
                capture.Take(GraphicsDevice, scene);
                Log.Info($"screenshot written: {capture.OutputFile} ({capture.Width}x{capture.Height})");
            }
            catch (IOException e)
            {
                Log.Error($"screenshot not written: {capture.OutputFile}: {e.Message}");
            }
            catch (UnauthorizedAccessException e)
            {
                Log.Error($"screenshot not written: {capture.OutputFile}: {e.Message}");
            }

            Exit();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Window.ClientSizeChanged -= OnClientSizeChanged;
            scene.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// The window system has already resized the back buffer; keeping the preferred size in step stops
    /// a later ApplyChanges (full screen toggle) from snapping the window back to its first size.
    /// </summary>
    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width > 0 && bounds.Height > 0)
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
        }
    }
}
