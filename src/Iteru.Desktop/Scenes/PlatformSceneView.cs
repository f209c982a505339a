using Iteru.App;
using Iteru.Audio;
using Iteru.Desktop.Rendering;
using Iteru.Platform;
using Iteru.Platform.Audio;
using Iteru.Platform.Input;
using Iteru.Platform.Routines;
using Iteru.Platform.Scenes;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;

namespace Iteru.Desktop.Scenes;

/// <summary>
/// A scene of the platform layer in the window: the platform's frame loop runs on the window's
/// clock, input and sound device, and its draw order is drawn by the <see cref="SceneRenderer"/>.
/// </summary>
public sealed class PlatformSceneView : IDesktopScene
{
    private readonly Action<PlatformHost> open;
    private readonly Microsoft.Xna.Framework.Color background;
    private readonly ManualFrameClock clock = new();
    private SceneRenderer? renderer;

    /// <summary>The platform scene <paramref name="sceneName"/>, built by <paramref name="build"/>, over <paramref name="background"/>.</summary>
    public PlatformSceneView(string sceneName, Action<Scene> build, Color background)
        : this(host => OpenOne(host, sceneName, build), background)
    {
    }

    /// <summary>Scenes that <paramref name="open"/> registers on the platform and opens, over <paramref name="background"/>.</summary>
    public PlatformSceneView(Action<PlatformHost> open, Color background)
    {
        this.open = open;
        this.background = XnaColors.Premultiplied(background);
    }

    /// <summary>The platform running the scene, once loaded.</summary>
    public PlatformHost? Host { get; private set; }

    /// <summary>The short note for the player over every scene, once loaded.</summary>
    public ScreenNote? Note { get; private set; }

    /// <summary>The renderer's textures, once loaded.</summary>
    public TextureUse? Textures => renderer?.Textures;

    /// <summary>The input the scene reads, once it has loaded.</summary>
    public InputState? Input => Host?.Input;

    /// <inheritdoc/>
    public void Load(GraphicsDevice device, IAudioDevice audio)
    {
        renderer = new SceneRenderer(device);
        Host = new PlatformHost(clock, audio);
        Host.ScreenSize = new Vector2(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        Note = ScreenNote.AddTo(Host.Scenes.Persistent);
        GameAudio.Attach(Host);
        open(Host);
    }

    /// <inheritdoc/>
    public void Update(float deltaSeconds, Vector2 screenSize)
    {
        if (Host == null)
        {
            return;
        }

        clock.Advance(deltaSeconds);
        Host.ScreenSize = screenSize;
        Host.RunFrame();
    }

    /// <inheritdoc/>
    public void Draw(GraphicsDevice device)
    {
        device.Clear(background);
        if (Host != null && renderer != null)
        {
            renderer.Draw(Host.DrawOrder);
        }
    }

    private static void OpenOne(PlatformHost host, string sceneName, Action<Scene> build)
    {
        host.Scenes.Register(sceneName, build);
        host.Scenes.LoadScene(sceneName);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Host?.Scenes.Current?.DestroyAll();
        Host?.Scenes.Persistent.DestroyAll();
        renderer?.Dispose();
    }
}
