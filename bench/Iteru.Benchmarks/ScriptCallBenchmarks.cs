using BenchmarkDotNet.Attributes;
using Iteru.Scripting;
using MoonSharp.Interpreter;

namespace Iteru.Benchmarks;

/// <summary>
/// The price of the instruction budget on calls into event scripts: a plain interpreter call and
/// the event's budgeted call, counted instruction by instruction; the same for a loop of about
/// 50,000 instructions, where the watchdog's memory and stack readings add up; and the cost of
/// making one event (interpreter and top level).
/// </summary>
[MemoryDiagnoser]
public class ScriptCallBenchmarks
{
    private const string SCRIPT = """
        turns = 0
        function Update() turns = turns + 1 end
        function IsEnded() return turns > 1000000000 end
        function Loop() local n = 0 for i = 1, 10000 do n = n + i end return n end
        """;

    private Script plain = null!;
    private DynValue plainUpdate = null!;
    private DynValue plainLoop = null!;
    private GameEvent budgeted = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameEventProvider.InitEventSystem();
        plain = new Script();
        plain.DoString(SCRIPT);
        plainUpdate = plain.Globals.Get("Update");
        plainLoop = plain.Globals.Get("Loop");
        budgeted = new GameEvent("bench", SCRIPT);
        budgeted.InitEvent();
    }

    [Benchmark(Baseline = true)]
    public DynValue PlainCall() => plain.Call(plainUpdate);

    [Benchmark]
    public void BudgetedCall() => budgeted.Update();

    [Benchmark]
    public bool BudgetedQuestion() => budgeted.IsEnded();

    [Benchmark]
    public DynValue PlainLoop() => plain.Call(plainLoop);

    [Benchmark]
    public float BudgetedLoop() => budgeted.SafeCallWithFloat("Loop", 0);

    [Benchmark]
    public GameEvent LoadOneEvent()
    {
        var made = new GameEvent("bench_load", SCRIPT);
        made.InitEvent();
        made.Destroy();
        return made;
    }
}
