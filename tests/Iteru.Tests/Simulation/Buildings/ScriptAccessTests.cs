/*
 * Runs a Lua script against live building, technology and cult contexts to pin the member names
 * that scripts use. The contexts are set as globals of the probe event; the script then reads and
 * changes them, and the test checks both the printed text and the effect on the game model.
 */
using Iteru.Tests.Support;

namespace Iteru.Tests.Simulation.Buildings;

public sealed class ScriptAccessTests
{
    [Fact]
    public void Scripts_build_research_and_honour_through_the_member_names()
    {
        var files = MiniContent.Files().With("config/cults.json", """[{"ID":"horus","EventId":"cult_horus","Position":1,"Available":true}]""");
        using var game = new CityGame(new Dictionary<string, string> { ["probe"] = string.Empty, ["tech_hoe"] = string.Empty, ["cult_horus"] = string.Empty }, files);
        var probe = game.Model.EventBook()["probe"]!;
        probe.Set("granary", game.Buildings["granary"]);
        probe.Set("hoe", game.Techs["hoe"]);
        probe.Set("horus", game.Cults["horus"]);
        // The granary needs C1 explored; otherwise CanBeBuilded would print false and Build would
        // be refused.
        game.Game.FindCell("C1")!.IsExplored = true;

        // Cells is a .NET list, so the script indexes it from 0, not from 1 as a Lua table.
        probe.DoString("""
            print(granary.BuildingLevelID .. " " .. granary.Index .. " " .. tostring(granary.CanBeBuilded) .. " " .. granary.Cells[0])
            print(tostring(granary:Build()) .. " " .. tostring(granary.IsOnProgress))
            hoe.Explored = true
            print(tostring(hoe.Explored) .. " " .. hoe.Prices["production"])
            horus:Honor()
            """);

        Assert.Equal(new[] { "probe: granary_1 0 true C1", "probe: true true", "probe: true 5" }, game.Live.Printed);
        Assert.Equal("granary_1", game.Model.CurrentBuilding!.BuildingLevelId);
        // Setting Explored and calling Honor have each queued the matching event, which WasRun
        // records.
        Assert.Contains("tech_hoe", game.Model.WasRun);
        Assert.Contains("cult_horus", game.Model.WasRun);
        Assert.Empty(game.NewProblems());
    }
}
