/*
 * Runs the content lint over whole content trees on disk and checks what it reports. Each entry of
 * Faults builds the files of the clean small tree with one change; the theory writes them out
 * through LintTree, lints the folder and expects exactly one finding. That only works while the
 * unchanged tree gives no finding, which The_small_tree_lints_clean checks, so look there first
 * when many cases fail together. A new entry in Faults becomes a test case without further code.
 */
using Iteru.Tests.Support;
using Iteru.Tool.Lint;

namespace Iteru.Tests.Tool;

/// <summary>The content lint over the shipped content and over a small tree with one fault of each kind put in.</summary>
public class LintContentTests
{
    /// <summary>
    /// The fault cases edit this text with Replace, so its exact spelling and spacing matter: a
    /// pattern that no longer matches leaves the tree without its fault. The pattern ["hoe"] with
    /// its brackets hits only the requirement, not the ID or the event.
    /// </summary>
    private const string Techs = """
        [{"ID":"hoe","X":1,"Y":1,"Prices":{"production":5},"EventId":"tech_hoe"},
         {"ID":"plough","X":2,"Y":1,"Requirements":["hoe"],"Prices":{"production":12.5},"EventId":"tech_plough"}]
        """;

    /// <summary>Each fault: the tree with it, and the one finding it makes (file, line when known, a part of the message).</summary>
    private static readonly Dictionary<string, (Func<Dictionary<string, string>> Files, string File, int? Line, string Message)> Faults = new()
    {
        ["a JSON syntax error"] = (
            () => LintTree.Files().With("config/technologies.json", "[\n  {\"ID\":\"hoe\",\"X\":1,\"Y\":1,\"EventId\":\"tech_hoe\"},\n  {\"ID\":\"plough\" \"X\":2}\n]"),
            "config/technologies.json", 3, "After parsing a value an unexpected character was encountered"),
        ["an unknown technology required"] = (
            () => LintTree.Files().With("config/technologies.json", Techs.Replace("[\"hoe\"]", "[\"hooe\"]", StringComparison.Ordinal)),
            "config/technologies.json", null, "technology 'plough': Requirements names the unknown technology 'hooe'"),
        ["an unknown resource in a price"] = (
            () => LintTree.Files().With("config/technologies.json", Techs.Replace("{\"production\":5}", "{\"wood\":5}", StringComparison.Ordinal)),
            "config/technologies.json", null, "technology 'hoe': Prices names the unknown resource 'wood'"),
        ["a building level on a cell of another map"] = (
            () => LintTree.Files().With("config/buildings.json", """[{"ID":"granary","Levels":[{"ID":"granary_1","Cells":["E1"],"EventId":"building_granary_1"}]}]"""),
            "config/buildings.json", null, "building level 'granary_1': Cells names the unknown cell of the city map 'E1'"),
        ["a record's event without a script"] = (
            () => LintTree.Files().With("config/cults.json", """[{"ID":"horus","EventId":"cult_set","Position":1,"Prices":{"faith":10}}]"""),
            "config/cults.json", null, "cult 'horus' EventId: the event 'cult_set' has no script in events/"),
        ["a script's literal event without a script"] = (
            () => LintTree.Files().With("events/calendar.lua", "-- the calendar\nfunction Begin() GC:RunEvent(\"nowhere\") end -- GC:RunEvent(\"commented\")\n"),
            "events/calendar.lua", 2, "the event 'nowhere' has no script in events/"),
        ["a Lua syntax error"] = (
            () => LintTree.Files().With("events/functions.lua", "local a = 1\nlocal b = = 2\n"),
            "events/functions.lua", 2, "unexpected symbol"),
        ["a missing picture"] = (
            () => LintTree.Files().With("config/tribe_cults.json", """[{"ID":"ash","IconId":"cult_lost","Name":"tribe_cult_ash"},{"ID":"ha","IconId":"cult_ha","Name":"tribe_cult_ha"}]"""),
            "config/tribe_cults.json", null, "tribe cult 'ash' IconId: the picture 'cult_lost' is in neither icons/ nor its linkers"),
        ["a missing sound"] = (
            () => LintTree.Files().With("events/calendar.lua", "function Begin() SS:PlayImmediately('thunder') end\n"),
            "events/calendar.lua", 1, "the script plays the sound 'thunder': there is no such clip in sounds/"),
        ["a script's key in no table"] = (
            () => LintTree.Files().With("events/calendar.lua", "\n\nfunction Begin() return LM.Get(\"ui_lost\") end\n"),
            "events/calendar.lua", 3, "the key 'ui_lost' is missing from every string table"),
        ["a key start no key begins with"] = (
            () => LintTree.Files().With("events/calendar.lua", "function Begin() notice.show(\"ui_epoch_\" .. n) end\n"),
            "events/calendar.lua", 1, "no key begins with 'ui_epoch_' in any string table"),
        ["a key missing from de_de"] = (
            () => LintTree.WithGerman("res_faith", null),
            "languages/crowdin/strings_de_de.csv", null, "the key 'res_faith' of en_us is missing"),
        ["a key of de_de that en_us lacks"] = (
            () => LintTree.WithGerman("res_gold", "Gold"),
            "languages/crowdin/strings_de_de.csv", null, "the key 'res_gold' is not in en_us"),
        ["a placeholder mismatch"] = (
            () => LintTree.WithGerman("ui_population", "{0} Leute"),
            "languages/crowdin/strings_de_de.csv", null, "the text of 'ui_population' has the placeholders [{0}], en_us has [{0}, {1}]"),
        ["a text that does not format"] = (
            () => LintTree.WithGerman("ui_end_turn", "Zug {beenden"),
            "languages/crowdin/strings_de_de.csv", null, "the text of 'ui_end_turn' does not format"),
    };

