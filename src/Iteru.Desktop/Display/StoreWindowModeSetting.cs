using Iteru.Platform;

namespace Iteru.Desktop.Display;

/// <summary>The window mode in the player's store, beside the other preferences: 1 for the full screen, 0 for a window, and the window's size, flushed at once.</summary>
public sealed class StoreWindowModeSetting : IWindowModeSetting
{
    /// <summary>Store key of the full-screen choice.</summary>
    public const string FULL_SCREEN_KEY = "fullScreen";
    /// <summary>Store keys of the window's width and height.</summary>
    public const string WINDOW_WIDTH_KEY = "windowWidth", WINDOW_HEIGHT_KEY = "windowHeight";

    /// <summary>The smallest and largest window side kept; a stored size outside reads as none.</summary>
    private const int MinSide = 320, MaxSide = 16384;

    private readonly IKeyValueStore store;

    /// <summary>The window mode remembered in <paramref name="store"/>.</summary>
    public StoreWindowModeSetting(IKeyValueStore store)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
    }

    /// <inheritdoc/>
    public bool FullScreen
    {
        get => store.GetInt(FULL_SCREEN_KEY) > 0;
        set
        {
            store.SetInt(FULL_SCREEN_KEY, value ? 1 : 0);
            store.Flush();
        }
    }

    /// <inheritdoc/>
    public (int Width, int Height)? WindowSize
    {
        get
        {
            var width = store.GetInt(WINDOW_WIDTH_KEY);
            var height = store.GetInt(WINDOW_HEIGHT_KEY);
            return width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide ? (width, height) : null;
        }

        set
        {
            store.SetInt(WINDOW_WIDTH_KEY, value?.Width ?? 0);
            store.SetInt(WINDOW_HEIGHT_KEY, value?.Height ?? 0);
            store.Flush();
        }
    }
}
