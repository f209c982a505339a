
namespace Iteru.Simulation;

// The population, its limit, the workers in use, and the rules the "functions" script decides.
public partial class GameContext
{
    internal const string OVERPOPULATION_EVENT = "general_overpopulation";

    /// <summary>
    /// The number of people, never below 0. Above the limit it queues the overpopulation event
    /// (once until that event is done with); below the workers in use it sends workers home, city
    /// cells first.
    /// </summary>
    public int Population
    {
        get => gameModel.Population;
        set
        {
            if (PopulationLimit < value)
            {
                EventStarter?.StartOnce(OVERPOPULATION_EVENT);
            }

            gameModel.Population = Math.Max(0, value);
            var busy = BusyWorkers;
            for (var i = gameModel.Population; i < busy; i++)
            {
                if (!ReleaseWorker())
                {
                    break;
                }
            }

            NotifySubscribers();
        }
    }

    /// <summary>How many people the city can hold; setting it below the population queues the overpopulation event.</summary>
    public int PopulationLimit
    {
        get => gameModel.PopulationLimit;
        set
        {
            gameModel.PopulationLimit = value;
            if (value < gameModel.Population)
            {
                RunEvent(OVERPOPULATION_EVENT);
            }

            NotifySubscribers();
        }
    }

    /// <summary>Workers in use: the builders plus the workers on city and Egypt cells (the world's do not count).</summary>
    public int BusyWorkers => (_currentBuilding?.WorkersCount ?? 0) + WorkersOn(City) + WorkersOn(Egypt);

    /// <summary>How many citizens there are, as the "functions" script counts them; 0 without it.</summary>
    public int CitizensCount => WholeNumber(CallFunction("CitizensCount"));

    /// <summary>What a new worker costs, as the "functions" script prices it; 0 without it.</summary>
    public float WorkerPrice => CallFunction("WorkerPrice");

    /// <summary>
    /// The "functions" script makes a worker; if that leaves the city over its limit, the
    /// overpopulation event is queued. A failing script is logged and changes nothing.
    /// </summary>
    public void CreateWorker() => PlayerAction("Creating a worker", () =>
    {
        EventStarter?.CallFunction("AddWorker");
        if (PopulationLimit < Population)
        {
            RunEvent(OVERPOPULATION_EVENT);
        }

        NotifySubscribers();
    });

    /// <summary>The "functions" script sends a worker away; a failing script is logged and changes nothing.</summary>
    public void KillWorker() => PlayerAction("Dismissing a worker", () =>
    {
        EventStarter?.CallFunction("KillWorker");
        NotifySubscribers();
    });

    /// <summary>For the population panel only; scripts use their own "functions".</summary>
    internal void AddWarrior() => PlayerAction("Raising a warrior", () => EventStarter?.CallFunction("AddWarrior"));

    /// <summary>For the population panel only; scripts use their own "functions".</summary>
    internal void KillWarrior() => PlayerAction("Dismissing a warrior", () => EventStarter?.CallFunction("KillWarrior"));

    private float CallFunction(string name) => EventStarter?.CallFunction(name, 0f) ?? 0f;

    /// <summary>A script's number as a whole count: truncated, clamped to int, NaN as 0.</summary>
    private static int WholeNumber(double number) =>
        double.IsNaN(number) ? 0 : (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue);

    private static int WorkersOn(MapContext? map)
    {
        if (map == null)
        {
            return 0;
        }

        var workers = 0;
        foreach (var cell in map.GetAllCells())
        {
            workers += cell.WorkersCount;
        }

        return workers;
    }

    /// <summary>Sends one worker home from the first city cell that has one, else the first such Egypt cell. False if none has any.</summary>
    private bool ReleaseWorker()
    {
        var cell = FirstCellWithWorkers(City) ?? FirstCellWithWorkers(Egypt);
        if (cell == null)
        {
            return false;
        }

        cell.RemoveWorker();
        cell.InvokeKilled();
        return true;
    }

    private static CellContext? FirstCellWithWorkers(MapContext? map) =>
        map?.GetAllCells().Find(cell => cell.WorkersCount > 0);
}
