using Iteru.Models;
using Iteru.Platform.Routines;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Tests.Support;

namespace Iteru.Tests.Scripting.Scheduling;

/// <summary>
/// A new game over the small content tree plus the given event scripts (name → Lua, under
/// "events/"), with its game context and a real event controller on a stepped frame clock, driven
/// as the game screen drives it: an update pass every frame, and turns in the game screen's order.
/// </summary>
public sealed class LiveGame : IDisposable
{
    private readonly TempContentTree tree;
    private readonly ManualFrameClock clock = new();

    public LiveGame(IDictionary<string, string> scripts, IDictionary<string, string>? content = null)
    {
        var files = new Dictionary<string, string>(content ?? MiniContent.Files());
        foreach (var (name, text) in scripts)
        {
            files["events/" + name + ".lua"] = text;
        }

        tree = new TempContentTree(files);
        Log = new CapturingLog();
        Routines = new RoutineRunner(clock);
        GameModelProvider.InstantiateNewGame();
        Open();
    }

    public CapturingLog Log { get; }

    public RoutineRunner Routines { get; }

    public GameContext Game { get; private set; } = null!;

    public GameEventController Controller { get; private set; } = null!;

    public GameModel Model => GameModelProvider.GetGameModel();

    /// <summary>What the scripts printed, in order, as "event: text".</summary>
    public IEnumerable<string> Printed => Log.Lines
        .Select(line => line.Message)
        .Where(message => message.StartsWith("Script ", StringComparison.Ordinal))
        .Select(message => message["Script ".Length..]);

    /// <summary>Ids of the active events, in the order they began.</summary>
    public IEnumerable<string> Active => Game.ActiveEvents.Select(context => context.Event.ID!);

    public static LiveGame With(params (string Name, string Script)[] scripts) =>
        new(scripts.ToDictionary(script => script.Name, script => script.Script));

    /// <summary>The game start as the game screen runs it: no update passes until its start sequence has ended.</summary>
    public void Start()
    {
        var start = Controller.StartGame();
        while (!start.IsDone)
        {
            clock.Advance(1f / 60f);
            Routines.Tick();
        }
    }

    /// <summary>One frame of the running game: a new update pass, then every routine resumes.</summary>
    public void Frame()
    {
        clock.Advance(1f / 60f);
        Controller.Update();
        Routines.Tick();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>The player ends the turn; then frames until the update passes have settled.</summary>
    public void Turn()
    {
        Controller.LaterStep();
        Controller.CheckFinished();
        Game.NextTurn();
        Controller.CheckFinished();
        Controller.Step();
        Frames(8);
    }

    /// <summary>Saves the game, reads it back and opens it as the game screen does for a loaded game.</summary>
    public void SaveAndLoad()
    {
        var saved = GameModelProvider.SerializeGameModel();
        GameModelProvider.IstantiateWith(saved);
        Open();
    }

    public void Dispose()
    {
        Log.Dispose();
        tree.Dispose();
    }

    private void Open()
    {
        Game = new GameContext();
        GameContext.Current = Game;
        Game.Init();
        Controller = new GameEventController(GameEventProvider.GetAllEvents(), Routines);
        Controller.InitEvents();
    }
}
