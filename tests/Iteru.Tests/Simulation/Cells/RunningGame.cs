using Iteru.Models;
using Iteru.Platform.Routines;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Tests.Support;

namespace Iteru.Tests.Simulation;

/// <summary>
/// A new game over the small content tree (with zero-level events on food and faith and the
/// source types "tasks" and "script" added), with its game context and the real event controller.
/// Every event id named in <see cref="EventIds"/> has a Lua script that may always start, counts
/// its "Begin" calls in the global "began" and never ends by itself.
/// </summary>
public sealed class RunningGame : IDisposable
{
    /// <summary>The events the world queues in these tests: resource, task and trade events.</summary>
    public static readonly string[] EventIds =
    {
        "zero_food", "zero_faith", "task_final", "task_fail", "task_cancel", "task_short", "next_final", "next_cancel", "Trade",
    };

    private const string RecordingScript = """
        began = 0
        function CanWeStart() return true end
        function Begin() began = began + 1 end
        function IsEnded() return false end
        """;

    private readonly TempContentTree tree;
    private readonly ManualFrameClock clock = new();
    private readonly RoutineRunner routines;

    public RunningGame(Action<Dictionary<string, string>>? editContent = null)
    {
        var files = MiniContent.Files();
        foreach (var id in EventIds)
        {
            files["events/" + id + ".lua"] = RecordingScript;
        }

        files["config/resources.json"] = """
            [{"ID":"food","Name":"res_food","Count":30,"IsUnlocked":true,"ZeroLevelEventId":"zero_food","IconId":"food"},
             {"ID":"production","Name":"res_production","Count":10,"IsUnlocked":true},
             {"ID":"faith","Name":"res_faith","ZeroLevelEventId":"zero_faith"}]
            """;
        files["config/source_types.json"] = """
            [{"ID":"workers","OrderId":2},{"ID":"cells","OrderId":1},{"ID":"builds","OrderId":3},
             {"ID":"tasks","OrderId":4},{"ID":"script","OrderId":5}]
            """;
        editContent?.Invoke(files);
        tree = new TempContentTree(files);
        Log = new CapturingLog();
        Model = GameModelProvider.InstantiateNewGame();
        Game = new GameContext();
        GameContext.Current = Game;
        Game.Init();
        routines = new RoutineRunner(clock);
        Controller = new GameEventController(GameEventProvider.GetAllEvents(), routines);
    }

    public CapturingLog Log { get; }

    /// <summary>The folder of the content tree.</summary>
    public string Root => tree.Root;

    public GameModel Model { get; }

    public GameContext Game { get; }

    public GameEventController Controller { get; }

    public ResourceContext Resource(string id) => Game.ResourcesContext[id] ?? throw new KeyNotFoundException(id);

    public CellContext Cell(string id) => Game.FindCell(id) ?? throw new KeyNotFoundException(id);

    /// <summary>The ids queued so far, in the order they were first queued.</summary>
    public IReadOnlyList<string> Queued => Model.WasRun;

    /// <summary>The event <paramref name="id"/> as the game holds it (loaded on first use).</summary>
    public GameEvent Event(string id) => (GameEvent?)Game.Events[id] ?? throw new KeyNotFoundException(id);

    /// <summary>Puts a small picture at <paramref name="path"/> (without ".png") in the content tree.</summary>
    public void AddPicture(string path)
    {
        var file = Path.Combine(Root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "platform", "sprites", "dot.png"), file);
    }

    /// <summary>Lets the controller start every waiting event that may start, as the frames between turns do.</summary>
    public void RunQueuedEvents()
    {
        Controller.CheckEvents();
        for (var frame = 0; frame < 3; frame++)
        {
            clock.Advance(1f / 60f);
            routines.Tick();
        }
    }

    /// <summary>The events that began, in the order they began, with the cell each runs for.</summary>
    public IEnumerable<(string Id, Guid Cell)> Began =>
        Game.ActiveEvents.Select(context => (context.Event.ID!, ((GameEvent)context.Event).CurrentCellId));

    public void Dispose()
    {
        Log.Dispose();
        tree.Dispose();
    }
}
