/*
 * Runs the content lint and then a real new game over small content trees that each carry one
 * fault. An entry of Faults gives a way to build the files, the error the lint must report and the
 * Outcome expected of the game. The helpers With, Edit and WithEffects build such a tree from
 * Base, and AssertOutcome starts the game and checks that it refuses or plays. The lint runs
 * first, on the same tree the game then loads. A separate test holds Base itself to no findings,
 * so a reported fault comes from the change made to it.
 */
using Iteru.App;
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Scripting;
using Iteru.Tests.Support;
using Iteru.Tests.Tool;
using Iteru.Tool.Lint;

namespace Iteru.Tests.Content;

/// <summary>
/// Content broken the ways a modder breaks it: the lint names each fault, and a new game started
/// as the menu starts it either refuses with a message naming the file and the id, or comes up and
/// plays turns; no fault ends in an exception out of the game.
/// </summary>
public class BrokenContentTests
{
    /// <summary>
    /// A library module for the event scripts. Its income function takes the resource id first and
    /// the source type third and merely returns its arguments, so a call with a wrong id has no
    /// effect in the game and is left for the lint to find.
    /// </summary>
    private const string EFFECTS = """
        local effects = {}
        function effects.income(resource_id, amount, source_type)
          return resource_id, amount, source_type
        end
        return effects
        """;

    /// <summary>What the game does with the broken tree: refuse with a message holding these parts, or run.</summary>
    private sealed record Outcome(string[]? RefusalParts)
    {
        /// <summary>
        /// Null parts stand for a game that must run. The cast is needed: a bare null would fit
        /// both this constructor and the copy constructor that a record has, and would not compile.
        /// </summary>
        public static Outcome Runs { get; } = new((string[]?)null);

        /// <summary>
        /// Every part given must occur in the refusal message. A call without parts gives an empty
        /// array, which is not null and so still demands a refusal.
        /// </summary>
        public static Outcome Refuses(params string[] parts) => new(parts);
    }

