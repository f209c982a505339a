namespace Iteru.Models;

/// <summary>The global settings of the game, read once from "config/global"; scripts read them as GC.Config.</summary>
public class GlobalConfig
{
    private static GlobalConfig? instance;

    /// <summary>The main menu shows its information notice.</summary>
    public bool ShowInformationMessage;
    /// <summary>Version text shown in the main menu; also the version stored when the player rates the game.</summary>
    public string? Version;
    /// <summary>Link opened by the social panel's button.</summary>
    public string? FacebookURL;
    /// <summary>Link opened by the social panel's button.</summary>
    public string? TwitterURL;
    /// <summary>Link opened by the social panel's button.</summary>
    public string? VkURL;
    /// <summary>Link opened by the social panel's button.</summary>
    public string? Website;
    /// <summary>Link opened by the social panel's button.</summary>
    public string? WeiboURL;
    /// <summary>Store link of the maker's next game; for scripts.</summary>
    public string? TavrinSteamUrl;
    /// <summary>Store link of the maker's next game on the App Store; for scripts.</summary>
    public string? TavrinAppstoreUrl;
    /// <summary>Store link of the maker's next game on Google Play; opened by the next-game button.</summary>
    public string? TavrinGooglePlayUrl;
    /// <summary>Screen-height threshold (pixels) of the high-definition picture set; the display scale does not depend on it.</summary>
    public int HDMinHeight;
    /// <summary>For scripts; not read by the program.</summary>
    public float HDScale;
    /// <summary>Name postfix of the high-definition pictures.</summary>
    public string? HDPostfix;
    /// <summary>Screen-height threshold of the medium picture set; the display scale does not depend on it.</summary>
    public int MDMinHeight;
    /// <summary>For scripts; not read by the program.</summary>
    public float MDScale;
    /// <summary>Name postfix of the medium pictures.</summary>
    public string? MDPostfix;
    /// <summary>For scripts; not read by the program.</summary>
    public float SDScale;
    /// <summary>Name postfix of the low pictures, the set in use.</summary>
    public string? SDPostfix;
    /// <summary>Localization key of the city's name at a new game.</summary>
    public string? CityName;
    /// <summary>Turn number of a new game.</summary>
    public int StartTurn;
    /// <summary>Year of a new game.</summary>
    public int StartYear;
    /// <summary>Nile level of a new game.</summary>
    public int NilometerLevel;
    /// <summary>Population limit of a new game.</summary>
    public int PopulationLimit;
    /// <summary>Population of a new game.</summary>
    public int Population;
    /// <summary>Riot chance of a new game.</summary>
    public float RiotChance;
    /// <summary>Raid chance of a new game.</summary>
    public float RaidChance;
    /// <summary>Map file of the city (in "maps").</summary>
    public string? CityMap;
    /// <summary>Map file of the Egypt region (in "maps").</summary>
    public string? EgyptMap;
    /// <summary>When the event with this id begins, the preference that the tutorial was passed is set.</summary>
    public string? TutorialDoneEvent;
    /// <summary>Use one fixed language file instead of the chosen language's.</summary>
    public bool UseManualLocalization;
    /// <summary>That file's name, appended to "languages/crowdin".</summary>
    public string? ManualLocalizationFile;
    /// <summary>Event run in a turn in which the current construction cannot be paid.</summary>
    public string? CurrentBuildingNotEnoughResourcesEventId;
    /// <summary>Scrolling speed of the technology and build panels when they move to the current item.</summary>
    public float DialogScrollSpeed;
    /// <summary>Name of the function of the "functions" script called to show the score screen before a new game is started from the game menu.</summary>
    public string? GenerateScoresScreenRestart;
    /// <summary>Name of the function of the "functions" script called to show the score screen before leaving the game.</summary>
    public string? GenerateScoresScreenExit;
    /// <summary>The player's icon at a new game.</summary>
    public string? DefaultSocialIcon;
    /// <summary>Name of the function of the "functions" script called at an autosave.</summary>
    public string? OnAutoSaveFunction;
    /// <summary>Name of the function of the "functions" script called at a quicksave.</summary>
    public string? OnQuickSaveFunction;
    /// <summary>The game's own store page, given to scripts as the application link.</summary>
    public string? GooglePlayUrl;
    /// <summary>For scripts; not read by the program.</summary>
    public string? AppStoreUrl;
    /// <summary>For scripts; not read by the program.</summary>
    public string? SteamUrl;

    /// <summary>The settings of this run, loaded on first use.</summary>
    public static GlobalConfig Instance => instance ??= Config.LoadGlobalConfig();

    /// <summary>Forgets the loaded settings, so the next use reads the current content tree again.</summary>
    internal static void Forget() => instance = null;
}
