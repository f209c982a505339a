using Iteru.Persistence;
using Iteru.Platform;

namespace Iteru.Tests.Persistence.Preferences;

/// <summary>Gives the preferences a fresh in-memory store for the test's lifetime.</summary>
public sealed class TemporaryStore : IDisposable
{
    private readonly IKeyValueStore previous = GlobalState.Store;

    public TemporaryStore()
    {
        GlobalState.Store = Store;
    }

    public MemoryKeyValueStore Store { get; private set; } = new();

    /// <summary>Starts the program again: the preferences see only what was flushed.</summary>
    public void Restart()
    {
        Store = Store.Restart();
        GlobalState.Store = Store;
    }

    public void Dispose() => GlobalState.Store = previous;
}
