using Iteru.Desktop.Rendering;
using Iteru.Platform.Audio;
using Iteru.Platform.Input;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;

namespace Iteru.Desktop.Scenes;

/// <summary>
/// What the desktop window shows: loaded once the graphics device exists, stepped once a frame,
/// then drawn onto the current render target (the window's back buffer, or a capture target).
/// </summary>
public interface IDesktopScene : IDisposable
{
    /// <summary>Where the frame's input goes; null for a scene that takes none.</summary>
    InputState? Input => null;

    /// <summary>The textures the scene's renderer holds, for the log; null for a scene that keeps no count.</summary>
    TextureUse? Textures => null;

    /// <summary>Creates device resources and reads content; broken content is logged, never thrown.</summary>
    void Load(GraphicsDevice device, IAudioDevice audio);

    /// <summary>One frame of <paramref name="deltaSeconds"/> on a screen of <paramref name="screenSize"/> pixels, after the input was handed over.</summary>
    void Update(float deltaSeconds, Vector2 screenSize)
    {
    }

    /// <summary>Draws the whole frame, filling the device's current viewport.</summary>
    void Draw(GraphicsDevice device);
}
