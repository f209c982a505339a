/*
 * Checks the Markdown reference that ApiCollector and ApiMarkdown build from the real script
 * registrations. One text, generated once, is compared with the committed docs/lua-api.md,
 * searched for each registry row, type and global, and compared with the file the verb writes. The
 * remaining tests look at the collected sandbox lists and at the verb's exit codes: 0 for success,
 * 1 for a file it cannot write, 2 for arguments it does not understand.
 */
using Iteru.Scripting;
using Iteru.Tool;
using Iteru.Tool.LuaApi;

namespace Iteru.Tests.Tool;

/// <summary>The committed scripting reference and what the lua-api verb makes of the real registrations.</summary>
public sealed class LuaApiDocumentTests
{
    /// <summary>
    /// Built on first use and shared by the tests of this class, so the registrations are collected
    /// for it once.
    /// </summary>
    private static readonly Lazy<string> Generated = new(() => ApiMarkdown.Write(ApiCollector.Collect()));

    [Fact]
    public void The_committed_reference_is_what_the_verb_writes_now()
    {
        var path = Path.Combine(RepositoryRoot(), "docs", "lua-api.md");
        // A missing file counts as empty text, so the test fails with the message saying which
        // command to run, not with a file exception.
        var committed = File.Exists(path) ? File.ReadAllText(path) : "";

        Assert.True(committed == Generated.Value, $"docs/lua-api.md is out of date ({FirstDifference(committed, Generated.Value)}): run `{ApiMarkdown.COMMAND}` from the repository root");
    }

    [Fact]
    public void Every_registry_row_every_type_and_every_global_has_its_place()
    {
        var text = Generated.Value;
        foreach (var row in ScriptTypeRegistry.Rows)
        {
            // The anchor, the number and the name must follow each other exactly, because links
            // into the document rely on the anchor's id.
            Assert.Contains($"<a id=\"row-{row.Order}\"></a>\n\n### {row.Order}. {row.Name}\n", text, StringComparison.Ordinal);
            foreach (var type in row.Types)
            {
                Assert.Contains($"\n#### `{TypeNames.CSharpName(type)}`\n", text, StringComparison.Ordinal);
            }
        }

        foreach (var global in EventGlobals.Rows)
        {
            // Only the start of the table row is checked; what follows the kind of global is left
            // open.
            Assert.Contains($"\n| `{global.Key}` | {(global.IsStatic ? "the type" : "an object")}", text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_static_global_calls_its_constructor_as_new_and_an_object_global_calls_methods_with_a_colon()
    {
        var text = Generated.Value;

        Assert.Contains("| `CellTask.__new()` |  | [`CellTask`](#type-celltask) |", text, StringComparison.Ordinal);
        Assert.Contains("| `EventRef:Get()` |  | [`GameEvent`](#type-gameevent) |", text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_sandbox_lists_what_it_keeps_and_what_it_takes_away()
    {
        var sandbox = ApiCollector.Collect().Sandbox;

        // The second set must lie within the first: these five names have to be removed, and
        // further removed names are allowed.
        Assert.Subset(sandbox.Removed.ToHashSet(), new HashSet<string> { "debug", "io", "os.execute", "os.getenv", "string.dump" });
        Assert.DoesNotContain(sandbox.Removed, name => name.StartsWith("_G.", StringComparison.Ordinal));
        var os = Assert.Single(sandbox.Kept, global => global.Name == "os");
        Assert.Contains(("time", "function"), os.Entries);
        Assert.Empty(Assert.Single(sandbox.Kept, global => global.Name == "_G").Entries);
        Assert.Equal(nameof(EventScriptLoader), sandbox.ScriptLoader);
    }

    [Fact]
    public void The_verb_writes_the_reference_to_the_file_it_is_given()
    {
        var path = Path.Combine(Path.GetTempPath(), $"lua-api-{Guid.NewGuid():N}.md");
        try
        {
            Assert.Equal(0, new LuaApiVerb().Run(new[] { "--out", path }));
            Assert.Equal(Generated.Value, File.ReadAllText(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("--out")]
    [InlineData("--out|")]
    [InlineData("--file|api.md")]
    [InlineData("--out|a.md|b.md")]
    public void Arguments_it_does_not_understand_give_the_usage_and_exit_code_2(string args)
    {
        // The bar separates arguments, since the attribute passes one string: "--out|" becomes
        // "--out" and an empty path, while "--out" alone has no path at all.
        Assert.Equal(2, new LuaApiVerb().Run(args.Split('|')));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_with_exit_code_1()
    {
        // The parent folder is never created, so the arguments are valid but the write fails,
        // which gives 1 and not 2.
        var path = Path.Combine(Path.GetTempPath(), $"lua-api-missing-{Guid.NewGuid():N}", "api.md");

        Assert.Equal(1, new LuaApiVerb().Run(new[] { "--out", path }));
    }

    /// <summary>The folder holding Iteru.sln, found from where the tests run.</summary>
    private static string RepositoryRoot()
    {
        // Climbs one parent at a time; Parent is null above the drive's root, which ends the loop
        // and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Iteru.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("no Iteru.sln above " + AppContext.BaseDirectory);
    }

    private static string FirstDifference(string committed, string generated)
    {
        var left = committed.Split('\n');
        var right = generated.Split('\n');
        for (var i = 0; i < Math.Max(left.Length, right.Length); i++)
        {
            // The shorter text is padded with this marker, so missing or surplus lines at the end
            // are reported too.
            var was = i < left.Length ? left[i] : "(end of file)";
            var now = i < right.Length ? right[i] : "(end of file)";
            if (was != now)
            {
                return $"line {i + 1} is \"{was}\", the verb writes \"{now}\"";
            }
        }

        return "the files differ";
    }
}
