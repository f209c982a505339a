using Iteru.Platform;
using Iteru.Presentation;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Iteru.Desktop.Display;

/// <summary>
/// Switches between a window and the full screen (the desktop's own resolution, no mode change)
/// on F11 or Alt+Enter or from the settings screen, sizes the window, and remembers both. Going back
/// to a window restores its last size. Every change is made in the next update, outside the window
/// system's event handling.
/// </summary>
public sealed class WindowModeSwitch : IDisplaySettings
{
    /// <summary>The window sizes the settings offer, where the screen holds them.</summary>
    private static readonly WindowSize[] CommonSizes =
    {
        new(1024, 576), new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080), new(2560, 1440), new(3840, 2160),
    };

    private readonly GraphicsDeviceManager graphics;
    private readonly IWindowModeSetting? setting;
    private Point windowedSize;
    private bool? requestedFullScreen;
    private Point? requestedSize;

    /// <param name="graphics">The window's device manager, whose mode this switches.</param>
    /// <param name="setting">Where the choice is remembered; null keeps it for this run only.</param>
    public WindowModeSwitch(GraphicsDeviceManager graphics, IWindowModeSetting? setting)
    {
        this.graphics = graphics;
        this.setting = setting;
        graphics.HardwareModeSwitch = false;
        windowedSize = new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
    }

    /// <summary>Whether the window fills the screen now; setting it switches in the next update.</summary>
    public bool FullScreen
    {
        get => graphics.IsFullScreen;
        set => requestedFullScreen = value;
    }

    /// <inheritdoc/>
    public IReadOnlyList<WindowSize> WindowSizes
    {
        get
        {
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            var sizes = CommonSizes.Where(size => size.Width <= display.Width && size.Height <= display.Height).ToList();
            var own = WindowedSize;
            if (!sizes.Contains(own))
            {
                sizes.Add(own);
            }

            return sizes.OrderBy(size => size.Width * size.Height).ToList();
        }
    }

    /// <inheritdoc/>
    public WindowSize WindowedSize
    {
        get
        {
            var size = requestedSize ?? (FullScreen ? windowedSize : new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight));
            return new WindowSize(size.X, size.Y);
        }

        set => requestedSize = new Point(value.Width, value.Height);
    }

    /// <summary>True for the keys that switch: F11, and Enter while an Alt key is held.</summary>
    public static bool IsSwitchKey(Keys key, KeyboardState keyboard) =>
        key == Keys.F11 || (key == Keys.Enter && (keyboard.IsKeyDown(Keys.LeftAlt) || keyboard.IsKeyDown(Keys.RightAlt)));

    /// <summary>Asks for the full screen when that was the player's last choice (and the window's last size); called before the graphics device exists, which then starts so.</summary>
    public void ApplyRemembered()
    {
        if (setting?.WindowSize is { } size)
        {
            graphics.PreferredBackBufferWidth = size.Width;
            graphics.PreferredBackBufferHeight = size.Height;
            windowedSize = new Point(size.Width, size.Height);
        }

        if (setting?.FullScreen == true && !FullScreen)
        {
            Prefer(fullScreen: true);
            Log.Info("window mode: full screen, as chosen last time");
        }
    }

    /// <summary>Switches the mode on F11, or Enter while Alt is held.</summary>
    public void OnKeyDown(Keys key)
    {
        if (IsSwitchKey(key, Keyboard.GetState()))
        {
            requestedFullScreen = !FullScreen;
        }
    }

    /// <summary>Makes a requested switch or resize; called once per update.</summary>
    public void Update()
    {
        if (requestedSize is { } size)
        {
            requestedSize = null;
            windowedSize = size;
            if (!FullScreen)
            {
                graphics.PreferredBackBufferWidth = size.X;
                graphics.PreferredBackBufferHeight = size.Y;
                graphics.ApplyChanges();
            }

            if (setting != null)
            {
                setting.WindowSize = (size.X, size.Y);
            }

            Log.Info($"window size: {size.X}x{size.Y}");
        }

        if (requestedFullScreen is { } fullScreen)
        {
            requestedFullScreen = null;
            if (fullScreen != FullScreen)
            {
                Prefer(fullScreen);
                graphics.ApplyChanges();
            }

            if (setting != null)
            {
                setting.FullScreen = FullScreen;
            }

            Log.Info($"window mode: {(FullScreen ? "full screen" : "window")}, {graphics.PreferredBackBufferWidth}x{graphics.PreferredBackBufferHeight}");
        }
    }

    private void Prefer(bool fullScreen)
    {
        if (fullScreen)
        {
            windowedSize = new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = display.Width;
            graphics.PreferredBackBufferHeight = display.Height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }

        graphics.IsFullScreen = fullScreen;
    }
}
