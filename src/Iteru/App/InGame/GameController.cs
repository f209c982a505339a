using System.Collections;
using Iteru.MapView;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Scripting;
using Iteru.Simulation;

namespace Iteru.App;

/// <summary>
/// The root of the game screen. Made with the screen, it builds the script environment and the
/// game context over the game the menu or the loader prepared. When the screen starts it makes the
/// event controller, starts the first events and points the camera at the city; from then on it
/// runs an update pass of the events every frame, answers the quick-save and quick-load keys and
/// plays the player's turns (GameController.Turn.cs).
/// </summary>
public sealed partial class GameController : Component
{
    /// <summary>The cell the camera looks at when a game screen starts.</summary>
    public const string START_CELL = "NC6";

    /// <summary>The map of <see cref="START_CELL"/>, as the camera names it.</summary>
    public const string START_MAP = "city";

    /// <summary>The zoom the camera starts at: the settlement with the fields and river around it, its labels still readable.</summary>
    public const float START_SCALE = 0.75f;

    private static GameController? _gameController;

    private GameEventController? gameEventController;

    /// <summary>True until the first frame after the start-up has passed; that frame does nothing else.</summary>
    private bool firstRun = true;

    /// <summary>False until the start-up routine has finished: no frame work, no keys, no turns.</summary>
    private bool initialized;

    /// <summary>The turn banner; set up with the screen, absent in runs without one.</summary>
    public ITurnView? TurnView { get; set; }

    /// <summary>The map camera; set up with the screen, absent in runs without a map view.</summary>
    public IMapCamera? MapCamera { get; set; }

    /// <summary>The event scheduler of this game, made when the screen starts.</summary>
    public GameEventController? EventController => gameEventController;

    /// <summary>The start-up has finished and one more frame has passed: keys and turns are answered.</summary>
    public bool IsRunning => initialized && !firstRun;

    /// <summary>The controller of the game screen now shown, or null.</summary>
    public static GameController? CurrentGameController() => _gameController;

    /// <summary>Made with the screen, before any other component of it starts: the script types and the game context.</summary>
    public override void OnAttached()
    {
        GameEventProvider.InitEventSystem();
        var context = new GameContext();
        GameContext.Current = context;
        _gameController = this;
        context.Init();
    }

    /// <summary>The banner, the event controller with the start events, and the start-up routine.</summary>
    public override void Start()
    {
        firstRun = true;
        initialized = false;
        var context = Context;
        if (TurnView is { } turnView)
        {
            turnView.BindWith(context);
            context.OnTurn += turnView.OnTurn;
            turnView.OnTurn();
        }

        gameEventController = new GameEventController(GameEventProvider.GetAllEvents(), Host.Routines);
        gameEventController.InitEvents();
        StartRoutine(StartUp(gameEventController));
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        if (!initialized)
        {
            return;
        }

        if (firstRun)
        {
            firstRun = false;
            return;
        }

        gameEventController!.Update();
        var input = Host.Input;
        if (input.WentUp(Key.F5))
        {
            GameStateController.Quicksave();
        }

        if (input.WentUp(Key.F9))
        {
            GameStateController.Quickload();
        }
    }

    /// <summary>The screen closes: an automatic save still waiting for this game's effects would otherwise save the next game.</summary>
    public override void OnDestroyed()
    {
        EffectQueue.QueueFinished -= Autosave;
        if (TurnView is { } turnView && GameContext.Current is { } context)
        {
            context.OnTurn -= turnView.OnTurn;
        }

        if (ReferenceEquals(_gameController, this))
        {
            _gameController = null;
        }
    }

    /// <summary>Makes the Egypt map the one shown.</summary>
    public void SwitchToEgypt() => Context.SwitchToEgypt();

    /// <summary>Makes the city map the one shown.</summary>
    public void SwitchToCity() => Context.SwitchToCity();

    private static GameContext Context =>
        GameContext.Current ?? throw new InvalidOperationException("The game screen has no game context.");

    private PlatformHost Host =>
        Owner?.Host ?? throw new InvalidOperationException("The game controller is not in a running scene.");

    /// <summary>
    /// The start events begin where they may, a new game gives them their first step, every view
    /// draws, and the camera jumps to the city and takes that place as its home.
    /// </summary>
    private IEnumerator StartUp(GameEventController controller)
    {
        yield return controller.StartGame();
        if (MapCamera is { } camera)
        {
            if (Context.City.Cells.TryGetValue(START_CELL, out var cell))
            {
                camera.LookToImmediately(cell.Position, START_MAP, START_SCALE);
            }
            else
            {
                Log.Warning($"The city map has no cell {START_CELL}, where the camera starts; it stays where it is");
            }

            camera.SaveCamera();
        }

        initialized = true;
        yield return null;
    }
}
