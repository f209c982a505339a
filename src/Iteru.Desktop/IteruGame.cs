using System.Diagnostics;
using Iteru.App;
using Iteru.Desktop.Audio;
using Iteru.Desktop.Capture;
using Iteru.Desktop.Display;
using Iteru.Desktop.Input;
using Iteru.Desktop.Rendering;
using Iteru.Desktop.Scenes;
using Iteru.Platform;
using Iteru.Platform.Audio;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using NumericsVector2 = System.Numerics.Vector2;

namespace Iteru.Desktop;

/// <summary>
/// The game's window: resizable, switched between a window and the full screen with F11 or
/// Alt+Enter, stepping at 30 frames per second; F12 and F10 are the <see cref="CaptureKeys"/>.
/// Each frame hands the player's input to one <see cref="IDesktopScene"/>, steps it and draws it. With a <see cref="FrameCapture"/> it writes a
/// screenshot and closes (or stays open when asked).
/// </summary>
public sealed class IteruGame : Game
{
    /// <summary>The window's title.</summary>
    public const string Title = "Iteru";
    /// <summary>The back buffer's width when none is asked for.</summary>
    public const int DefaultWidth = 1280;
    /// <summary>The back buffer's height when none is asked for.</summary>
    public const int DefaultHeight = 720;
    /// <summary>Update steps per second.</summary>
    public const int FramesPerSecond = 30;

    private readonly GraphicsDeviceManager graphics;
    private readonly IDesktopScene scene;
    private readonly FrameCapture? capture;
    private readonly DesktopInput input = new();
    private readonly WindowModeSwitch windowMode;
    private readonly CaptureKeys captureKeys = new();
    private readonly FrameTimes frameTimes = new();
    private readonly TextureLog textureLog = new(FramesPerSecond);
    private IAudioDevice? audio;
    private int framesDrawn;

    /// <param name="scene">What the window shows: updated and drawn every frame.</param>
    /// <param name="width">The back buffer's width in pixels.</param>
    /// <param name="height">The back buffer's height in pixels.</param>
    /// <param name="capture">A screenshot to write after some frames, then close (or stay open when asked); null runs on.</param>
    /// <param name="windowModeSetting">Where the window mode is remembered; null: always start in a window, remember nothing.</param>
    public IteruGame(IDesktopScene scene, int width = DefaultWidth, int height = DefaultHeight, FrameCapture? capture = null,
        IWindowModeSetting? windowModeSetting = null)
    {
        this.scene = scene;
        this.capture = capture;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        windowMode = new WindowModeSwitch(graphics, windowModeSetting);
        windowMode.ApplyRemembered();
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / FramesPerSecond);
        IsMouseVisible = true;
        Window.Title = Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.KeyDown += OnKeyDown;
    }

    /// <summary>Raised after each frame drawn, with the number of frames drawn so far (the first is 1).</summary>
    public event Action<int>? FrameDrawn;

    /// <summary>How long the recent update steps and draws took.</summary>
    public FrameTimes FrameTimes => frameTimes;

    /// <inheritdoc/>
    protected override void Initialize()
    {
        // The menu's Quit closes this window; the log times the menu and the game from the process's start.
        MainMenuController.Quit = Exit;
        ReadyTimes.SinceStart = SinceProcessStart;
        input.Attach(Window);
        captureKeys.Attach(Window, scene);
        base.Initialize();
    }

    /// <inheritdoc/>
    protected override void LoadContent()
    {
        base.LoadContent();
        audio = DesktopAudio.Open();
        scene.Load(GraphicsDevice, audio);
    }

    /// <inheritdoc/>
    protected override void Update(GameTime gameTime)
    {
        windowMode.Update();
        var screen = new NumericsVector2(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        frameTimes.AddUpdate(FrameTimes.Measure(() =>
        {
            if (scene.Input is { } state)
            {
                input.TransferTo(state, PointerScale(screen), Mouse.GetState());
            }
            else
            {
                input.Discard();
            }

            scene.Update((float)gameTime.ElapsedGameTime.TotalSeconds, screen);
        }));
        base.Update(gameTime);
    }

    /// <inheritdoc/>
    protected override void Draw(GameTime gameTime)
    {
        captureKeys.BeforeDraw(GraphicsDevice);
        frameTimes.AddDraw(FrameTimes.Measure(() => scene.Draw(GraphicsDevice)));
        base.Draw(gameTime);
        framesDrawn++;
        if (framesDrawn == 1)
        {
            Log.Info($"first frame drawn {SinceProcessStart():F0} ms after start");
        }

        textureLog.AfterFrame(framesDrawn, scene.Textures);
        if (capture != null && framesDrawn == capture.AfterFrames)
        {
            TakeCapture(capture);
        }

        FrameDrawn?.Invoke(framesDrawn);
    }

    /// <inheritdoc/>
    protected override void OnDeactivated(object sender, EventArgs args)
    {
        input.ReleaseAll();
        captureKeys.ReleaseAll();
        base.OnDeactivated(sender, args);
    }

    /// <inheritdoc/>
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Log.Info(frameTimes.Summary());
            MainMenuController.Quit = null;
            ReadyTimes.SinceStart = null;
            Window.ClientSizeChanged -= OnClientSizeChanged;
            Window.KeyDown -= OnKeyDown;
            input.Dispose();
            captureKeys.Dispose();
            scene.Dispose();
            (audio as IDisposable)?.Dispose();
        }

        base.Dispose(disposing);
    }

    private static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    private void TakeCapture(FrameCapture request)
    {
        try
        {
            request.Take(GraphicsDevice, scene);
            Log.Info($"screenshot written: {request.OutputFile} ({request.Width}x{request.Height})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot not written: {request.OutputFile}: {e.Message}");
        }

        if (!request.KeepOpen)
        {
            Exit();
        }
    }

    /// <summary>Drawing pixels per window unit: more than one where the window system scales the window.</summary>
    private NumericsVector2 PointerScale(NumericsVector2 screen)
    {
        var bounds = Window.ClientBounds;
        return bounds.Width > 0 && bounds.Height > 0 ? screen / new NumericsVector2(bounds.Width, bounds.Height) : NumericsVector2.One;
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e) => windowMode.OnKeyDown(e.Key);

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
