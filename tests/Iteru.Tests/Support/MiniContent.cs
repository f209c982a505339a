/*
 * Holds a whole content tree as text, keyed by each file's path below the tree's root, so a test
 * can start a game without the shipped content. The entries refer to one another by ID: the
 * granary's level names cell C1, the cells name cell types and resources, the plough requires the
 * hoe, and cell E1 names the direction south. An ID changed in one entry must therefore be changed
 * wherever it is used. Tests swap single files with ContentFiles.With, which leaves the rest
 * consistent only if the new text keeps the IDs others rely on.
 */
namespace Iteru.Tests.Support;

/// <summary>A small but complete content tree: every configuration file and two tiny maps.</summary>
public static class MiniContent
{
    /// <summary>
    /// Builds a new dictionary on each call, so a test may change its copy freely. CityMap "city"
    /// and EgyptMap "land" match the file names under maps, not the Name inside them, which is
    /// "nekhen" and "egypt". StartTurn 1 and StartYear 3400 agree with the first calendar entry. C1
    /// covers x 0 to 5 and C2 x 5 to 10, so the two cells share an edge and fill the 10 by 10 map.
    /// Tests count on the stocks given here, such as food at 30.
    /// </summary>
    public static Dictionary<string, string> Files() => new()
    {
        ["config/global.json"] = """
            {"CityName":"ui_city_name","StartTurn":1,"StartYear":3400,"NilometerLevel":4,"PopulationLimit":20,
             "Population":6,"RiotChance":0.05,"RaidChance":0.1,"CityMap":"city","EgyptMap":"land",
             "DefaultSocialIcon":"icon_scribe","SDScale":1.0,"SDPostfix":"","MDScale":1.5,"MDPostfix":"_md","HDScale":2.0,"HDPostfix":"_hd"}
            """,
        ["config/resources.json"] = """
            [{"ID":"food","Name":"res_food","Count":30,"IsUnlocked":true},
             {"ID":"production","Name":"res_production","Count":10},
             {"ID":"faith","Name":"res_faith"}]
            """,
        ["config/source_types.json"] = """
            [{"ID":"workers","OrderId":2,"Description":"ui_source_workers"},
             {"ID":"cells","OrderId":1,"Description":"ui_source_cells"},
             {"ID":"builds","OrderId":3,"Description":"ui_source_builds"}]
            """,
        ["config/tribe_cults.json"] = """[{"ID":"ash","IconId":"cult_ash","Name":"tribe_cult_ash"},{"ID":"ha","IconId":"cult_ha","Name":"tribe_cult_ha"}]""",
        ["config/cult_resources.json"] = """[{"ID":"ivory","IncomeResourceId":"faith","IncomeResourceCount":2,"PriceResourceId":"food","PriceResourceCount":5}]""",
        ["config/cell_types.json"] = """[{"ID":"floodplain","Name":"cell_floodplain"},{"ID":"desert","Name":"cell_desert"}]""",
        ["config/cults.json"] = """[{"ID":"horus","EventId":"cult_horus","Position":1,"Prices":{"faith":10}}]""",
        ["config/buildings.json"] = """
            [{"ID":"granary","X":1,"Y":1,"InitializationMap":{"bonus":5,"rate":1.5},
              "Levels":[{"ID":"granary_1","Cells":["C1"],"Capacity":3,"Price":2.0,"Complexity":6,"EventId":"building_granary_1"}]}]
            """,
        ["config/technologies.json"] = """
            [{"ID":"hoe","X":1,"Y":1,"Prices":{"production":5},"EventId":"tech_hoe"},
             {"ID":"plough","X":2,"Y":1,"Requirements":["hoe"],"Prices":{"production":12.5},"EventId":"tech_plough"}]
            """,
        ["config/directions.json"] = """[{"ID":"south","ExploreMessage":"dir_south_explore","ControlMessage":"dir_south_control"}]""",
        ["config/bonuses.json"] = """
            [{"ID":"b1","Column":1,"Row":1,"IconID":"bonus_b1"},{"ID":"b2","Column":2,"Row":1,"IconID":"bonus_b2"}]
            """,
        ["config/calendar.json"] = """[{"Turn":1,"Year":3400},{"Turn":10,"Year":3000}]""",
        ["languages/crowdin/strings_en_us.csv"] = "\"ui_city_name\";\"Nekhen\"",
        ["config/credits.json"] = """[{"type":"header","value":"ui_credits_team"},{"type":"text","value":"ui_credits_de","languages":"de_de"}]""",
        ["maps/city.json"] = """
            {"Name":"nekhen","BoundsX":10,"BoundsY":10,"Cells":[
              {"ID":"C1","CellTypeId":"floodplain","X":2,"Y":5,"IsVisible":true,"BaseCapacity":3,
               "CellResources":[{"ResourceId":"production","Productivity":0.5},{"ResourceId":"food","Productivity":2}],
               "Borders":[{"x":0,"y":0},{"x":5,"y":0},{"x":5,"y":10},{"x":0,"y":10}]},
              {"ID":"C2","CellTypeId":"desert","X":7,"Y":5,"HasCult":true,
               "Borders":[{"x":5,"y":0},{"x":10,"y":0},{"x":10,"y":10},{"x":5,"y":10}]}]}
            """,
        ["maps/land.json"] = """
            {"Name":"egypt","BoundsX":4,"BoundsY":4,"Cells":[{"ID":"E1","CellTypeId":"desert","HasCult":true,"Direction":"south"}]}
            """,
    };
}
