namespace Iteru.Models;

/// <summary>
/// Owns the one current game: builds a new game from the configuration and the two maps,
/// replaces it by one read from save text, and writes it to text.
/// </summary>
public static class GameModelProvider
{
    private static GameModel? gameModel;

    /// <summary>The random source of tribe cults; tests may replace it with a seeded one.</summary>
#pragma warning disable RS0030 // the one place game code takes the process's random source; everything else draws from here
    internal static Random Random { get; set; } = Random.Shared;
#pragma warning restore RS0030

    /// <summary>The current game, building a new one first if there is none.</summary>
    public static GameModel GetGameModel() => gameModel ?? InstantiateNewGame();

    /// <summary>True when a game is current.</summary>
    public static bool HasGameModel => gameModel != null;

    /// <summary>Resets the game state and builds a new current game.</summary>
    public static GameModel InstantiateNewGame()
    {
        var previous = gameModel;
        var bonuses = previous?.Bonuses;
        var tutorial = previous?.IsTutorialOn ?? false;

        ClearGameState();
        bonuses ??= Config.LoadBonuses();

        var config = GlobalConfig.Instance;
        var model = new GameModel();
        gameModel = model;

        model.CityName = config.CityName == null ? null : NewGameServices.Localize(config.CityName);
        model.Username = NewGameServices.LastUserName();
        model.Turn = config.StartTurn;
        model.Year = config.StartYear;
        model.Nilometer = config.NilometerLevel;
        model.PopulationLimit = config.PopulationLimit;
        model.RiotChance = config.RiotChance;
        model.RaidChance = config.RaidChance;
        model.Population = config.Population;
        model.SocialIcon = config.DefaultSocialIcon;

        model.Resources = Config.LoadResources();
        model.TribeCults = Config.LoadTribeCults();
        model.CultResources = Config.LoadCultResources();
        model.Techs = Config.LoadTechs();
        model.Cults = Config.LoadCults();
        model.Buildings = Config.LoadBuildings();
        model.Directions = Config.LoadDirections();
        model.CellTypes = Config.LoadCellTypes();

        model.Bonuses = bonuses;
        model.IsTutorialOn = tutorial;

        model.populationConsumption = new Source(model.ModelID, GameSourceTypes.WORKERS) { Consumption = model.Population };

        var cityMap = RequireName(config.CityMap, "CityMap");
        var egyptMap = RequireName(config.EgyptMap, "EgyptMap");
        model.City = Config.LoadMap(cityMap);
        model.Egypt = Config.LoadMap(egyptMap);
        NewGameContent.Check(model, cityMap, egyptMap);

        GenerateResources(model.City.Cells);
        GenerateResources(model.Egypt.Cells);
        GenerateCults(model.City.Cells);
        GenerateCults(model.Egypt.Cells);

        model.World = new Map();
        return model;
    }

    /// <summary>Resets the game state, then reads <paramref name="json_data"/> as the current game.</summary>
    // Spelled so on purpose: the established name that loading a saved game goes through.
    public static GameModel IstantiateWith(string json_data)
    {
        ClearGameState();
        gameModel = null;
        gameModel = ModelJson.Deserialize<GameModel>(json_data, "saved game");
        return gameModel;
    }

    /// <summary>Resets the game state and leaves no game current, as before the first game.</summary>
    internal static void Discard()
    {
        ClearGameState();
        gameModel = null;
    }

    /// <summary>The current game written as one line of JSON.</summary>
    public static string SerializeGameModel() => ModelJson.Serialize(GetGameModel());

    /// <summary>Gives every cell a yield entry for every resource; entries the map gives keep their place.</summary>
    public static void GenerateResources(List<Cell> cells)
    {
        var resources = GetGameModel().Resources;
        foreach (var cell in cells)
        {
            foreach (var resource in resources)
            {
                if (!cell.CellResources.Exists(r => r.ResourceId == resource.ID))
                {
                    cell.CellResources.Add(new CellResource(resource.ID, 0));
                }
            }
        }
    }

    /// <summary>Gives every cell with a cult a random tribe cult, trade good and relationship.</summary>
    public static void GenerateCults(List<Cell> cells)
    {
        var model = GetGameModel();
        foreach (var cell in cells)
        {
            if (!cell.HasCult)
            {
                continue;
            }

            if (model.TribeCults.Count == 0 || model.CultResources.Count == 0)
            {
                throw new ContentException(
                    $"cell {cell.ID} has a tribe cult, but config/tribe_cults or config/cult_resources is empty");
            }

            cell.CultId = model.TribeCults[Random.Next(model.TribeCults.Count)].ID;
            cell.CultResourceId = model.CultResources[Random.Next(model.CultResources.Count)].ID;
            cell.CultRelationship = (RelationshipType)Random.Next(3);
        }
    }

    /// <summary>Forgets the current game without building another (part of the whole program's reset).</summary>
    internal static void Forget() => gameModel = null;

    /// <summary>
    /// The reset that runs before a new game is built or a save is read. It clears the layers above
    /// the model too, so the game's top layer installs the whole reset; alone, the model forgets its records.
    /// </summary>
    internal static Action ClearGameState { get; set; } = Model.Flush;

    private static string RequireName(string? mapFile, string field) =>
        string.IsNullOrEmpty(mapFile) ? throw new ContentException($"config/global: {field} names no map file") : mapFile;
}
