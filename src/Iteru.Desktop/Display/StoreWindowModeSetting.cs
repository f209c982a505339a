using Iteru.Platform;

namespace Iteru.Desktop.Display;

/// <summary>The window mode in the player's store, beside the other preferences: 1 for the full screen, 0 for a window, flushed at once.</summary>
public sealed class StoreWindowModeSetting : IWindowModeSetting
{
    /// <summary>Store key of the full-screen choice.</summary>
    public const string FULL_SCREEN_KEY = "fullScreen";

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
}
