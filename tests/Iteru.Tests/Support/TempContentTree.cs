using Iteru.App;
using Iteru.Platform;

namespace Iteru.Tests.Support;

/// <summary>
/// A throw-away content tree made of the given files, made current for the test's lifetime.
/// The whole program state is reset on entry and exit, so nothing read from another tree is used.
/// </summary>
public sealed class TempContentTree : IDisposable
{
    private readonly ContentTree previous;

    public TempContentTree(IDictionary<string, string> files)
    {
        Root = Path.Combine(Path.GetTempPath(), "iteru-tests-" + Guid.NewGuid().ToString("N"));
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(Root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }

        Directory.CreateDirectory(Root);
        previous = ContentTree.Current;
        ContentTree.Current = new ContentTree(Root);
        ProgramState.ResetAll();
    }

    public string Root { get; }

    public void Dispose()
    {
        ContentTree.Current = previous;
        ProgramState.ResetAll();
        Directory.Delete(Root, recursive: true);
    }
}
