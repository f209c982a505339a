using BenchmarkDotNet.Attributes;
using Iteru.Models;
using Iteru.Simulation;

namespace Iteru.Benchmarks;

/// <summary>
/// Net production of a resource with many sources. Asked again without a change in between, it
/// comes from the per-type cache and costs the same for any number of sources; after one source
/// changed, the next question walks the sources once.
/// </summary>
[MemoryDiagnoser]
public class NetProductionBenchmarks
{
    private ResourceContext resource = null!;
    private SourceContext changing = null!;
    private bool flip;

    [Params(10, 1_000, 100_000)]
    public int Sources { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        ResourceContext.Flush();
        resource = new ResourceContext(new Resource { ID = "bench_stone", Count = 100 });
        for (var i = 0; i < Sources; i++)
        {
            var source = SourceContext.Create(new CellTask(), i % 2 == 0 ? "tasks" : "cells");
            source.Production = 1.5f;
            source.Consumption = 0.25f;
            source.ProdBuff = 1.0001f;
            resource.AddSource(source);
            changing = source;
        }

        _ = resource.Production;
    }

    /// <summary>Asked twice in a row: served from the cache.</summary>
    [Benchmark(Baseline = true)]
    public float CachedQuery() => resource.Production;

    /// <summary>One source changes, then the question: one walk over the sources.</summary>
    [Benchmark]
    public float QueryAfterOneChange()
    {
        flip = !flip;
        changing.Production = flip ? 2f : 1.5f;
        return resource.Production;
    }
}
