using BenchmarkDotNet.Attributes;
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Scripting;
using Iteru.Simulation;
using MoonSharp.Interpreter;
using Newtonsoft.Json.Linq;

namespace Iteru.Benchmarks;

/// <summary>
/// Reading a save whose "functions" event keeps one large script table: the saved value alone, the
/// check a save passes before it replaces the running game, and the load itself. Each entry is a
/// number key with a small table of a text, a number and a flag, as the content's scripts keep their
/// records. The time per entry is the difference of the means at the two sizes over the entries.
/// </summary>
[MemoryDiagnoser]
public class ScriptTableReadBenchmarks
{
    private string savedValue = string.Empty;
    private string saveText = string.Empty;

    [Params(0, 20_000)]
    public int Entries { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameModelProvider.InstantiateNewGame();
        GameEventProvider.InitEventSystem();
        var records = ModelJson.Serialize(new ProtoProperty(DynValue.NewTable(Records(Entries)), "records"));
        savedValue = records;

        var game = JObject.Parse(GameModelProvider.SerializeGameModel());
        var functions = JObject.Parse(ModelJson.Serialize(GameEventProvider.LoadEvent("functions")));
        functions["Globals"]!["records"] = JToken.Parse(records);
        game["AllEvents"]!["map"]!["functions"] = functions;
        saveText = game.ToString(Newtonsoft.Json.Formatting.None);
        Console.WriteLine($"// save text with {Entries} entries: {System.Text.Encoding.UTF8.GetByteCount(saveText)} bytes");
    }

    [Benchmark]
    public ProtoProperty ReadValue() => ModelJson.Deserialize<ProtoProperty>(savedValue, "records");

    [Benchmark]
    public string? CheckSave() => SaveTextCheck.FindFault(saveText);

    [Benchmark]
    public GameModel LoadSave() => GameModelProvider.IstantiateWith(saveText);

    private static Table Records(int entries)
    {
        var script = new Script(CoreModules.Preset_HardSandbox);
        var table = new Table(script);
        for (var i = 1; i <= entries; i++)
        {
            var entry = new Table(script);
            entry["name"] = "cell_" + i;
            entry["amount"] = i * 0.5;
            entry["explored"] = i % 2 == 0;
            table[i] = entry;
        }

        return table;
    }
}
