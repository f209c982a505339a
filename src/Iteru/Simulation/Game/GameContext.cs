using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>
/// The root context of a running game: wraps the current game model, holds the contexts built over
/// it, plays a turn (GameContext.Turn.cs), keeps the population and its workers consistent
/// (GameContext.Population.cs), runs the one construction site (GameContext.Construction.cs) and
/// keeps the books of the events (GameContext.Events.cs). Scripts know it as "GC".
/// </summary>
public partial class GameContext : Context
{
    private readonly GameModel gameModel;

    /// <summary>The map now shown.</summary>
    private MapContext? MapContext;

    /// <summary>The economy.</summary>
    public ResourcesContext ResourcesContext = null!;

    /// <summary>Contexts of the running events, in the order they began.</summary>
    public List<IActiveEvent> ActiveEvents = new();

    /// <summary>The cults the player can honour, by id.</summary>
    public Dictionary<string, CultContext> Cults = new(StringComparer.Ordinal);

    /// <summary>The cults of the neighbouring tribes, by id.</summary>
    public Dictionary<string, TribeCultContext> TribeCults = new(StringComparer.Ordinal);

    /// <summary>The tribes' trade goods, by id.</summary>
    public Dictionary<string, CultResourceContext> CultResources = new(StringComparer.Ordinal);

    /// <summary>The directions of exploration, by id.</summary>
    public Dictionary<string, DirectionContext> Directions = new(StringComparer.Ordinal);

    /// <summary>The technologies, by id.</summary>
    public Dictionary<string, TechContext> Techs = new(StringComparer.Ordinal);

    /// <summary>The buildings, by id.</summary>
    public Dictionary<string, BuildingContext> Buildings = new(StringComparer.Ordinal);

    /// <summary>The start bonuses, by id.</summary>
    public Dictionary<string, StartBonusContext> Bonuses = new(StringComparer.Ordinal);

    /// <summary>The cell type records by id.</summary>
    public Dictionary<string, CellType> CellTypes = new(StringComparer.Ordinal);

    /// <summary>The city map.</summary>
    public MapContext City = null!;

    /// <summary>The Egypt map.</summary>
    public MapContext Egypt = null!;

    /// <summary>The world map.</summary>
    public MapContext World = null!;

    /// <summary>The main buttons' locks and tooltips that scripts set.</summary>
    public UIContext UIState = null!;

    /// <summary>Over the current game model; <see cref="Init"/> then builds the contexts.</summary>
    public GameContext()
    {
        gameModel = GameModelProvider.GetGameModel();
    }

    /// <summary>Raised at the end of every turn.</summary>
    public event Action? OnTurn;

    /// <summary>Scripts and views may listen, but the game context never raises it: each cell raises its own when one of its workers dies.</summary>
    public event Action? WorkerKilled
    {
        add
        {
        }

        remove
        {
        }
    }

    /// <summary>
    /// The game context of the running game; the game screen sets it when it opens. This is the one
    /// way to the running game: its event controller and everything else hang off it.
    /// </summary>
    public static GameContext? Current { get; internal set; }

    /// <summary>The running game's context, for what exists only within one (buildings, technologies, cults).</summary>
    internal static GameContext Running =>
        Current ?? throw new InvalidOperationException("No game is running: buildings, technologies and cults need the game context.");

    /// <summary>Makes the context of an event that becomes active; the scripts, which own the events, wire it in.</summary>
    internal static Func<IGameEvent, IActiveEvent> NewActiveEvent { get; set; } =
        _ => throw new InvalidOperationException("No active event implementation is wired in: the app's layer wiring has not run.");

    /// <summary>This game's event controller, once the game screen has made it; nothing is started before.</summary>
    internal IEventStarter? EventStarter { get; set; }

    /// <inheritdoc/>
    public override Guid ModelID => gameModel.ModelID;

    /// <inheritdoc cref="GameModel.SocialIcon"/>
    public string? SocialIcon
    {
        get => gameModel.SocialIcon;
        set => Set(ref gameModel.SocialIcon, value);
    }

    /// <inheritdoc cref="GameModel.IsTutorialOn"/>
    public bool IsTutorialOn => gameModel.IsTutorialOn;

    /// <inheritdoc cref="GameModel.Username"/>
    public string? Username => gameModel.Username;

    /// <summary>The tribes by distance; scripts read and change the entries.</summary>
    public Dictionary<int, List<string>> Tribes => gameModel.Tribes;

    /// <summary>Every event of the game by id.</summary>
    public IEventBook Events => gameModel.AllEvents;

    /// <summary>The global settings.</summary>
    public GlobalConfig Config => GlobalConfig.Instance;

    /// <summary>The turn number; setting it only stores and notifies (the calendar moves in <see cref="NextTurn"/>).</summary>
    public int Turn
    {
        get => gameModel.Turn;
        set => Set(ref gameModel.Turn, value);
    }

    /// <inheritdoc cref="GameModel.Year"/>
    public int Year => gameModel.Year;

    /// <inheritdoc cref="GameModel.CityName"/>
    public string? CityName => gameModel.CityName;

    /// <inheritdoc cref="GameModel.Nilometer"/>
    public float Nilometer
    {
        get => gameModel.Nilometer;
        set => Set(ref gameModel.Nilometer, value);
    }

    /// <inheritdoc cref="GameModel.RiotChance"/>
    public float RiotChance
    {
        get => gameModel.RiotChance;
        set => Set(ref gameModel.RiotChance, value);
    }

    /// <inheritdoc cref="GameModel.RaidChance"/>
    public float RaidChance
    {
        get => gameModel.RaidChance;
        set => Set(ref gameModel.RaidChance, value);
    }

    /// <inheritdoc cref="GameModel.ShowRiotAndRaid"/>
    public bool ShowRiotAndRaid
    {
        get => gameModel.ShowRiotAndRaid;
        set => Set(ref gameModel.ShowRiotAndRaid, value);
    }

    /// <summary>The map now shown (the city after <see cref="Init"/>).</summary>
    public MapContext GetCurrentMapContext() => MapContext ?? throw new InvalidOperationException("The game context has not been initialised.");

    /// <summary>Makes the Egypt map the current one; notifies.</summary>
    public void SwitchToEgypt() => SwitchTo(Egypt);

    /// <summary>Makes the city map the current one; notifies.</summary>
    public void SwitchToCity() => SwitchTo(City);

    /// <summary>Makes the world map the current one; notifies.</summary>
    public void SwitchToWorld() => SwitchTo(World);

    /// <summary>The cell <paramref name="cellId"/> of the city, else of Egypt, else of the world; null if none has it.</summary>
    public CellContext? FindCell(string cellId)
    {
        if (cellId == null)
        {
            return null;
        }

        return CellOn(City, cellId) ?? CellOn(Egypt, cellId) ?? CellOn(World, cellId);
    }

    private static CellContext? CellOn(MapContext? map, string cellId) =>
        map != null && map.Cells.TryGetValue(cellId, out var cell) ? cell : null;

    private void SwitchTo(MapContext map)
    {
        MapContext = map;
        NotifySubscribers();
    }
}