    /// <summary>
    /// The cases pass only the name and look the rest up in Faults, because an entry holds a
    /// delegate, which a test runner cannot write out as case data.
    /// </summary>
    public static TheoryData<string> FaultNames => new(Faults.Keys);

    [Fact]
    public void The_shipped_content_lints_without_an_error()
    {
        var findings = ContentLint.Run(Path.Combine(AppContext.BaseDirectory, "content"));

        // Only errors fail the shipped content, while the small tree may have no finding of any
        // severity. The message lists all findings, so a failure shows what to repair.
        Assert.True(findings.Errors == 0, string.Join("\n", findings.All));
    }

    [Fact]
    public void The_small_tree_lints_clean()
    {
        using var tree = new LintTree(LintTree.Files());

        var findings = ContentLint.Run(tree.Root);

        // The baseline for the fault cases: a finding here would turn up in each of them as a
        // second one and break their Assert.Single.
        Assert.Empty(findings.All);
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void Each_fault_is_found_once_where_it_lies(string fault)
    {
        var (files, file, line, message) = Faults[fault];
        // The delegate is called here, so each case gets its own dictionary and no change leaks
        // into another. LintTree then adds the pictures, sounds and music, without which the lint
        // would report more than the one fault.
        using var tree = new LintTree(files());

        var findings = ContentLint.Run(tree.Root);

        // Exactly one finding also proves what must stay silent. In the script that runs the event
        // "nowhere", a second RunEvent stands in a comment, and reporting it too would fail the
        // case.
        var finding = Assert.Single(findings.All);
        Assert.Equal(LintSeverity.Error, finding.Severity);
        // The line is compared even when it is null: a fault found in a parsed record names only
        // the file, while syntax errors and script faults carry a line. The key 'ui_lost' is
        // expected at 3, for example, because two line breaks precede its function.
        Assert.Equal((file, line), (finding.File, finding.Line));
        // Only a part of the message is compared, so wording around it, such as what a parser
        // adds, may differ.
        Assert.Contains(message, finding.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_does_not_read_leaves_the_files_naming_its_records_alone()
    {
        // The other files still name resources such as "production". Checking them against a table
        // that could not be read would report each of those names as unknown and bury the real
        // cause.
        using var tree = new LintTree(LintTree.Files().With("config/resources.json", "{ not json"));

        var findings = ContentLint.Run(tree.Root);

        // Prices, yields and trade goods name resources, but only the broken file is reported.
        var finding = Assert.Single(findings.All);
        // Only the file is checked here; the line and message of a syntax error have their own
        // case in Faults.
        Assert.Equal("config/resources.json", finding.File);
    }
}
