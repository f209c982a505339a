using Iteru.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Iteru.Desktop.Display;

/// <summary>
/// Switches between a window and the full screen (the desktop's own resolution, no mode change)
/// on F11 or Alt+Enter, and remembers the choice. Going back to a window restores its last size.
/// The switch is made in the next update, outside the window system's event handling.
/// </summary>
public sealed class WindowModeSwitch
{
    private readonly GraphicsDeviceManager graphics;
    private readonly IWindowModeSetting? setting;
    private Point windowedSize;
    private bool switchRequested;

    /// <param name="graphics">The window's device manager, whose mode this switches.</param>
    /// <param name="setting">Where the choice is remembered; null keeps it for this run only.</param>
    public WindowModeSwitch(GraphicsDeviceManager graphics, IWindowModeSetting? setting)
    {
        this.graphics = graphics;
        this.setting = setting;
        graphics.HardwareModeSwitch = false;
        windowedSize = new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
    }

    /// <summary>Whether the window fills the screen now.</summary>
    public bool FullScreen => graphics.IsFullScreen;

    /// <summary>True for the keys that switch: F11, and Enter while an Alt key is held.</summary>
    public static bool IsSwitchKey(Keys key, KeyboardState keyboard) =>
        key == Keys.F11 || (key == Keys.Enter && (keyboard.IsKeyDown(Keys.LeftAlt) || keyboard.IsKeyDown(Keys.RightAlt)));

    /// <summary>Asks for the full screen when that was the player's last choice; called before the graphics device exists, which then starts so.</summary>
    public void ApplyRemembered()
    {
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
            switchRequested = true;
        }
    }

    /// <summary>Makes a requested switch; called once per update.</summary>
    public void Update()
    {
        if (switchRequested)
        {
            switchRequested = false;
            Prefer(!FullScreen);
            graphics.ApplyChanges();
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
