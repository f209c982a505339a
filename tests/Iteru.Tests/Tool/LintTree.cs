using Iteru.Audio;
using Iteru.MapView;
using Iteru.Scripting;
using Iteru.Tests.Support;

namespace Iteru.Tests.Tool;

/// <summary>
/// A small content tree that lints clean: the mini configuration and maps, a script for every
/// event it names, both string tables with every key it uses, the pictures it names (with the
/// icons' default and linker), the game's own sounds and its three music tracks. Tests change one file to make one fault.
/// </summary>
public sealed class LintTree : IDisposable
{
    /// <summary>Every key the tree uses, with its English text; the German table holds the same keys.</summary>
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["ui_city_name"] = "Nekhen", ["res_food"] = "Food", ["res_production"] = "Production", ["res_faith"] = "Faith",
        ["ui_source_workers"] = "Workers", ["ui_source_cells"] = "Fields", ["ui_source_builds"] = "Building",
        ["tribe_cult_ash"] = "Ash", ["tribe_cult_ha"] = "Ha", ["cell_floodplain"] = "Floodplain", ["cell_desert"] = "Desert",
        ["dir_south_explore"] = "Go south", ["dir_south_control"] = "The south is ours", ["ui_credits_team"] = "Team",
        ["ui_credits_de"] = "Translation", ["ui_short_thousand"] = "K", ["ui_short_million"] = "M", ["ui_short_billion"] = "B",
        ["ui_short_trillion"] = "T", ["ui_short_quadrillion"] = "Q", ["ui_end_turn"] = "End turn", ["ui_quicksave"] = "Quicksave",
        ["ui_autosave"] = "Autosave", ["ui_population"] = "{0} people of {1}", ["ui_era_1"] = "First era",
    };

    private static readonly string[] Pictures = { "icons/icon_timer", "icons/icon_scribe", "icons/cult_ash", "icons/cult_ha", "icons/bonus_b1", "icons/bonus_b2" };

    private readonly TempContentTree tree;

    public LintTree(IDictionary<string, string> files)
    {
        tree = new TempContentTree(files);
        // Each icon in the three picture sets at the icons' size: the shipped timer's pictures.
        foreach (var picture in Pictures)
        {
            foreach (var set in new[] { string.Empty, "_md", "_hd" })
            {
                CopyShipped("icons/icon_timer" + set + ".png", picture + set + ".png");
            }
        }

        // The game's own sounds and the music the screens ask for.
        var sounds = SoundController.BattleClips.Concat([SoundController.BUTTON_CLICK, MapSounds.UNEXPLORED_SOUND, MapSounds.EXPLORE_SOUND, "sandstorm"]);
        foreach (var sound in sounds)
        {
            Copy(Path.Combine("platform", "sounds", "tone16.wav"), $"sounds/{sound}.wav");
        }

        foreach (var track in new[] { ScreenAudio.Menu, ScreenAudio.Game, ScreenAudio.Battle })
        {
            Copy(Path.Combine("platform", "music", "theme.ogg"), $"music/{track}.ogg");
        }
    }

    public string Root => tree.Root;

    /// <summary>The files of the clean tree, text files only; pictures and sounds are copied in.</summary>
    public static Dictionary<string, string> Files()
    {
        var files = MiniContent.Files().With("config/bonuses.json", """
            [{"ID":"b1","Column":1,"Row":1,"IconID":"bonus_b1","EventID":"bonus_b1"},
             {"ID":"b2","Column":2,"Row":1,"IconID":"bonus_b2","EventID":"bonus_b2"}]
            """);
        files["linkers/icons.json"] = """{"Postfix":"","Sprites":[]}""";
        foreach (var id in new[] { "functions", "calendar", "Trade", "!build_canceled", "general_overpopulation", "tech_hoe", "tech_plough", "building_granary_1", "cult_horus", "bonus_b1", "bonus_b2" })
        {
            files[$"events/{id}.lua"] = $"-- the event {id}\nlocal done = false\n";
        }

        // The names a script gives the game as literals, each one known; the game is reached from a function, as at play.
        files["events/globals.lua"] = """
            function Begin()
              GC:RunEvent("calendar")
              notice.show("ui_city_name", LM.Get("ui_population", 1, 2), "ui_era_" .. era)
              SS:Play("sandstorm")
              task.SourceTypeId = "workers"
            end
            """;
        files["languages/crowdin/strings_en_us.csv"] = Table(English);
        files["languages/crowdin/strings_de_de.csv"] = Table(English.ToDictionary(entry => entry.Key, entry => "de " + entry.Value));
        return files;
    }

    /// <summary>A string table of the given entries, one "key";"value" line each.</summary>
    public static string Table(IEnumerable<KeyValuePair<string, string>> entries) =>
        string.Concat(entries.Select(entry => $"\"{entry.Key}\";\"{entry.Value}\"\n"));

    /// <summary>The clean German table with one entry changed (or removed when <paramref name="value"/> is null).</summary>
    public static Dictionary<string, string> WithGerman(string key, string? value)
    {
        var german = English.ToDictionary(entry => entry.Key, entry => "de " + entry.Value).With(key, value);
        return Files().With("languages/crowdin/strings_de_de.csv", Table(german));
    }

    public void Dispose() => tree.Dispose();

    private void Copy(string fixture, string path) => CopyFile(Path.Combine(AppContext.BaseDirectory, "Fixtures", fixture), path);

    private void CopyShipped(string shipped, string path) => CopyFile(Path.Combine(AppContext.BaseDirectory, "content", shipped), path);

    private void CopyFile(string from, string path)
    {
        var file = Path.Combine(tree.Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.Copy(from, file);
    }
}
