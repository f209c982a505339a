using System.Numerics;
using Iteru.App;
using Iteru.Persistence;
using Iteru.Platform;

namespace Iteru.Desktop.Tests.Flow;

/// <summary>
/// Where the menu's and the start-bonus screen's parts lie in a 1280 x 720 window, from the same
/// screens built headless: what the real pointer must hit.
/// </summary>
public sealed class MenuLayout
{
    public const int Width = 1280;
    public const int Height = 720;

    private MenuLayout(HeadlessPlatform platform)
    {
        Platform = platform;
    }

    public HeadlessPlatform Platform { get; }

    public static MenuLayout Build()
    {
        var store = GlobalState.Store;
        var switcher = GameStateController.SceneSwitcher;
        try
        {
            GlobalState.Store = new MemoryKeyValueStore();
            var platform = new HeadlessPlatform();
            platform.Host.ScreenSize = new Vector2(Width, Height);
            FlowEntries.NewGame(platform.Host);
            platform.StepFrames(3);
            return new MenuLayout(platform);
        }
        finally
        {
            GlobalState.Store = store;
            GameStateController.SceneSwitcher = switcher;
        }
    }

    public Vector2 Centre(string name) =>
        (Platform.Scenes.Current!.Find(name) ?? throw new InvalidOperationException($"the menu has no '{name}'")).RectTransform!.WorldRect.Center;

    /// <summary>The centre of the first card of each column, left to right.</summary>
    public IEnumerable<Vector2> FirstCards() =>
        Enumerable.Range(1, 4).Select(column => Platform.Scenes.Current!.Find($"Column{column}")!.Children[0].RectTransform!.WorldRect.Center);
}