    /// <summary>Each fault: the tree's files, the lint's finding (file, a part of the message), and what the game does.</summary>
    private static readonly Dictionary<string, (Func<Dictionary<string, string>> Files, string File, string Finding, Outcome Game)> Faults = new()
    {
        ["the workers source type removed"] = (
            () => With("config/source_types.json", """[{"ID":"cells","OrderId":1},{"ID":"builds","OrderId":3}]"""),
            "config/source_types.json", "the source type 'workers' of the population's upkeep is not registered",
            Outcome.Refuses("config/source_types", "'workers'")),
        ["a source type listed twice"] = (
            () => With("config/source_types.json", """[{"ID":"workers","OrderId":2},{"ID":"cells","OrderId":1},{"ID":"builds","OrderId":3},{"ID":"cells","OrderId":4}]"""),
            "config/source_types.json", "duplicate source type id - cells",
            Outcome.Refuses("config/source_types", "cells")),
        ["a resource id used twice"] = (
            () => Edit("config/resources.json", files => files.Replace("{\"ID\":\"faith\"", "{\"ID\":\"production\"", StringComparison.Ordinal)),
            "config/resources.json", "the resource id 'production' is used twice",
            Outcome.Refuses("config/resources", "'production'")),
        ["a resource without an id"] = (
            () => Edit("config/resources.json", files => files.Replace("{\"ID\":\"faith\",", "{", StringComparison.Ordinal)),
            "config/resources.json", "a resource has no ID",
            Outcome.Refuses("config/resources", "no ID")),
        ["a null row of resources"] = (
            () => Edit("config/resources.json", files => files.Replace("[{", "[null,{", StringComparison.Ordinal)),
            "config/resources.json", "a row is null",
            Outcome.Refuses("config/resources", "null")),
        ["a tribe cult id used twice"] = (
            () => With("config/tribe_cults.json", """[{"ID":"ash","IconId":"cult_ash","Name":"tribe_cult_ash"},{"ID":"ash","IconId":"cult_ha","Name":"tribe_cult_ha"}]"""),
            "config/tribe_cults.json", "the tribe cult id 'ash' is used twice",
            Outcome.Refuses("config/tribe_cults", "'ash'")),
        ["a trade good id used twice"] = (
            () => With("config/cult_resources.json", """[{"ID":"ivory","IncomeResourceId":"faith","PriceResourceId":"food"},{"ID":"ivory","IncomeResourceId":"food","PriceResourceId":"food"}]"""),
            "config/cult_resources.json", "the trade good id 'ivory' is used twice",
            Outcome.Refuses("config/cult_resources", "'ivory'")),
        ["a cell type id used twice"] = (
            () => With("config/cell_types.json", """[{"ID":"floodplain","Name":"cell_floodplain"},{"ID":"desert","Name":"cell_desert"},{"ID":"desert","Name":"cell_desert"}]"""),
            "config/cell_types.json", "the cell type id 'desert' is used twice",
            Outcome.Refuses("config/cell_types", "'desert'")),
        ["a cult id used twice"] = (
            () => With("config/cults.json", """[{"ID":"horus","EventId":"cult_horus","Position":1},{"ID":"horus","EventId":"cult_horus","Position":2}]"""),
            "config/cults.json", "the cult id 'horus' is used twice",
            Outcome.Refuses("config/cults", "'horus'")),
        ["a technology id used twice"] = (
            () => Edit("config/technologies.json", techs => techs.Replace("\"ID\":\"plough\"", "\"ID\":\"hoe\"", StringComparison.Ordinal)),
            "config/technologies.json", "the technology id 'hoe' is used twice",
            Outcome.Refuses("config/technologies", "'hoe'")),
        ["a direction id used twice"] = (
            () => With("config/directions.json", """[{"ID":"south"},{"ID":"south"}]"""),
            "config/directions.json", "the direction id 'south' is used twice",
            Outcome.Refuses("config/directions", "'south'")),
        ["a start bonus id used twice"] = (
            () => Edit("config/bonuses.json", files => files.Replace("\"ID\":\"b2\"", "\"ID\":\"b1\"", StringComparison.Ordinal)),
            "config/bonuses.json", "the start bonus id 'b1' is used twice",
            Outcome.Refuses("config/bonuses", "'b1'")),
        ["a building level id used twice"] = (
            () => With("config/buildings.json", """
                [{"ID":"granary","Levels":[{"ID":"granary_1","Cells":["NC6"],"EventId":"building_granary_1"},{"ID":"granary_1","Cells":["NC6"],"EventId":"building_granary_1"}]}]
                """),
            "config/buildings.json", "the building level id 'granary_1' is used twice",
            Outcome.Refuses("config/buildings", "'granary_1'")),
        ["a building whose levels are null"] = (
            () => With("config/buildings.json", """[{"ID":"granary","Levels":null}]"""),
            "config/buildings.json", "building 'granary': Levels is null",
            Outcome.Refuses("config/buildings", "'granary'")),
        ["a map cell of an unknown cell type"] = (
            () => Edit("maps/city.json", files => files.Replace("\"CellTypeId\":\"floodplain\"", "\"CellTypeId\":\"swamp\"", StringComparison.Ordinal)),
            "maps/city.json", "cell 'NC6': CellTypeId names the unknown cell type 'swamp'",
            Outcome.Refuses("maps/city", "'swamp'")),
        ["a map cell yielding an unknown resource"] = (
            () => Edit("maps/city.json", files => files.Replace("\"ResourceId\":\"food\"", "\"ResourceId\":\"gems\"", StringComparison.Ordinal)),
            "maps/city.json", "cell 'NC6': CellResources names the unknown resource 'gems'",
            Outcome.Refuses("maps/city", "'gems'")),
        ["a cell id used twice on one map"] = (
            () => Edit("maps/city.json", files => files.Replace("\"ID\":\"C2\"", "\"ID\":\"NC6\"", StringComparison.Ordinal)),
            "maps/city.json", "the cell id 'NC6' is used twice on this map",
            Outcome.Refuses("maps/city", "'NC6'")),
        ["a map effect without its picture"] = (
            () => Edit("maps/land.json", map => map.Replace("\"Cells\":[", "\"MapEffects\":[{\"ID\":\"haze_west\",\"Object\":\"haze\",\"X\":0,\"Y\":0}],\"Cells\":[", StringComparison.Ordinal)),
            "maps/land.json", "map effect 'haze_west': the picture 'haze' is not in effects/",
            Outcome.Runs),
        ["a map without its cells"] = (
            () => With("maps/land.json", """{"Name":"egypt","Cells":null}"""),
            "maps/land.json", "the map: Cells is null",
            Outcome.Refuses("maps/land", "Cells")),
        ["the city map missing"] = (
            () => With("maps/city.json", null),
            "config/global.json", "CityMap names the map 'city', which is not in maps/",
            Outcome.Refuses("maps/city", "does not exist")),
        ["a building level needing an unknown technology"] = (
            () => With("config/buildings.json", """[{"ID":"granary","Levels":[{"ID":"granary_1","Cells":["NC6"],"RequiredTechs":["alchemy"],"EventId":"building_granary_1"}]}]"""),
            "config/buildings.json", "building level 'granary_1': RequiredTechs names the unknown technology 'alchemy'",
            Outcome.Runs),
        ["a technology requiring an unknown one"] = (
            () => Edit("config/technologies.json", techs => techs.Replace("[\"hoe\"]", "[\"hooe\"]", StringComparison.Ordinal)),
            "config/technologies.json", "technology 'plough': Requirements names the unknown technology 'hooe'",
            Outcome.Runs),
        ["a missing configuration file"] = (
            () => With("config/resources.json", null),
            "config/resources.json", "the file does not exist",
            Outcome.Refuses("config/resources", "does not exist")),
        ["invalid JSON"] = (
            () => With("config/technologies.json", "[{\"ID\":\"hoe\",}"),
            "config/technologies.json", "position",
            Outcome.Refuses("config/technologies", "line 1")),
        ["a calendar turn listed twice"] = (
            () => With("config/calendar.json", """[{"Turn":1,"Year":3400},{"Turn":1,"Year":3300}]"""),
            "config/calendar.json", "duplicate calendar turn - 1",
            Outcome.Refuses("config/calendar", "turn - 1")),
        ["the calendar missing"] = (
            () => With("config/calendar.json", null),
            "config/calendar.json", "the file does not exist",
            Outcome.Refuses("config/calendar", "does not exist")),
        ["an error at a script's top level"] = (
            () => With("events/tech_hoe.lua", "local ready = true\nerror(\"the hoe breaks\")\n"),
            "events/tech_hoe.lua", "the top level stops: the hoe breaks",
            Outcome.Runs),
        ["an endless loop at a script's top level"] = (
            () => With("events/tech_hoe.lua", "while true do end\n"),
            "events/tech_hoe.lua", "top level ran more than",
            Outcome.Runs),
        ["a script nested deeper than the parser can take"] = (
            () => With("events/tech_hoe.lua", "local ready = true\nx = " + new string('(', 100_000) + "1" + new string(')', 100_000) + "\n"),
            "events/tech_hoe.lua", "chunk has too many syntax levels",
            Outcome.Runs),
        ["a required module deleted"] = (
            () => With("events/tech_hoe.lua", "local effects = require \"lib.effects\"\nfunction Begin() effects.income(\"food\", 1) end\n"),
            "events/tech_hoe.lua", "require names the module 'lib.effects', which is not in events/",
            Outcome.Runs),
        ["a library call naming an unknown resource"] = (
            () => WithEffects("function Begin() effects.income(\"gems\", 1) end\n"),
            "events/tech_hoe.lua", "effects.income names the unknown resource 'gems'",
            Outcome.Runs),
        ["a library call naming a removed source type"] = (
            () => WithEffects("function Begin() effects.income(\"food\", 1, \"army\") end\n"),
            "events/tech_hoe.lua", "effects.income names the unknown source type 'army'",
            Outcome.Runs),
        ["a library call over lines, with commas and brackets in its strings and comments"] = (
            () => WithEffects("function Begin()\n  effects.income(\n    (\"food\"), -- \"gems\", (\n    tostring(\",)\"), \"army\")\nend\n"),
            "events/tech_hoe.lua", "effects.income names the unknown source type 'army'",
            Outcome.Runs),
        ["a 10 KB literal naming no event"] = (
            () => With("events/tech_hoe.lua", $"function Begin() GC:RunEvent(\"{new string('x', 10_000)}\") end\n"),
            "events/tech_hoe.lua", $"the event '{new string('x', LintText.VALUE_LENGTH)}…' has no script",
            Outcome.Runs),
    };

