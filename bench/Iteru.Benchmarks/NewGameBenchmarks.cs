using BenchmarkDotNet.Attributes;
using Iteru.Models;

namespace Iteru.Benchmarks;

/// <summary>Building a new game from the real content, and writing and reading its save text.</summary>
[MemoryDiagnoser]
public class NewGameBenchmarks
{
    private string saveText = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        GameModelProvider.InstantiateNewGame();
        saveText = GameModelProvider.SerializeGameModel();
    }

    [Benchmark]
    public GameModel NewGame() => GameModelProvider.InstantiateNewGame();

    [Benchmark]
    public string WriteSave() => GameModelProvider.SerializeGameModel();

    [Benchmark]
    public GameModel ReadSave() => GameModelProvider.IstantiateWith(saveText);
}
