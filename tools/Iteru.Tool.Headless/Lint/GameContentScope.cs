using Iteru.App;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Text;

namespace Iteru.Tool.Lint;

/// <summary>
/// Points the game's own readers at the tree under lint for as long as it is alive: the content
/// tree, the configuration singletons, the sprite providers, the event catalogue and the string
/// table all read it afresh, with the preferences in memory. On dispose the previous tree and
/// store come back and those readers are forgotten again, so the next use reads the game's tree.
/// </summary>
internal sealed class GameContentScope : IDisposable
{
    private readonly ContentTree previousTree;
    private readonly IKeyValueStore previousStore;

    public GameContentScope(ContentTree tree)
    {
        previousTree = ContentTree.Current;
        previousStore = GlobalState.Store;
        ContentTree.Current = tree;
        GlobalState.Store = new MemoryKeyValueStore();
        ForgetReaders();
    }

    public void Dispose()
    {
        ContentTree.Current = previousTree;
        GlobalState.Store = previousStore;
        ForgetReaders();
    }

    /// <summary>The program's whole reset forgets every reader; the text icons are a source the host installs, so they go here.</summary>
    private static void ForgetReaders()
    {
        ProgramState.ResetAll();
        TextIconProvider.Use(null);
    }
}
