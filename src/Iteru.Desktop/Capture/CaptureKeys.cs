using Iteru.Desktop.Scenes;
using Iteru.Platform;
using Iteru.Storage.Screenshots;
using Iteru.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Iteru.Desktop.Capture;

/// <summary>
/// The player's capture keys: F12 writes the screen as a PNG into the pictures folder and says so
/// in a note, F10 hides and shows the interface layers. A key held down counts once. A folder that
/// cannot be written gives a log line and a note; the game goes on.
/// </summary>
public sealed class CaptureKeys : IDisposable
{
    /// <summary>Writes a screenshot.</summary>
    public const Keys ScreenshotKey = Keys.F12;

    /// <summary>Hides or shows the interface.</summary>
    public const Keys InterfaceKey = Keys.F10;

    /// <summary>The note after a screenshot was written; {0} is its file name.</summary>
    public const string SavedTextKey = "ui_screenshot_saved";

    /// <summary>The note when the folder could not be written; {0} is the folder.</summary>
    public const string FailedTextKey = "ui_screenshot_failed";

    private readonly Func<string> folder;
    private readonly HashSet<Keys> held = new();
    private GameWindow? window;
    private IDesktopScene? scene;
    private bool screenshotRequested;

    /// <param name="folder">Where screenshots go, asked at each one; null: the player's pictures folder.</param>
    public CaptureKeys(Func<string>? folder = null)
    {
        this.folder = folder ?? (() => PicturesFolder.Path);
    }

    /// <summary>Starts listening to the keys of <paramref name="gameWindow"/>, which shows <paramref name="shown"/>.</summary>
    public void Attach(GameWindow gameWindow, IDesktopScene shown)
    {
        window = gameWindow ?? throw new ArgumentNullException(nameof(gameWindow));
        scene = shown ?? throw new ArgumentNullException(nameof(shown));
        window.KeyDown += OnKeyDown;
        window.KeyUp += OnKeyUp;
    }

    /// <summary>The window lost the keyboard: no key counts as held any more.</summary>
    public void ReleaseAll() => held.Clear();

    /// <summary>
    /// Writes a screenshot asked for since the last frame; called before the frame is drawn, so the
    /// window's own drawing follows the off-screen one. The note is kept out of the picture.
    /// </summary>
    public void BeforeDraw(GraphicsDevice device)
    {
        if (!screenshotRequested || scene == null)
        {
            return;
        }

        screenshotRequested = false;
        var view = scene as PlatformSceneView;
        view?.Note?.Hide();
        view?.Host?.BuildDrawOrder();
        var text = WriteScreenshot(device, scene);
        view?.Note?.Show(text);
        view?.Host?.BuildDrawOrder();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (window != null)
        {
            window.KeyDown -= OnKeyDown;
            window.KeyUp -= OnKeyUp;
            window = null;
        }
    }

    /// <summary>Writes the screen at the back buffer's size; returns the note for the player.</summary>
    private string WriteScreenshot(GraphicsDevice device, IDesktopScene shown)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var target = folder();
        try
        {
            var png = FrameCapture.RenderPng(device, shown, width, height);
            var path = ScreenshotFile.Write(target, DateTime.Now, png);
            Log.Info($"screenshot written: {path} ({width}x{height})");
            return LocalizationManager.Get(SavedTextKey, Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot not written into {target}: {e.Message}");
            return LocalizationManager.Get(FailedTextKey, target);
        }
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        // The window repeats a held key; only the first press counts.
        if (!held.Add(e.Key))
        {
            return;
        }

        if (e.Key == ScreenshotKey)
        {
            screenshotRequested = true;
        }
        else if (e.Key == InterfaceKey && scene is PlatformSceneView { Host: { } host })
        {
            host.InterfaceHidden = !host.InterfaceHidden;
            host.BuildDrawOrder();
            Log.Info($"interface {(host.InterfaceHidden ? "hidden" : "shown")}");
        }
    }

    private void OnKeyUp(object? sender, InputKeyEventArgs e) => held.Remove(e.Key);
}
