namespace Iteru.Tests.Support;

/// <summary>
/// The console is one per process: a test that writes to it or swaps its writers holds a turn for
/// its lifetime, so tests of different collections, which run at the same time, never mix output.
/// A semaphore rather than a lock, since a test may end on another thread than it began.
/// </summary>
public sealed class ConsoleTurn : IDisposable
{
    private static readonly SemaphoreSlim Gate = new(1, 1);

    private bool held;

    public ConsoleTurn()
    {
        Gate.Wait();
        held = true;
    }

    public void Dispose()
    {
        if (held)
        {
            held = false;
            Gate.Release();
        }
    }
}
