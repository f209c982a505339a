using BenchmarkDotNet.Attributes;
using Iteru.Models;
using Iteru.Text;
using Iteru.Tool.Autoplay;

namespace Iteru.Benchmarks;

/// <summary>
/// Writing and reading the save text of a game played for 300 turns by the autoplay policy, and one
/// string-table lookup. The save's size is printed once by the set-up.
/// </summary>
[MemoryDiagnoser]
public class SavedGameBenchmarks
{
    private string saveText = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        var result = AutoplayRun.Play(new AutoplayOptions(Turns: 300, Seed: 7, SaveEvery: 0), TextWriter.Null);
        if (result.Errors != 0)
        {
            throw new InvalidOperationException($"the autoplay run behind the benchmark logged {result.Errors} errors");
        }

        saveText = GameModelProvider.SerializeGameModel();
        Console.WriteLine($"// save text after 300 turns: {System.Text.Encoding.UTF8.GetByteCount(saveText)} bytes");
    }

    [Benchmark]
    public string Save() => GameModelProvider.SerializeGameModel();

    [Benchmark]
    public GameModel Load() => GameModelProvider.IstantiateWith(saveText);

    [Benchmark]
    public string Lookup() => LocalizationManager.Get("ui_end_turn");
}
