using Iteru.App;

namespace Iteru.Desktop.Scenes;

/// <summary>The scenes the desktop host can open by name: the game's own and the tool's screenshots use this list.</summary>
public static class DesktopScenes
{
    private static readonly SortedDictionary<string, Func<int, IDesktopScene>> Factories = new(StringComparer.Ordinal)
    {
        [GalleryScene.Name] = _ => new PlatformSceneView(GalleryScene.Name, GalleryScene.Build, GalleryScene.Background),
        [FrameLoadScene.Name] = _ => new PlatformSceneView(FrameLoadScene.Name, FrameLoadScene.Build, GalleryScene.Background),
        [UiKitScene.Name] = _ => new PlatformSceneView(UiKitScene.Name, UiKitScene.Build, UiKitScene.Background),
        [SoundCheckScene.Name] = _ => new PlatformSceneView(SoundCheckScene.Name, SoundCheckScene.Build, GalleryScene.Background),
        [MusicCheckScene.Name] = _ => new PlatformSceneView(MusicCheckScene.Name, MusicCheckScene.Build, GalleryScene.Background),
        [ArtSheetScene.Name] = page => new PlatformSceneView(ArtSheetScene.Name, ArtSheetScene.Page(page), ArtSheetScene.Background),
    };

    static DesktopScenes()
    {
        foreach (var (name, create) in GameScenes.Factories.Concat(FlowScenes.Factories))
        {
            Factories.Add(name, _ => create());
        }
    }

    /// <summary>The names of the scenes the window can show.</summary>
    public static IReadOnlyCollection<string> Names => Factories.Keys;

    /// <summary>A new scene of that name showing its page <paramref name="page"/> (from 1; scenes of one page ignore it), or null when there is none.</summary>
    public static IDesktopScene? Create(string name, int page = 1) => Factories.TryGetValue(name, out var create) ? create(page) : null;
}
