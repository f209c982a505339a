using Iteru.Models;
using Iteru.Platform.Scenes;
using Iteru.Simulation;

namespace Iteru.Tool.Autoplay;

/// <summary>
/// A simple player that only does what the game's screens allow, through the members they use.
/// Before the game it picks one start bonus per column and gives its name. Between two turns it
/// creates a worker when food allows and the city has room, starts a building when none is under
/// way, researches a technology, honours a cult when no blessing runs, and puts every free worker
/// on the construction or on a cell that takes one; a city that starves moves workers onto its
/// farms. Where it has a choice, the seeded random source picks.
/// </summary>
public sealed class PlayerPolicy
{
    private const string FOOD = "food";
    private const string PLAYER_NAME = "Autoplay";
    private const int BONUS_COLUMNS = 4;

    /// <summary>The food a turn should leave over before workers go to other stocks, so that new workers can be paid for.</summary>
    private const float FOOD_SURPLUS = 3f;

    private readonly Random random;
    private readonly EventDialogAnswerer eventDialogs;

    public PlayerPolicy(Random random)
    {
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        eventDialogs = new EventDialogAnswerer(random);
    }

    public PolicyCounts Counts { get; } = new();

    /// <summary>Answers the windows and the event dialog open in <paramref name="scene"/>, counting each dialog once.</summary>
    public void AnswerDialogs(Scene? scene)
    {
        Counts.DialogsAnswered += DialogAnswerer.AnswerOpenDialogs(scene) + eventDialogs.Answer(scene);
        Counts.BattlesFought = eventDialogs.BattlesFought;
    }

    /// <summary>As the start-bonus screen: one selected bonus in each of the four columns, and the player's name.</summary>
    public void ChooseStart(GameModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        for (var column = 1; column <= BONUS_COLUMNS; column++)
        {
            var offered = model.Bonuses.FindAll(bonus => bonus.Column == column);
            offered.ForEach(bonus => bonus.Selected = false);
            if (offered.Count > 0)
            {
                Pick(offered).Selected = true;
            }
        }

        model.Username = PLAYER_NAME;
    }

    /// <summary>The player's moves before ending the turn.</summary>
    public void Act(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        CreateWorker(game);
        StartBuilding(game);
        Research(game);
        Honour(game);
        PlaceWorkers(game);
    }

    /// <summary>As the population panel: the create button is usable when the price is covered by the food in stock.</summary>
    private void CreateWorker(GameContext game)
    {
        var food = game.ResourcesContext[FOOD];
        if (food == null || game.Population >= game.PopulationLimit || game.WorkerPrice > food.Count)
        {
            return;
        }

        game.CreateWorker();
        food.NotifySubscribers();
        Counts.WorkersCreated++;
    }

    /// <summary>As the build panel: one construction at a time, of a building that may be started now.</summary>
    private void StartBuilding(GameContext game)
    {
        if (game.CurrentBuilding != null)
        {
            return;
        }

        var startable = game.Buildings.Values.Where(building => building.CanBeBuilded).ToList();
        if (startable.Count > 0 && Pick(startable).Build())
        {
            Counts.BuildingsStarted++;
        }
    }

    /// <summary>As the technology panel: exploring a technology pays its prices right after.</summary>
    private void Research(GameContext game)
    {
        var explorable = game.Techs.Values.Where(tech => tech.CanBeExplored).ToList();
        if (explorable.Count == 0)
        {
            return;
        }

        var tech = Pick(explorable);
        tech.Explored = true;
        Counts.TechsExplored++;
        foreach (var (resourceId, amount) in tech.Prices)
        {
            if (game.ResourcesContext[resourceId] is { } resource)
            {
                resource.Count -= amount;
            }
        }
    }

    /// <summary>As the cult panel: a cult that is available and affordable; only while no blessing runs, so blessings are not cut short.</summary>
    private void Honour(GameContext game)
    {
        var cults = game.Cults.Values.ToList();
        if (cults.Exists(cult => cult.IsBlessingActive))
        {
            return;
        }

        var honourable = cults.FindAll(cult => cult.Available && cult.IsEnoughResources);
        if (honourable.Count > 0)
        {
            Pick(honourable).Honor();
            Counts.CultsHonoured++;
        }
    }