    /// <summary>
    /// Hands the theory the names alone, and the test looks the rest up in Faults, so the files of
    /// a case are built when it runs. Names must differ: the indexer in the initializer lets a
    /// later entry silently replace an earlier one of the same name.
    /// </summary>
    public static TheoryData<string> FaultNames => new(Faults.Keys);

    /// <summary>
    /// The ground the fault cases stand on. If the unbroken tree had findings or did not play, a
    /// failing case could not be put down to its fault.
    /// </summary>
    [Fact]
    public void The_base_tree_lints_clean_and_plays()
    {
        using var tree = new LintTree(Base());

        // Looks at all findings, warnings included, not just at the errors counted in the fault
        // cases.
        Assert.Empty(ContentLint.Run(tree.Root).All);
        AssertOutcome(Outcome.Runs);
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void The_lint_names_each_fault_and_the_game_refuses_it_or_plays(string fault)
    {
        var (files, file, finding, game) = Faults[fault];
        // The tree has to outlive the lint, because the game started by AssertOutcome reads its
        // content from it too; it is removed when the test ends.
        using var tree = new LintTree(files());

        var findings = ContentLint.Run(tree.Root);

        // Asked first, so that a fault the lint missed altogether is told apart from one reported
        // with another file or text.
        Assert.True(findings.Errors > 0, "the lint passed the fault");
        // One fitting error is enough, since a single fault can bring further findings with it.
        // The file named is where the lint reports, not always where the change was made: with
        // maps/city.json removed, the finding stands in config/global.json, which names that map.
        Assert.True(
            findings.All.Any(found => found.Severity == LintSeverity.Error && found.File == file && found.Message.Contains(finding, StringComparison.Ordinal)),
            string.Join("\n", findings.All));
        // Content can hold values of any length, such as the 10 KB event name, and these must not
        // swell the messages. A cut value there ends in a single "…", and the limit here likewise
        // allows one character more.
        Assert.All(findings.All, found => Assert.True(found.Message.Length <= LintText.MESSAGE_LENGTH + 1, $"a message of {found.Message.Length} characters"));
        // An error of the lint does not imply a refusal. A building level that needs an unknown
        // technology, or a script that stops at its top level, is an error to the lint, yet the
        // game must start and play.
        AssertOutcome(game);
    }

    /// <summary>A new game as the menu starts it: refused with a message holding the parts, or up and playing three turns.</summary>
    private static void AssertOutcome(Outcome expected)
    {
        // The provider's events are dropped before the game starts, so that scripts loaded for the
        // tree of an earlier case do not answer for this one.
        GameEventProvider.Flush();

        // A new game takes over the bonus list of the game before it; here that is this tree's, whatever test ran before.
        if (GameModelProvider.HasGameModel)
        {
            GameModelProvider.GetGameModel().Bonuses = Config.LoadBonuses();
        }

        // Opened before the game, so errors logged while the game is set up are caught as well;
        // being declared first, it is also disposed after the game.
        using var log = new CapturingLog();
        using var game = new HeadlessGame(seed: 5);

        // Called directly for its result, which carries the reason of a refusal. An exception
        // thrown here fails the test, and that is how the promise of no exceptions is checked.
        var result = GameStateController.NewGame();

        // Matches any array, even an empty one; only the null of Outcome.Runs goes on to the turns
        // below.
        if (expected.RefusalParts is { } parts)
        {
            Assert.False(result.Succeeded, "the game started");
            // The parts name a file without its extension, as in "config/source_types", and often
            // an id in its quotes, as in "'workers'". The order in which they occur in the message
            // does not matter.
            Assert.All(parts, part => Assert.Contains(part, result.Reason!, StringComparison.Ordinal));
            // The reason given to the caller must also stand in an error of the log.
            Assert.Contains(log.Errors, error => error.Contains(result.Reason!, StringComparison.Ordinal));
            return;
        }

        Assert.True(result.Succeeded, result.Reason);
        // Success of NewGame is not yet a running game, so the screen has to come up as well; if
        // it does not, the logged errors become the test's message.
        Assert.True(game.WaitUntilRunning(), string.Join("\n", log.Errors));
        // Logged errors are not checked in these turns: a case with a broken script has to keep
        // playing, not to stay quiet.
        for (var turn = 0; turn < 3; turn++)
        {
            HeadlessGame.Controller!.Turn();
            game.Settle(maxFrames: 300);
        }
    }

    /// <summary>The lint's small tree, its first city cell named as the game screen's camera expects.</summary>
    private static Dictionary<string, string> Base()
    {
        var files = LintTree.Files();
        // The cell is named on the map and again in the levels of the buildings, so both files
        // change together; renaming one alone would leave a building on a cell the map does not
        // have. Several faults rely on the new name, such as the ones that expect a finding for
        // cell 'NC6'.
        foreach (var path in new[] { "maps/city.json", "config/buildings.json" })
        {
            // The quotes are part of the search, so an id that merely begins with C1 is left as it
            // is.
            files[path] = files[path].Replace("\"C1\"", "\"NC6\"", StringComparison.Ordinal);
        }

        return files;
    }

    /// <summary>
    /// The base tree with one file replaced as a whole, added if the base has none at that path, or
    /// taken out when the text is null.
    /// </summary>
    private static Dictionary<string, string> With(string path, string? text)
    {
        var files = Base();
        if (text == null)
        {
            // Removing a path the base does not have changes nothing and raises no error; a
            // misspelt path shows up later, when the lint finds no fault in the tree.
            files.Remove(path);
        }
        else
        {
            files[path] = text;
        }

        return files;
    }

    /// <summary>
    /// The base tree with one of its files passed through a change of its text, for faults that
    /// need the rest of the file intact. The path must exist in the base, or the lookup throws.
    /// </summary>
    private static Dictionary<string, string> Edit(string path, Func<string, string> change)
    {
        var files = Base();
        var changed = change(files[path]);
        // A Replace that finds nothing returns the text unchanged. Without this check, a rewording
        // of the base files would turn the fault into a clean tree, and the failure would point at
        // the lint instead of the edit.
        Assert.NotEqual(files[path], changed);
        files[path] = changed;
        return files;
    }

    /// <summary>The base tree with a library of effects and an event calling it with <paramref name="body"/>.</summary>
    private static Dictionary<string, string> WithEffects(string body)
    {
        // The path under events/ gives the module its name: lib/effects.lua is what the script
        // requires as "lib.effects".
        var files = With("events/lib/effects.lua", EFFECTS);
        // Takes the place of the base's own script for this event. The require line comes first,
        // so the body starts on the second line and can use effects as a local.
        files["events/tech_hoe.lua"] = "local effects = require \"lib.effects\"\n" + body;
        return files;
    }
}
