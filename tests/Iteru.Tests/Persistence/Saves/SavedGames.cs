using Iteru.App;
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Scripting;
using Iteru.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Iteru.Tests.Persistence.Saves;

/// <summary>
/// A headless game with the player's store in memory and a scene flow that writes down what it was
/// asked to do (and opens the game scene when asked to), over the small content tree with the save
/// hooks named and the given event scripts, or over the shipped content. The clock of the saves
/// stands at 7 March 2019, 14:05:09 until a test moves it.
/// </summary>
public sealed class SavedGames : IDisposable
{
    /// <summary>A "functions" script that counts the save hooks and never ends.</summary>
    public const string CountingFunctions = """
        quicksaves = 0
        autosaves = 0
        function IsEnded() return false end
        function OnQuickSave() quicksaves = quicksaves + 1 end
        function OnAutoSave() autosaves = autosaves + 1 end
        """;

    private readonly TempContentTree? tree;
    private readonly ISceneSwitcher? formerSwitcher = GameStateController.SceneSwitcher;

    public SavedGames(IDictionary<string, string>? scripts = null, bool shippedContent = false, IReadOnlyDictionary<string, string>? moreFiles = null)
    {
        if (!shippedContent)
        {
            var files = MiniContent.Files().With("config/global.json", GlobalWithSaveHooks());
            foreach (var (path, text) in moreFiles ?? new Dictionary<string, string>())
            {
                files[path] = text;
            }
            foreach (var (name, text) in scripts ?? new Dictionary<string, string> { ["functions"] = CountingFunctions })
            {
                files["events/" + name + ".lua"] = text;
            }

            tree = new TempContentTree(files);
        }

        ProgramState.ResetAll();
        Log = new CapturingLog();
        Game = new HeadlessGame(store: Store);
        Scenes = new SceneRecorder(Game.Platform.Scenes);
        GameStateController.SceneSwitcher = Scenes;
        GameStateController.Now = () => Time;
    }

    /// <summary>The folder of the small content tree (null over the shipped content).</summary>
    public string? ContentRoot => tree?.Root;

    public DateTime Time { get; set; } = new(2019, 3, 7, 14, 5, 9, DateTimeKind.Local);

    public HeadlessGame Game { get; }

    public MemoryKeyValueStore Store { get; } = new();

    public SceneRecorder Scenes { get; }

    public CapturingLog Log { get; }

    public GameModel Model => GameModelProvider.GetGameModel();

    public static GameEvent Functions => GameEventController.Instance?.GetEvent("functions") ?? throw new InvalidOperationException("no functions event");

    /// <summary>A new game with its scene open and running.</summary>
    public SavedGames Started()
    {
        Assert.True(Game.StartNewGame(), "the game scene did not start");
        return this;
    }

    /// <summary>The player ends the turn, and the turn's effects play out.</summary>
    public void PlayTurn()
    {
        HeadlessGame.Controller!.Turn();
        Assert.True(Game.Settle(), "the turn's effects did not finish");
    }

    /// <summary>The slot <paramref name="number"/> of the shared index, as the save/load screen shows it.</summary>
    public static SaveContext Slot(int number) => new(GameStateController.SaveMap.Single(slot => slot.Number == number));

    /// <summary>The slots as the next run of the program would read them.</summary>
    public List<Save> StoredIndex() =>
        ModelJson.Deserialize<List<Save>>(Store.Restart().GetString(GameStateController.SAVE_MAP_KEY), "stored index");

    public void Dispose()
    {
        Game.Dispose();
        GameStateController.SceneSwitcher = formerSwitcher;
        GameStateController.Now = () => DateTime.Now;
        ProgramState.ResetAll();
        Log.Dispose();
        if (tree != null)
        {
            tree.Dispose();

            // A new game takes over the bonus list of the game before it: later tests of the shipped
            // content must not get the small tree's.
            if (GameModelProvider.HasGameModel)
            {
                GameModelProvider.GetGameModel().Bonuses = Config.LoadBonuses();
            }
        }
    }

    private static string GlobalWithSaveHooks()
    {
        var global = JObject.Parse(MiniContent.Files()["config/global.json"]);
        global["OnQuickSaveFunction"] = "OnQuickSave";
        global["OnAutoSaveFunction"] = "OnAutoSave";
        return global.ToString();
    }

    /// <summary>The scene flow as the saved games see it: every request written down, the game scene really opened.</summary>
    public sealed class SceneRecorder : ISceneSwitcher
    {
        private readonly SceneManager scenes;

        public SceneRecorder(SceneManager scenes)
        {
            this.scenes = scenes;
        }

        public List<string> Requests { get; } = new();

        public string? CurrentScene => scenes.Current?.Name;

        public void ShowLoadingBar(bool hack) => Requests.Add(hack ? "loading bar, fast" : "loading bar");

        public void LoadScene(string name)
        {
            Requests.Add(name);
            if (name == SceneNames.Game)
            {
                scenes.LoadScene(name);
            }
        }
    }
}
