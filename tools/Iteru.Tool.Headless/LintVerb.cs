using Iteru.Platform;
using Iteru.Tool.Lint;

namespace Iteru.Tool;

/// <summary>
/// "lint": checks a content tree (by default the one beside the tool, which the game reads) and
/// prints one line per finding, then "lint: errors=E warnings=W". The exit code is 1 when there
/// is an error, 0 otherwise (2 for wrong arguments).
/// </summary>
public sealed class LintVerb : IToolVerb
{
    private const string Usage = "usage: lint [--content CONTENT_FOLDER]";

    public string Name => "lint";

    public string Summary => "check that the content reads and every id, event, picture, sound and text key it names exists (--content: the tree beside the tool)";

    public int Run(IReadOnlyList<string> args)
    {
        var root = args.Count == 0 ? ContentTree.Current.Root : ContentFolderOption.Parse(args, Usage);
        if (root == null)
        {
            return 2;
        }

        var findings = ContentLint.Run(root);
        foreach (var finding in findings.All)
        {
            Console.WriteLine(finding);
        }

        Console.WriteLine(findings.ClosingLine);
        return findings.Errors > 0 ? 1 : 0;
    }
}
