/*
 * Ties the shipped Lua scripts to the configuration and the game. One test compiles each script
 * without running it, one collects the event ids that the configuration and the game use and looks
 * for a script for each, and one starts a game to see that the functions script defines its hooks.
 * The last two gather all gaps before asserting, so a failure lists them together.
 */
using Iteru.Models;
using Iteru.Scripting;
using MoonSharp.Interpreter;

namespace Iteru.Tests.Content.Events;

/// <summary>The shipped event scripts: every one is valid Lua, and every event the configuration names has one.</summary>
public class EventScriptCoverageTests
{
    /// <summary>
    /// Supplies one test case per script, so a broken script fails under its own path. Paths are
    /// relative to the events folder.
    /// </summary>
    public static TheoryData<string> ScriptPaths()
    {
        var data = new TheoryData<string>();
        foreach (var (_, path) in ShippedContent.Scripts())
        {
            data.Add(path);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScriptPaths))]
    public void Every_script_compiles(string path)
    {
        var text = File.ReadAllText(Path.Combine(ShippedContent.Root, "events", path));
        // Every script gets its own interpreter, so nothing carries over from one to the next. A
        // syntax error surfaces in Compile; errors that arise only when the chunk runs are not
        // found here.
        var script = ScriptSandbox.CreateInterpreter(path);

        var chunk = ScriptSandbox.Compile(script, text, path);

        Assert.Equal(DataType.Function, chunk.Type);
    }

    [Fact]
    public void Every_event_the_configuration_names_has_a_script()
    {
        // Ids are compared with case, so "Trade" needs a script whose id has the capital letter.
        var scripts = ShippedContent.Scripts().Select(script => script.Id).ToHashSet(StringComparer.Ordinal);
        var global = Config.LoadGlobalConfig();
        // Owner serves only the failure message. The entries marked "the game" are fixed ids that
        // do not come from the configuration.
        var named = new List<(string Owner, string? Id)>
        {
            ("global CurrentBuildingNotEnoughResourcesEventId", global.CurrentBuildingNotEnoughResourcesEventId),
            ("global TutorialDoneEvent", global.TutorialDoneEvent),
            ("the game: the hooks", "functions"),
            ("the game: game-wide state", "globals"),
            ("the game: the year", "calendar"),
            ("the game: over the limit", "general_overpopulation"),
            ("the game: a cancelled construction", "!build_canceled"),
            ("the game: a tribe's trade task", "Trade"),
            ("the game: a graphics change", "restart_required"),
        };
        named.AddRange(Config.LoadBuildings().SelectMany(b => b.Levels).Select(level => ($"level {level.ID}", level.EventId)));
        named.AddRange(Config.LoadTechs().Select(tech => ($"technology {tech.ID}", tech.EventId)));
        // The final event is optional, so only technologies with that key are taken. A key with a
        // null value gives a null id, which is reported as missing below.
        named.AddRange(Config.LoadTechs()
            .Where(tech => tech.InitializationMap.ContainsKey("final_event"))
            .Select(tech => ($"technology {tech.ID} final_event", (string?)tech.InitializationMap["final_event"]?.ToString())));
        named.AddRange(Config.LoadCults().Select(cult => ($"cult {cult.ID}", cult.EventId)));
        named.AddRange(Config.LoadBonuses().Select(bonus => ($"start bonus {bonus.ID}", bonus.EventID)));
        // Resources without a zero-level event are skipped, whereas levels, technologies, cults
        // and bonuses must all name one.
        named.AddRange(Config.LoadResources()
            .Where(resource => !string.IsNullOrEmpty(resource.ZeroLevelEventId))
            .Select(resource => ($"resource {resource.ID}", resource.ZeroLevelEventId)));

        var missing = named.Where(entry => entry.Id == null || !scripts.Contains(entry.Id)).Select(entry => $"{entry.Owner}: {entry.Id}");

        Assert.Empty(missing);
    }

    [Fact]
    public void The_functions_script_defines_every_hook_the_game_calls()
    {
        var global = Config.LoadGlobalConfig();
        // The first seven names are fixed; the other four come from the global configuration, so
        // renaming one there needs the same change in the script.
        var hooks = new[]
        {
            "AddWorker", "KillWorker", "AddWarrior", "KillWarrior", "CitizensCount", "WorkerPrice", "GenerateBuildTaskFor",
            global.OnAutoSaveFunction!, global.OnQuickSaveFunction!, global.GenerateScoresScreenRestart!, global.GenerateScoresScreenExit!,
        };
        using var game = new ShippedGame();

        var functions = game.Event("functions");
        // A name that is absent, or that holds anything but a Lua function, counts as undefined.
        var undefined = hooks.Where(hook => functions.Get(hook) is not { Type: DataType.Function }).ToList();

        Assert.Empty(undefined);
    }
}
