/*
 * Routes the command line to one of two heap reports or to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Iteru.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        // Matches a single, case-sensitive argument; "footprint" plus anything else falls through
        // to BenchmarkDotNet.
        if (args is ["footprint"])
        {
            EventFootprint.Report(Console.Out);
            return;
        }

        if (args is ["music-footprint"])
        {
            MusicFootprint.Report(Console.Out);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
