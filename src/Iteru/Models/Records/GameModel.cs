using Iteru.Scripting;

namespace Iteru.Models;

/// <summary>The whole state of one game; what a saved game stores.</summary>
public class GameModel : Model
{
    public string? Username;
    public string? SocialIcon;
    public string? CityName;
    public int Year;
    public int Turn;
    public int Population;
    public float Nilometer;
    public float RiotChance;
    public float RaidChance;
    public bool ShowRiotAndRaid;
    public int PopulationLimit;
    public List<CellType> CellTypes = new();
    public List<Cult> Cults = new();
    public List<TribeCult> TribeCults = new();
    public List<Direction>? Directions;
    public List<CultResource> CultResources = new();
    public List<Resource> Resources = new();
    public List<Tech> Techs = new();
    public List<Building> Buildings = new();
    public List<StartBonus> Bonuses = new();
    public LazyEventDictionary AllEvents = new();
    public List<string> ActiveEvents = new();
    public Dictionary<int, List<string>> Tribes = new();
    public Map? World;
    public Map? Egypt;
    public Map? City;
    public Source? populationConsumption;
    public BuildingTask? CurrentBuilding;
    public List<string> WasRun = new();
    public List<string> WasEnded = new();
    public List<EventIcon> NotificationIcons = new();
    public List<EventIcon> EventIcons = new();
    public UIModel UIState = new();
    public bool IsTutorialOn;
}
