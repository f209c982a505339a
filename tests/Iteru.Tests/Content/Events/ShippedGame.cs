using Iteru.App;
using Iteru.Models;
using Iteru.Platform;
using Iteru.Platform.Routines;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Tests.Support;

namespace Iteru.Tests.Content.Events;

/// <summary>
/// A new game of the content the game ships with (the tree copied beside the tests, pictures and
/// all) with its game context and the real event controller on a stepped frame clock, driven as
/// the game screen drives it: an update pass every frame, and turns in the game screen's order.
/// </summary>
public sealed class ShippedGame : IDisposable
{
    /// <summary>The Nilometer's reading of a normal flood, in cubits.</summary>
    public const float NORMAL_FLOOD = 14f;

    private readonly ManualFrameClock clock = new();
    private readonly RoutineRunner routines;

    /// <summary>The start bonuses of the game before this one, which a new game takes over: given back at the end.</summary>
    private readonly List<StartBonus>? formerBonuses;

    private int linesSeen;

    /// <param name="beforeStart">Runs on the built game before its start sequence (to choose start bonuses, say).</param>
    public ShippedGame(Action<GameContext>? beforeStart = null)
    {
        ProgramState.ResetAll();
        routines = new RoutineRunner(clock);
        Log = new CapturingLog();
        formerBonuses = GameModelProvider.HasGameModel ? GameModelProvider.GetGameModel().Bonuses : null;

        // A new game keeps the start bonuses of the last game (chosen in the menu, or another
        // test's); each game here starts from the shipped ones, none chosen.
        GameModelProvider.InstantiateNewGame().Bonuses = Config.LoadBonuses();
        Open();
        beforeStart?.Invoke(Game);
        var start = Controller.StartGame();
        while (!start.IsDone)
        {
            Frame();
        }
    }

    public CapturingLog Log { get; }

    public GameContext Game { get; private set; } = null!;

    public GameEventController Controller { get; private set; } = null!;

    /// <summary>Ids of the active events, in the order they began.</summary>
    public IEnumerable<string> Active => Game.ActiveEvents.Select(context => context.Event.ID!);

    /// <summary>What the scripts printed since the game was made, as "event: text".</summary>
    public IEnumerable<string> Printed => Log.Lines
        .Select(line => line.Message)
        .Where(message => message.StartsWith("Script ", StringComparison.Ordinal))
        .Select(message => message["Script ".Length..]);

    public ResourceContext Resource(string id) => Game.ResourcesContext[id] ?? throw new KeyNotFoundException(id);

    public CellContext Cell(string id) => Game.FindCell(id) ?? throw new KeyNotFoundException(id);

    public GameEvent Event(string id) => (GameEvent?)Game.Events[id] ?? throw new KeyNotFoundException(id);

    /// <summary>The warnings and errors written since the last call (or since the game was made), as "Level: message".</summary>
    public List<string> NewProblems()
    {
        var lines = Log.Lines.Skip(linesSeen)
            .Where(line => line.Level != LogLevel.Info)
            .Select(line => $"{line.Level}: {line.Message}")
            .ToList();
        linesSeen = Log.Lines.Count;
        return lines;
    }

    /// <summary>One frame: a new update pass, then every routine resumes.</summary>
    public void Frame()
    {
        clock.Advance(1f / 60f);
        Controller.Update();
        routines.Tick();
    }

    /// <summary>Frames enough for queued events to begin and for ended ones to end.</summary>
    public void Settle()
    {
        for (var i = 0; i < 8; i++)
        {
            Frame();
        }
    }

    /// <summary>
    /// While true (the default), every flood the calendar draws is the normal one, so that a test's
    /// numbers do not depend on the river; a test of the flood sets "next_flood" itself.
    /// </summary>
    public bool CalmRiver { get; set; } = true;

    /// <summary>The player ends the turn, as many times as asked; frames settle after each.</summary>
    public void Turns(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (CalmRiver)
            {
                Event("calendar").Set("next_flood", NORMAL_FLOOD);
            }

            Controller.LaterStep();
            Controller.CheckFinished();
            Game.NextTurn();
            Controller.CheckFinished();
            Controller.Step();
            Settle();
        }
    }

    /// <summary>Places workers on a cell; fails the test when the cell refuses one.</summary>
    public void Place(string cellId, int workers)
    {
        for (var i = 0; i < workers; i++)
        {
            Assert.True(Cell(cellId).AddWorker(), $"cell {cellId} refused worker {i + 1}");
        }
    }

    /// <summary>
    /// Completes the construction of a level at once, whatever it requires, the way a finished
    /// construction completes (its event gets the building's numbers and runs for the level's cell).
    /// </summary>
    public void Complete(string levelId)
    {
        var level = BuildingContext.GetLevel(levelId) ?? throw new KeyNotFoundException(levelId);
        Game.StartBuilding(level);
        Game.CurrentBuilding!.Progress = level.Complexity;
        Settle();
    }

    /// <summary>Saves the game, reads it back and opens it as the game screen opens a loaded game.</summary>
    public void SaveAndLoad()
    {
        var saved = GameModelProvider.SerializeGameModel();
        GameModelProvider.IstantiateWith(saved);
        Open();
        var start = Controller.StartGame();
        while (!start.IsDone)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        var next = GameModelProvider.InstantiateNewGame();
        if (formerBonuses != null)
        {
            next.Bonuses = formerBonuses;
        }

        Log.Dispose();
        ProgramState.ResetAll();
    }

    private void Open()
    {
        Game = new GameContext();
        GameContext.Current = Game;
        Game.Init();
        Controller = new GameEventController(GameEventProvider.GetAllEvents(), routines);
        Controller.InitEvents();
    }
}

/// <summary>The content tree copied beside the tests.</summary>
public static class ShippedContent
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Every event script as (event id, path below "events/"), in path order.</summary>
    public static IEnumerable<(string Id, string Path)> Scripts()
    {
        var folder = Path.Combine(Root, "events");
        return Directory.EnumerateFiles(folder, "*.lua", SearchOption.AllDirectories)
            .Select(path => (Path.GetFileNameWithoutExtension(path), Path.GetRelativePath(folder, path).Replace('\\', '/')))
            .OrderBy(script => script.Item2, StringComparer.Ordinal);
    }
}