    /// <summary>
    /// As dragging the worker cards. A city that eats more than it grows first moves builders and
    /// workers of cells without food onto farms. Free workers then go to the construction and to
    /// cells that take one: farms while food is short (before the construction), else the cells of
    /// the scarcest stock.
    /// </summary>
    private void PlaceWorkers(GameContext game)
    {
        var food = game.ResourcesContext[FOOD];
        var cells = game.City.GetAllCells().Concat(game.Egypt.GetAllCells())
            .Where(cell => cell.CanPlaceWorker && cell.WorkersCount < cell.Capacity)
            .ToList();
        if (food != null)
        {
            FeedTheCity(game, food, cells);
        }

        var foodShort = food != null && food.Production < FOOD_SURPLUS;
        if (!foodShort)
        {
            FillConstruction(game);
        }

        while (game.Population > game.BusyWorkers && cells.Count > 0)
        {
            var wanted = foodShort ? food : Scarcest(game, cells);
            var yielders = wanted == null ? cells : cells.FindAll(cell => Yields(cell, wanted.ID));
            var cell = Pick(yielders.Count > 0 ? yielders : cells);
            if (Place(cell, cells))
            {
                Counts.WorkersPlaced++;
            }
        }

        FillConstruction(game);
    }

    private void FeedTheCity(GameContext game, ResourceContext food, List<CellContext> cells)
    {
        var farms = cells.FindAll(cell => Yields(cell, FOOD));
        while (food.Production < 0f && farms.Count > 0 && TakeWorkerAwayFromOtherWork(game))
        {
            if (Place(Pick(farms), farms))
            {
                Counts.WorkersMoved++;
            }
        }

        cells.RemoveAll(cell => cell.WorkersCount >= cell.Capacity);
    }

    /// <summary>A builder, else a worker of a cell that grows no food, becomes free; false if there is none.</summary>
    private static bool TakeWorkerAwayFromOtherWork(GameContext game)
    {
        if (game.CurrentBuilding is { WorkersCount: > 0 } construction)
        {
            construction.WorkersCount--;
            return true;
        }

        var worker = game.City.GetAllCells().Concat(game.Egypt.GetAllCells())
            .FirstOrDefault(cell => cell.WorkersCount > 0 && !Yields(cell, FOOD));
        return worker != null && worker.RemoveWorker();
    }

    /// <summary>One worker onto <paramref name="cell"/>; a cell that is full or refuses leaves <paramref name="open"/>.</summary>
    private static bool Place(CellContext cell, List<CellContext> open)
    {
        var placed = cell.AddWorker();
        if (!placed || cell.WorkersCount >= cell.Capacity)
        {
            open.Remove(cell);
        }

        return placed;
    }

    private void FillConstruction(GameContext game)
    {
        if (game.CurrentBuilding is not { } construction)
        {
            return;
        }

        while (game.Population > game.BusyWorkers && construction.WorkersCount < construction.Capacity)
        {
            var before = construction.WorkersCount;
            construction.WorkersCount = before + 1;
            if (construction.WorkersCount == before)
            {
                return;
            }

            Counts.WorkersPlaced++;
        }
    }

    /// <summary>The unlocked resource with the smallest stock that one of <paramref name="cells"/> yields.</summary>
    private static ResourceContext? Scarcest(GameContext game, List<CellContext> cells) =>
        game.ResourcesContext.Resources
            .Where(resource => resource.IsUnlocked && cells.Exists(cell => Yields(cell, resource.ID)))
            .MinBy(resource => resource.Count);

    private static bool Yields(CellContext cell, string? resourceId) =>
        resourceId != null && cell.CellResources.TryGetValue(resourceId, out var deposit) && deposit.Productivity > 0f;

    private T Pick<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
