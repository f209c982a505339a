using Iteru.Presentation;
using Iteru.Tests.Support;

namespace Iteru.Tests.Presentation.Sprites;

/// <summary>
/// A content tree of small pictures (each a copy of the 2×3 fixture "dot", or of the 4×2 "sheet"
/// when its name says so) with the given text files, the given SD postfix
/// and the log lines written meanwhile.
/// </summary>
public sealed class SpriteTree : IDisposable
{
    private readonly TempContentTree tree;

    public SpriteTree(IEnumerable<string> pictures, IDictionary<string, string>? texts = null, string sdPostfix = "")
    {
        var files = new Dictionary<string, string>(texts ?? new Dictionary<string, string>())
        {
            ["config/global.json"] = $$"""{"SDPostfix":"{{sdPostfix}}"}""",
        };
        tree = new TempContentTree(files);
        foreach (var picture in pictures)
        {
            var file = Path.Combine(tree.Root, picture + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var fixture = picture.EndsWith("sheet", StringComparison.Ordinal) ? "sheet" : "dot";
            File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "platform", "sprites", fixture + ".png"), file);
        }

        Log = new CapturingLog();
    }

    public CapturingLog Log { get; }

    /// <summary>The tree's folder, for a test that adds files of its own.</summary>
    public string Root => tree.Root;

    public void Dispose()
    {
        Log.Dispose();
        tree.Dispose();
    }
}
