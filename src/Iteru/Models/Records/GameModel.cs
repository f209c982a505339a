using Iteru.Scripting;

namespace Iteru.Models;

/// <summary>The whole state of one game; what a saved game stores.</summary>
public class GameModel : Model
{
    /// <summary>The player's name; set at new game from the last user name in the preferences and by the start screen.</summary>
    public string? Username;
    /// <summary>Icon id shown for the player in save slots; starts as <c>GlobalConfig.DefaultSocialIcon</c>; scripts may set it through <c>GameContext.SocialIcon</c>.</summary>
    public string? SocialIcon;
    /// <summary>Localized name of the city, from <c>GlobalConfig.CityName</c> looked up in the string tables at new game.</summary>
    public string? CityName;
    /// <summary>The calendar year of the current turn.</summary>
    public int Year;
    /// <summary>The current turn number, from <c>GlobalConfig.StartTurn</c>; +1 per turn.</summary>
    public int Turn;
    /// <summary>Number of citizens; never below 0.</summary>
    public int Population;
    /// <summary>Nile level shown in the status panel; from <c>GlobalConfig.NilometerLevel</c>, changed by scripts.</summary>
    public float Nilometer;
    /// <summary>Chance of a riot shown to the player; from configuration, changed by scripts.</summary>
    public float RiotChance;
    /// <summary>Chance of a raid shown to the player; from configuration, changed by scripts.</summary>
    public float RaidChance;
    /// <summary>Whether the riot and raid chances are shown; false at start; set by scripts.</summary>
    public bool ShowRiotAndRaid;
    /// <summary>The population limit; exceeding it raises the overpopulation event.</summary>
    public int PopulationLimit;
    /// <summary>All cell types, from configuration.</summary>
    public List<CellType> CellTypes = new();
    /// <summary>All cults that the player can honour, from configuration.</summary>
    public List<Cult> Cults = new();
    /// <summary>All cults of neighbouring tribes, from configuration.</summary>
    public List<TribeCult> TribeCults = new();
    /// <summary>All directions of exploration, from configuration.</summary>
    public List<Direction>? Directions;
    /// <summary>All tribe trade goods, from configuration.</summary>
    public List<CultResource> CultResources = new();
    /// <summary>All resources with their stocks and sources.</summary>
    public List<Resource> Resources = new();
    /// <summary>All technologies with their explored flags.</summary>
    public List<Tech> Techs = new();
    /// <summary>All buildings with their levels and progress.</summary>
    public List<Building> Buildings = new();
    /// <summary>The start bonuses with the player's selection.</summary>
    public List<StartBonus> Bonuses = new();
    /// <summary>Every game event by id with its state.</summary>
    public LazyEventDictionary AllEvents = new();
    /// <summary>Ids of the events that are running now, in the order they were started.</summary>
    public List<string> ActiveEvents = new();
    /// <summary>Empty at start; read and filled only by scripts (through <c>GameContext.Tribes</c>).</summary>
    public Dictionary<int, List<string>> Tribes = new();
    /// <summary>The world map; an empty map at new game.</summary>
    public Map? World;
    /// <summary>The Egypt region map, from the map file named by <c>GlobalConfig.EgyptMap</c>.</summary>
    public Map? Egypt;
    /// <summary>The city map, from the map file named by <c>GlobalConfig.CityMap</c>.</summary>
    public Map? City;
    /// <summary>A source of type "workers" owned by the game model, made at new game with <c>Consumption</c> equal to the starting population; stored in saves, not otherwise consulted.</summary>
    public Source? populationConsumption;
    /// <summary>The construction under way, or null.</summary>
    public BuildingTask? CurrentBuilding;
    /// <summary>Ids of every event that was ever queued to run, each once.</summary>
    public List<string> WasRun = new();
    /// <summary>Ids of every event that has ever ended, each once.</summary>
    public List<string> WasEnded = new();
    /// <summary>Notification icons now shown.</summary>
    public List<EventIcon> NotificationIcons = new();
    /// <summary>Event icons now shown.</summary>
    public List<EventIcon> EventIcons = new();
    /// <summary>Locks and tooltips of the main buttons.</summary>
    public UIModel UIState = new();
    /// <summary>Whether the tutorial runs in this game; chosen in the main menu and carried into the next new game.</summary>
    public bool IsTutorialOn;
    /// <summary>The figures of every turn played, for the history chart: each entry is turn, population, food, production and army, whole numbers, kept this short so that a long game's save stays small.</summary>
    public List<int[]> History = new();
}
