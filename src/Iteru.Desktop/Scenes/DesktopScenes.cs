using Iteru.App;

namespace Iteru.Desktop.Scenes;

/// <summary>The scenes the desktop host can open by name: the game's own and the tool's screenshots use this list.</summary>
public static class DesktopScenes
{
    private static readonly SortedDictionary<string, Func<IDesktopScene>> Factories = new(StringComparer.Ordinal)
    {
        [GalleryScene.Name] = () => new PlatformSceneView(GalleryScene.Name, GalleryScene.Build, GalleryScene.Background),
        [FrameLoadScene.Name] = () => new PlatformSceneView(FrameLoadScene.Name, FrameLoadScene.Build, GalleryScene.Background),
        [SoundCheckScene.Name] = () => new PlatformSceneView(SoundCheckScene.Name, SoundCheckScene.Build, GalleryScene.Background),
    };

    static DesktopScenes()
    {
        foreach (var (name, create) in GameScenes.Factories)
        {
            Factories.Add(name, create);
        }
    }

    public static IReadOnlyCollection<string> Names => Factories.Keys;

    /// <summary>A new scene of that name, or null when there is none.</summary>
    public static IDesktopScene? Create(string name) => Factories.TryGetValue(name, out var create) ? create() : null;
}
