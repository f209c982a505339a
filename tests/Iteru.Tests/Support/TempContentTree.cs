using Iteru.Models;
using Iteru.Platform;
using Iteru.Text;

namespace Iteru.Tests.Support;

/// <summary>
/// A throw-away content tree made of the given files, made current for the test's lifetime.
/// The configuration singletons are forgotten on entry and exit, so they read the tree in use.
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
        ConfigSingletons.Forget();
    }

    public string Root { get; }

    public void Dispose()
    {
        ContentTree.Current = previous;
        ConfigSingletons.Forget();
        Directory.Delete(Root, recursive: true);
    }
}

/// <summary>Forgets the program-wide configuration and string table so the next use reads the current tree.</summary>
public static class ConfigSingletons
{
    public static void Forget()
    {
        GlobalConfig.Forget();
        SourceType.Forget();
        Calendar.Forget();
        LocalizationManager.Forget();
    }
}
