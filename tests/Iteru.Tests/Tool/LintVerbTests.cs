/*
 * Runs the lint verb in-process and checks its exit code and printed text. Each named case in Runs
 * holds the files to overwrite in the tree from LintTree.Files, the exit code and the exact lines
 * expected. The theory writes that tree, points the verb at it with --content and compares
 * everything printed. Both tests go through the Run helper, which swaps the process-wide console
 * writers for the length of one call and puts them back.
 */
using Iteru.Tests.Support;
using Iteru.Tool;

namespace Iteru.Tests.Tool;

/// <summary>The "lint" verb: one line per finding, the closing count line, and the exit code.</summary>
public class LintVerbTests
{
    /// <summary>Each run: the files changed in the clean tree, the exit code, and every line printed.</summary>
    private static readonly Dictionary<string, (Dictionary<string, string> Changes, int ExitCode, string[] Lines)> Runs = new()
    {
        ["clean"] = (new(), 0, new[] { "lint: errors=0 warnings=0" }),
        ["two errors"] = (
            new()
            {
                ["config/cults.json"] = """[{"ID":"horus","EventId":"cult_set","Position":1,"Prices":{"faith":10}}]""",
                ["events/functions.lua"] = "local a = 1\nlocal b = = 2\n",
            },
            1,
            new[]
            {
                "error: events/functions.lua:2: unexpected symbol near '='",
                "error: config/cults.json: cult 'horus' EventId: the event 'cult_set' has no script in events/",
                "lint: errors=2 warnings=0",
            }),
        ["a warning"] = (
            new() { ["config/seasons.json"] = "[]" },
            0,
            new[] { "warning: config/seasons.json: the game reads no configuration file of this name", "lint: errors=0 warnings=1" }),
    };

    /// <summary>
    /// Only the case name is passed to the theory; the test looks the rest up in Runs.
    /// </summary>
    public static TheoryData<string> RunNames => new(Runs.Keys);

    [Theory]
    [MemberData(nameof(RunNames))]
    public void It_prints_each_finding_then_the_counts_and_fails_only_on_an_error(string run)
    {
        var (changes, exitCode, lines) = Runs[run];
        var files = LintTree.Files();
        foreach (var (path, text) in changes)
        {
            // The indexer replaces a file the clean tree already has and adds one it lacks, so a
            // case lists only what differs.
            files[path] = text;
        }

        using var tree = new LintTree(files);

        var (code, output) = Run("--content", tree.Root);

        Assert.Equal(exitCode, code);
        // The lines are compared in order and in number, so an extra finding fails as well.
        // Dropping empty entries removes the piece after the last newline.
        Assert.Equal(lines, output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Without_arguments_it_lints_the_content_beside_the_program_and_refuses_unknown_ones()
    {
        var (code, output) = Run();
        var (wrongCode, _) = Run("--colour", "blue");

        Assert.Equal(0, code);
        // The warning count is left open here: only errors decide the exit code.
        Assert.StartsWith("lint: errors=0 ", output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1], StringComparison.Ordinal);
        Assert.Equal(2, wrongCode);
    }

    private static (int Code, string Output) Run(params string[] args)
    {
        using var turn = new ConsoleTurn();
        var output = new StringWriter { NewLine = "\n" };
        var previousOut = Console.Out;
        var previousError = Console.Error;
        Console.SetOut(output);
        Console.SetError(TextWriter.Null);
        try
        {
            // The tuple is evaluated left to right, so the verb has finished printing before the
            // text is taken.
            return (new LintVerb().Run(args), output.ToString());
        }
        finally
        {
            Console.SetOut(previousOut);
            Console.SetError(previousError);
        }
    }
}
