using Iteru.Platform;
using Iteru.Presentation;
using Iteru.Scripting;

namespace Iteru.Persistence;

/// <summary>
/// The player's settings and the few facts that outlive a game, each one value in the player's
/// store. Nothing is cached: every read asks the store and every write is flushed at once, so the
/// value survives a crash right after it was set.
/// </summary>
public sealed class GlobalState : IRatingRecord
{
    /// <summary>Store key of whether the tutorial was passed.</summary>
    public const string TUTORIAL_PASSED_KEY = "tutorialPassed";
    /// <summary>Store key of the last user name entered.</summary>
    public const string LAST_USERNAME_KEY = "lastUsername";
    /// <summary>Store key of the chosen language.</summary>
    public const string SELECTED_LANGUAGE_KEY = "selectedLanguage";
    /// <summary>Store key of the sound volume.</summary>
    public const string SOUNDS_VOLUME_KEY = "soundsVolume";
    /// <summary>Store key of the music volume.</summary>
    public const string MUSIC_VOLUME_KEY = "musicVolume";
    /// <summary>Store key of how often the game saves itself.</summary>
    public const string AUTOSAVE_FREQUENCY_KEY = "autosaveFrequency";
    /// <summary>Store key of whether the player ever rated the game.</summary>
    public const string WAS_EVER_RATED_KEY = "wasEverRated";
    /// <summary>Store key of the version the player last rated.</summary>
    public const string LAST_RATED_VERSION_KEY = "lastRatedVersion";
    /// <summary>Store key of the graphics optimization switch.</summary>
    public const string OPTIMIZE_GRAPHICS_KEY = "optimizeGraphics";
    /// <summary>Store key of the colour-blind palette switch.</summary>
    public const string COLOR_BLIND_PALETTE_KEY = "colorBlindPalette";
    /// <summary>Store key of the ambient sound volume.</summary>
    public const string AMBIENT_VOLUME_KEY = "ambientVolume";
    /// <summary>Store key of the player's interface size.</summary>
    public const string INTERFACE_SIZE_KEY = "interfaceSize";

    private static GlobalState? instance;
    private static IKeyValueStore store = new MemoryKeyValueStore();

    private GlobalState()
    {
    }

    /// <summary>Raised with the store key after a setting was written, so views showing it follow at once.</summary>
    public static event Action<string>? Changed;

    /// <summary>The preferences of this run, over the player's store.</summary>
    public static GlobalState Instance => instance ??= new GlobalState();

    /// <summary>The player's store, shared with the saved games. The host sets it at start; until then values live in memory.</summary>
    public static IKeyValueStore Store
    {
        get => store;
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The tutorial was played to its end once; the main menu then asks before switching it on.</summary>
    public bool TutorialPassed
    {
        get => ReadFlag(TUTORIAL_PASSED_KEY);
        set => WriteFlag(TUTORIAL_PASSED_KEY, value);
    }

    /// <summary>The name typed on the start screen last time.</summary>
    public string LastUsername
    {
        get => Store.GetString(LAST_USERNAME_KEY, string.Empty);
        set => WriteText(LAST_USERNAME_KEY, value);
    }

    /// <summary>The language code the player chose; empty until a language has been chosen once.</summary>
    public string SelectedLanguageCode
    {
        get => Store.GetString(SELECTED_LANGUAGE_KEY, string.Empty);
        set => WriteText(SELECTED_LANGUAGE_KEY, value);
    }

    /// <summary>Volume of sound effects, 0 to 1; a stored value outside reads as the nearest end.</summary>
    public float SoundsVolume
    {
        get => ReadWithin(SOUNDS_VOLUME_KEY, 1f, 0f, 1f);
        set => WriteFloat(SOUNDS_VOLUME_KEY, value);
    }

    /// <summary>Volume of music, 0 to 1; a stored value outside reads as the nearest end.</summary>
    public float MusicVolume
    {
        get => ReadWithin(MUSIC_VOLUME_KEY, 1f, 0f, 1f);
        set => WriteFloat(MUSIC_VOLUME_KEY, value);
    }

    /// <summary>Volume of the ambient sounds of the map (wind, water, birds), 0 to 1.</summary>
    public float AmbientVolume
    {
        get => ReadWithin(AMBIENT_VOLUME_KEY, 1f, 0f, 1f);
        set => WriteFloat(AMBIENT_VOLUME_KEY, value);
    }

    /// <summary>The player's interface size on top of the display scale, 0.75 to 1.5; 1 until chosen.</summary>
    public float InterfaceSize
    {
        get => ReadWithin(INTERFACE_SIZE_KEY, 1f, GameScaler.MinInterfaceSize, GameScaler.MaxInterfaceSize);
        set => WriteFloat(INTERFACE_SIZE_KEY, value);
    }

    /// <summary>How often the game saves itself after a turn; a stored value outside the enumeration is kept as it is.</summary>
    public AutosaveFreq AutosaveFrequency
    {
        get => (AutosaveFreq)Store.GetInt(AUTOSAVE_FREQUENCY_KEY, (int)AutosaveFreq.Every5Turns);
        set => WriteInt(AUTOSAVE_FREQUENCY_KEY, (int)value);
    }

    /// <summary>The player rated the game at some time, whatever its version.</summary>
    public bool WasEverRated
    {
        get => ReadFlag(WAS_EVER_RATED_KEY);
        set => WriteFlag(WAS_EVER_RATED_KEY, value);
    }

    /// <summary>The game version the player rated last; "" when never rated.</summary>
    public string LastRatedVersion
    {
        get => Store.GetString(LAST_RATED_VERSION_KEY, string.Empty);
        set => WriteText(LAST_RATED_VERSION_KEY, value);
    }

    /// <summary>The graphics optimization switch of the settings screen, read when a map view is made.</summary>
    // Spelled so on purpose: the settings and map views know the switch by this name.
    public bool UseGrapicOptimization
    {
        get => ReadFlag(OPTIMIZE_GRAPHICS_KEY);
        set => WriteFlag(OPTIMIZE_GRAPHICS_KEY, value);
    }

    /// <summary>
    /// The map shows the meanings it carries by hue (gains and losses) in blue and orange instead of green
    /// and red, for players who cannot tell red from green. Off until the player switches it on.
    /// </summary>
    public bool ColorBlindPalette
    {
        get => ReadFlag(COLOR_BLIND_PALETTE_KEY);
        set => WriteFlag(COLOR_BLIND_PALETTE_KEY, value);
    }

    string? IRatingRecord.LastRatedVersion => LastRatedVersion;

    void IRatingRecord.SetRated(string version)
    {
        WasEverRated = true;
        LastRatedVersion = version;
    }

    /// <summary>The stored number kept within its range; what is not a number reads as the default.</summary>
    private static float ReadWithin(string key, float fallback, float min, float max)
    {
        var value = Store.GetFloat(key, fallback);
        return float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
    }

    private static bool ReadFlag(string key) => Store.GetInt(key, 0) > 0;

    private static void WriteFlag(string key, bool value) => WriteInt(key, value ? 1 : 0);

    private static void WriteInt(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Flush();
        Changed?.Invoke(key);
    }

    private static void WriteFloat(string key, float value)
    {
        Store.SetFloat(key, value);
        Store.Flush();
        Changed?.Invoke(key);
    }

    private static void WriteText(string key, string? value)
    {
        Store.SetString(key, value ?? string.Empty);
        Store.Flush();
        Changed?.Invoke(key);
    }
}
