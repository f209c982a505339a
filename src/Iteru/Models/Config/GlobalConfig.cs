namespace Iteru.Models;

/// <summary>The global settings of the game, read once from "config/global"; scripts read them as GC.Config.</summary>
public class GlobalConfig
{
    private static GlobalConfig? instance;

    public bool ShowInformationMessage;
    public string? Version;
    public string? FacebookURL;
    public string? TwitterURL;
    public string? VkURL;
    public string? Website;
    public string? WeiboURL;
    public string? TavrinSteamUrl;
    public string? TavrinAppstoreUrl;
    public string? TavrinGooglePlayUrl;
    public int HDMinHeight;
    public float HDScale;
    public string? HDPostfix;
    public int MDMinHeight;
    public float MDScale;
    public string? MDPostfix;
    public float SDScale;
    public string? SDPostfix;
    public string? CityName;
    public int StartTurn;
    public int StartYear;
    public int NilometerLevel;
    public int PopulationLimit;
    public int Population;
    public float RiotChance;
    public float RaidChance;
    public string? CityMap;
    public string? EgyptMap;
    public string? TutorialDoneEvent;
    public bool UseManualLocalization;
    public string? ManualLocalizationFile;
    public string? CurrentBuildingNotEnoughResourcesEventId;
    public float DialogScrollSpeed;
    public string? GenerateScoresScreenRestart;
    public string? GenerateScoresScreenExit;
    public string? DefaultSocialIcon;
    public string? OnAutoSaveFunction;
    public string? OnQuickSaveFunction;
    public string? GooglePlayUrl;
    public string? AppStoreUrl;
    public string? SteamUrl;

    /// <summary>The settings of this run, loaded on first use.</summary>
    public static GlobalConfig Instance => instance ??= Config.LoadGlobalConfig();

    /// <summary>Forgets the loaded settings, so the next use reads the current content tree again.</summary>
    internal static void Forget() => instance = null;
}
