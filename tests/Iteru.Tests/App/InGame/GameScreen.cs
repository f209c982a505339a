using System.Numerics;
using Iteru.App;
using Iteru.MapView;
using Iteru.Models;
using Iteru.Platform.Scenes;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Tests.Support;

namespace Iteru.Tests.App.InGame;

/// <summary>
/// The game screen without a window over the small content tree (its first city cell named "NC6",
/// where the camera starts) and the given event scripts, with a camera and a turn banner that
/// write down what they are asked to do.
/// </summary>
public sealed class GameScreen : IDisposable
{
    private readonly TempContentTree tree;

    public GameScreen(params (string Name, string Script)[] scripts)
    {
        var files = MiniContent.Files();
        files["config/global.json"] = files["config/global.json"].Replace(
            "\"StartTurn\":1", "\"StartTurn\":1,\"GenerateScoresScreenExit\":\"ShowScoresBeforeExit\"", StringComparison.Ordinal);
        files["maps/city.json"] = files["maps/city.json"].Replace("\"C1\"", "\"NC6\"", StringComparison.Ordinal);
        files["config/buildings.json"] = files["config/buildings.json"].Replace("\"C1\"", "\"NC6\"", StringComparison.Ordinal);
        foreach (var (name, script) in scripts)
        {
            files["events/" + name + ".lua"] = script;
        }

        tree = new TempContentTree(files);
        Log = new CapturingLog();
        Game = new HeadlessGame(seed: 7);
    }

    public HeadlessGame Game { get; }

    public CapturingLog Log { get; }

    public List<string> Calls { get; } = new();

    public GameController Controller => HeadlessGame.Controller ?? throw new InvalidOperationException("No game screen is open.");

    public GameContext Context => HeadlessGame.Context;

    /// <summary>What the scripts printed, in order, as "event: text".</summary>
    public IEnumerable<string> Printed => Log.Lines
        .Select(line => line.Message)
        .Where(message => message.StartsWith("Script ", StringComparison.Ordinal))
        .Select(message => message["Script ".Length..]);

    /// <summary>A new game's screen (at <paramref name="turn"/>) with the recording camera and banner, run until the player may act.</summary>
    public GameScreen Open(int turn = 1)
    {
        GameModelProvider.InstantiateNewGame().Turn = turn;
        Build();
        Assert.True(Game.WaitUntilRunning());
        return this;
    }

    /// <summary>The screen built, its camera and banner set, before its first frame.</summary>
    public void Build()
    {
        Game.LoadScene(SceneNames.Game);
        Controller.MapCamera = new RecordingCamera(Calls);
        Controller.TurnView = new RecordingTurnView(Calls);
    }

    /// <summary>Ends the turn and runs frames until its effects have played.</summary>
    public void Turn()
    {
        Controller.Turn();
        Assert.True(Game.Settle());
    }

    public void Dispose()
    {
        Game.Dispose();
        Log.Dispose();
        tree.Dispose();
    }

    private sealed class RecordingCamera(List<string> calls) : IMapCamera
    {
        public void LookToImmediately(Vector3 point, string map, float scale) => calls.Add($"look {point.X},{point.Y} {map} {scale}");

        public void SaveCamera() => calls.Add("save camera");

        public void RestoreCamera() => calls.Add("restore camera");
    }

    private sealed class RecordingTurnView(List<string> calls) : ITurnView
    {
        public void BindWith(IContext context) => calls.Add("banner bound");

        public void MarkDirty()
        {
        }

        public void OnTurn() => calls.Add($"banner turn {GameContext.Current!.Turn}");
    }
}
