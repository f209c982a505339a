/*
 * Checks how GameEventProvider finds event scripts by file name, keeps its catalogue between calls
 * and turns a script into a loaded event. Each test writes scripts through an EventScripts
 * fixture, asks the provider or the fixture's Load for them, and reads the outcome from the event
 * or the captured log. The catalogue is kept until Flush, so a file added later stays unknown
 * until then.
 */
using Iteru.Platform;
using Iteru.Scripting;

namespace Iteru.Tests.Scripting;

public sealed class GameEventProviderTests
{
    [Fact]
    public void The_catalogue_names_every_script_of_the_folder_and_its_sub_folders_and_is_read_once_until_flushed()
    {
        using var scripts = new EventScripts(new Dictionary<string, string>
        {
            ["functions"] = "",
            ["tech/tech_hoe"] = "",
            ["cults/deep/cult_horus"] = "",
        });

        Assert.Equal(new[] { "cult_horus", "functions", "tech_hoe" }, GameEventProvider.GetAllEvents().Order());

        // Written straight to disk behind the catalogue's back: the name stays missing and its
        // text reads as empty until Flush forces a new read.
        File.WriteAllText(Path.Combine(scripts.Root, "events", "late.lua"), "");
        Assert.DoesNotContain("late", GameEventProvider.GetAllEvents());
        Assert.Equal(string.Empty, GameEventProvider.GetEventText("late"));

        GameEventProvider.Flush();
        Assert.Contains("late", GameEventProvider.GetAllEvents());
    }

    [Fact]
    public void Two_scripts_with_one_name_keep_the_first_and_say_so()
    {
        using var scripts = new EventScripts(new Dictionary<string, string>
        {
            ["a/twin"] = "x = 'a'",
            ["b/twin"] = "x = 'b'",
        });

        Assert.Equal(new[] { "twin" }, GameEventProvider.GetAllEvents());
        Assert.Equal("x = 'a'", GameEventProvider.GetEventText("twin"));
        // Names ignore folders, so a/twin and b/twin collide, and the log line gives both paths
        // and says which one won.
        Assert.Contains("Two event scripts are named \"twin\": events/a/twin and events/b/twin; the first is used", scripts.Log.Errors);
    }

    [Fact]
    public void Loading_an_event_runs_its_script_sets_its_globals_and_leaves_it_off()
    {
        using var scripts = EventScripts.With("""
            atTop = EventRef
            function Begin() inBegin = EventRef:Get() end
            """);

        var loaded = scripts.Load();
        loaded.Begin();

        Assert.Equal(Iteru.Models.EventState.Run, loaded.State);
        // EventRef has no value yet while the top of the script runs, so atTop stays unset; inside
        // Begin it leads back to the loaded event itself.
        Assert.False(loaded.HasValue("atTop"));
        Assert.Same(loaded, loaded.Get("inBegin")!.ToObject());
        Assert.Empty(scripts.Log.Errors);
    }

    /// <summary>
    /// No file gives the last line alone, while a script that does not compile or that raises an
    /// error while running first logs its own cause.
    /// </summary>
    [Theory]
    [InlineData("missing", new[] { "Failed to load event! ID: missing" })]
    [InlineData("broken", new[] { "Error reading script broken", "broken:(…): unexpected symbol near '<eof>'", "Failed to load event! ID: broken" })]
    [InlineData("failing", new[] { "Error reading script failing", "failing:(…): at the top", "Failed to load event! ID: failing" })]
    public void An_event_that_cannot_be_loaded_is_null_with_its_reasons_in_the_log(string id, string[] errors)
    {
        using var scripts = new EventScripts(new Dictionary<string, string>
        {
            ["broken"] = "x = 1 +",
            ["failing"] = "error('at the top')",
        });

        Assert.Null(GameEventProvider.LoadEvent(id));
        Assert.Equal(errors, scripts.ErrorsWithoutPlaces);
    }

    [Fact]
    public void An_event_whose_script_has_no_text_loads_with_nothing_of_its_own()
    {
        using var scripts = EventScripts.With("");

        var loaded = scripts.Load();

        Assert.True(loaded.CanWeStart());
        Assert.Equal(-1, loaded.Duration);
        // Duration is there although the script sets nothing, so a script without text still has
        // this one global, at -1.
        Assert.Equal(new[] { "Duration" }, loaded.Globals.Keys);
    }
}
