using Microsoft.Xna.Framework.Graphics;

namespace Iteru.Desktop.Scenes;

/// <summary>
/// What the desktop window shows: loaded once the graphics device exists, then drawn every frame
/// onto the current render target (the window's back buffer, or a capture target of any size).
/// </summary>
public interface IDesktopScene : IDisposable
{
    /// <summary>Creates device resources and reads content; broken content is logged, never thrown.</summary>
    void Load(GraphicsDevice device);

    /// <summary>Draws the whole frame, filling the device's current viewport.</summary>
    void Draw(GraphicsDevice device);
}
