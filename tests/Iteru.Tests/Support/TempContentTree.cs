using Iteru.App;
using Iteru.Platform;

namespace Iteru.Tests.Support;

/// <summary>
/// A throw-away content tree made of the given files, made current for the test's lifetime.
/// The whole program state is reset on entry and exit, so nothing read from another tree is used.
/// </summary>
public sealed class TempContentTree : IDisposable
{
    private const string FONTS = "fonts";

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

        // Every screen sets text, and a real tree always has its fonts: a fixture without fonts of
        // its own reads the shipped ones, each file through a link in a folder of the tree's own, so
        // whatever a test adds to the folder stays in the temporary tree.
        var fonts = Path.Combine(Root, FONTS);
        if (!Directory.Exists(fonts))
        {
            Directory.CreateDirectory(fonts);
            foreach (var font in Directory.EnumerateFiles(Path.Combine(ShippedStrings.ContentRoot(), FONTS)))
            {
                File.CreateSymbolicLink(Path.Combine(fonts, Path.GetFileName(font)), font);
            }
        }

        previous = ContentTree.Current;
        ContentTree.Current = new ContentTree(Root);
        ProgramState.ResetAll();
    }

    public string Root { get; }

    public void Dispose()
    {
        ContentTree.Current = previous;
        ProgramState.ResetAll();
        Directory.Delete(Root, recursive: true); // removes the links, never the shipped fonts
    }
}
