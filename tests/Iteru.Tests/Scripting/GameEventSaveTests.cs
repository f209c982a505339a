/*
 * Checks the JSON form of game events: what is written, what reading restores and what is reported
 * when a value cannot come back. The usual path is load, Begin, Serialize, Deserialize, then
 * RestoreContexts where contexts matter. Reading runs the event's script again and lays the saved
 * globals over the result, so functions come from the script and changed values from the save.
 * Contexts are saved as a ModelId and read as ProtoContext until RestoreContexts swaps them for
 * live ones. Later tests do the same through the lazy event map and a whole game.
 */
using Iteru.Models;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Tests.Support;
using MoonSharp.Interpreter;
using Newtonsoft.Json.Linq;

namespace Iteru.Tests.Scripting;

public sealed class GameEventSaveTests
{
    /// <summary>
    /// Begin overwrites counter (1 becomes 5) and adds note and t, while fromTop is set only at the
    /// top. In t, the cell stands once directly in the table and once a table deeper, which is the
    /// difference the restore treats differently.
    /// </summary>
    private const string SavingScript = """
        counter = 1
        fromTop = "top"
        kept = { untouched = true }
        function Begin()
          counter = 5
          note = "flood"
          t = { x = 5, [2] = "two", cell = CurrentCell, inner = { cell = CurrentCell } }
        end
        """;

    [Fact]
    public void Globals_round_trip_with_numbers_texts_tables_and_contexts_live_at_the_first_level()
    {
        using var scripts = EventScripts.With(SavingScript);
        var cell = new Cell { ID = "C1" };
        var cellContext = new CellContext(cell);
        var source = scripts.Load();
        // Must come before Begin, because Begin copies the CurrentCell global into t.
        source.CurrentCellId = cell.ModelID;
        source.Begin();
        source.Priority = 3;
        source.MinimumTurn = 4;
        source.RefsCount = 1;
        source.sortingOrder = 7;

        var text = ModelJson.Serialize(source);
        var saved = JObject.Parse(text);
        var tPairs = (JArray)saved["Globals"]!["t"]!["value"]!;
        // A saved table is a list of First/Second pairs, each side holding a value and a type, so
        // a text key and the number key 2 can stand side by side.
        var cellPair = tPairs.Single(pair => (string?)pair["First"]!["value"] == "cell");
        Assert.Equal(4, tPairs.Count);
        // The type number tells the reader how to take the value: in these saves 3 is a number, 4
        // a text, 6 a table and 8 a host object such as a context.
        Assert.Equal(8, (int)cellPair["Second"]!["type"]!);
        Assert.Equal(cell.ModelID, (Guid)cellPair["Second"]!["value"]!["ModelId"]!);
        // Script numbers are doubles, so 5 is written as 5.0.
        Assert.Equal("5.0", saved["Globals"]!["counter"]!["value"]!.ToString(Newtonsoft.Json.Formatting.None));

        var read = ModelJson.Deserialize<GameEvent>(text, "test save");
        read.InitEvent();
        // Until this call the saved contexts are only ProtoContext references; it looks up the
        // live ones by their ModelId.
        read.RestoreContexts();

        Assert.Equal(("e", 3, 4, 1, 7, EventState.Run), (read.ID, read.Priority, read.MinimumTurn, read.RefsCount, read.sortingOrder, read.State));
        Assert.Equal(source.ModelID, read.ModelID);
        Assert.Equal(5, read.GetInt("counter"));
        Assert.Equal("top", read.Get("fromTop")!.String);
        Assert.Equal("flood", read.Get("note")!.String);
        var t = read.Get("t")!.Table;
        Assert.Equal(5.0, t.Get("x").Number);
        Assert.Equal("two", t.Get(2).String);
        Assert.Same(cellContext, t.Get("cell").UserData.Object);
        // Restoring reaches globals and the direct entries of a global table, but goes no deeper:
        // t.cell is the live context again while t.inner.cell is still a reference.
        Assert.IsType<ProtoContext>(t.Get("inner").Table.Get("cell").UserData.Object);
        Assert.Same(cellContext, read.Get("CurrentCell")!.UserData.Object);
        Assert.Empty(scripts.Log.Errors);
        // Keeps cellContext reachable up to here, so the garbage collector cannot take it while
        // the restore still has to find it.
        GC.KeepAlive(cellContext);
    }

    [Fact]
    public void The_saved_form_has_every_member_and_never_the_ignored_keys()
    {
        using var scripts = EventScripts.With("function Begin() mine = 1 end");
        var loaded = scripts.Load();
        loaded.Begin();

        var saved = JObject.Parse(ModelJson.Serialize(loaded));

        // Compares names and order, so adding, renaming or moving a saved member breaks this test.
        // Computed members such as Finished and IsRun are written too, although reading ignores
        // them.
        Assert.Equal(
            new[] { "ID", "Priority", "MinimumTurn", "State", "RefsCount", "ignored_keys", "sortingOrder", "Finished", "Globals", "IsRun", "IsEnd", "WasRun", "ModelID" },
            saved.Properties().Select(p => p.Name));
        // The function Begin and the names listed in ignored_keys, EventRef among them, stay out
        // of Globals; only Duration and the script's own value are left.
        Assert.Equal(new[] { "Duration", "mine" }, ((JObject)saved["Globals"]!).Properties().Select(p => p.Name).Order());
        Assert.Contains("EventRef", saved["ignored_keys"]!.Values<string>());
        Assert.Equal(2, (int)saved["State"]!);
    }

    [Fact]
    public void Saved_ignored_keys_that_lost_the_environments_own_names_get_them_back()
    {
        using var scripts = EventScripts.With("function Begin() mine = 1 end");
        var saved = JObject.Parse(ModelJson.Serialize(scripts.Load()));
        // Takes the environment's names out of the list. If reading did not add them back after
        // "5" and "extra", the next save would write globals such as _G and print as if they
        // belonged to the event.
        saved["ignored_keys"] = new JArray("5", "extra");

        var read = ModelJson.Deserialize<GameEvent>(saved.ToString(), "test save");
        var again = JObject.Parse(ModelJson.Serialize(read));

        Assert.Equal(new[] { "5", "extra" }, read.ignored_keys.Take(2));
        Assert.Contains("_G", read.ignored_keys);
        Assert.Contains("print", read.ignored_keys);
        Assert.Equal(new[] { "Duration" }, ((JObject)again["Globals"]!).Properties().Select(p => p.Name));
    }

    [Fact]
    public void Reading_ignores_the_computed_members_and_keeps_what_is_not_saved()
    {
        using var scripts = EventScripts.With("counter = 1");
        // The computed members contradict State 0 on purpose: the assertions show that State
        // decides and that the true values are dropped.
        var text = """
            {"ID":"e","State":0,"Finished":true,"IsRun":true,"IsEnd":true,"WasRun":true,
             "Globals":{"counter":{"value":9.0,"type":3}}}
            """;

        var read = ModelJson.Deserialize<GameEvent>(text, "test save");

        Assert.Equal(EventState.Off, read.State);
        Assert.False(read.Finished);
        Assert.False(read.IsRun);
        // The script sets 1 and the save holds 9: the saved value wins because it is applied after
        // the script has run.
        Assert.Equal(9, read.GetInt("counter"));
        Assert.Equal(-1, read.Duration);
        Assert.Contains("print", read.ignored_keys);
    }

    [Fact]
    public void A_host_object_that_is_no_context_is_saved_empty_and_keeps_its_top_level_value_when_read()
    {
        // The top gives task a text and Begin replaces it with a host object. Running the script
        // again while reading therefore has a text to fall back on when the saved value cannot be
        // used.
        using var scripts = EventScripts.With("function Begin() task = CellTask.__new() end task = 'from the top'");
        var loaded = scripts.Load();
        loaded.Begin();

        var text = ModelJson.Serialize(loaded);
        // Only the type survives. On reading, this null under type 8 is refused for its key alone,
        // with one log line, and the rest of the event still loads.
        Assert.Equal("""{"value":null,"type":8}""", JObject.Parse(text)["Globals"]!["task"]!.ToString(Newtonsoft.Json.Formatting.None));

        var read = ModelJson.Deserialize<GameEvent>(text, "test save");

        Assert.Equal("from the top", read.Get("task")!.String);
        Assert.Equal(
            new[] { "Error while deserializing event \"e\" - key task\nError message: A host object that is no context is saved without its value." },
            scripts.Log.Errors);
    }

    [Fact]
    public void A_table_that_contains_itself_is_cut_and_the_save_goes_on()
    {
        // The ring is reached again by two ways, directly through self and through the inner table
        // list. Each becomes nil and logs its own line, hence the count of two, and after shows
        // that later globals are still saved.
        using var scripts = EventScripts.With("function Begin() ring = { name = 'ring' } ring.self = ring ring.list = { ring } after = 2 end");
        var loaded = scripts.Load();
        loaded.Begin();

        var read = ModelJson.Deserialize<GameEvent>(ModelJson.Serialize(loaded), "test save");

        var ring = read.Get("ring")!.Table;
        Assert.Equal("ring", ring.Get("name").String);
        Assert.True(ring.Get("self").IsNil());
        Assert.True(ring.Get("list").Table.Get(1).IsNil());
        Assert.Equal(2, read.GetInt("after"));
        Assert.Equal(2, scripts.Log.Errors.Count(line => line.Contains("contains itself", StringComparison.Ordinal)));
    }

    [Fact]
    public void Contexts_that_are_gone_stay_saved_references_and_are_reported()
    {
        using var scripts = EventScripts.With("");
        var goneId = Guid.Parse("9b0e3a4e-62f3-4a8e-9bd7-4df0a4a7c0aa");
        // The same lost ModelId is used once as a global and once inside a table, since the two
        // places report a failed lookup with different lines.
        var text = """
            {"ID":"e","Globals":{
              "alone":{"value":{"ModelId":"GONE"},"type":8},
              "t":{"value":[{"First":{"value":"c","type":4},"Second":{"value":{"ModelId":"GONE"},"type":8}}],"type":6}}}
            """.Replace("GONE", goneId.ToString(), StringComparison.Ordinal);

        var read = ModelJson.Deserialize<GameEvent>(text, "test save");
        read.RestoreContexts();

        Assert.IsType<ProtoContext>(read.Get("alone")!.UserData.Object);
        Assert.IsType<ProtoContext>(read.Get("t")!.Table.Get("c").UserData.Object);
        // Lines is compared in full and in order: the global alone gives three messages, the entry
        // in t gives two. The references stay in place, so the ids are not lost.
        Assert.Equal(
            new[]
            {
                "Can't restore context in e",
                "Can't find context! Key: alone - ModelId 9b0e3a4e-62f3-4a8e-9bd7-4df0a4a7c0aa - Event e",
                "Model exist: False",
                "Can't restore context in e",
                "cant restore context for model 9b0e3a4e-62f3-4a8e-9bd7-4df0a4a7c0aa in event e",
            },
            scripts.Log.Lines.Select(line => line.Message));
    }

    /// <summary>
    /// In turn: no ID, a state that is text, a state outside 0 to 4, a text where a number belongs,
    /// and a script that does not compile. Each one stops the read instead of only being logged.
    /// </summary>
    [Theory]
    [InlineData("""{"State":2}""", "A saved event needs its \"ID\".")]
    [InlineData("""{"ID":"e","State":"run"}""", "A saved event state must be a number from 0 to 4.")]
    [InlineData("""{"ID":"e","State":9}""", "A saved event state must be a number from 0 to 4.")]
    [InlineData("""{"ID":"e","Priority":"high"}""", "The saved member does not fit")]
    [InlineData("""{"ID":"broken"}""", "The script of the saved event \"broken\" failed: broken:(")]
    public void A_corrupt_saved_event_fails_the_read_with_the_reason(string text, string reason)
    {
        using var scripts = new EventScripts(new Dictionary<string, string> { ["e"] = "", ["broken"] = "x = = 1" });

        var error = Assert.Throws<ContentException>(() => ModelJson.Deserialize<GameEvent>(text, "test save"));

        // The name handed to Deserialize opens the message, followed by the position in the text,
        // so a corrupt save can be traced to its place.
        Assert.StartsWith("test save: line 1, position ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void The_event_map_saves_loaded_events_and_empty_slots_and_loads_a_slot_on_first_access()
    {
        using var scripts = new EventScripts(new Dictionary<string, string> { ["loaded"] = "function Begin() v = 1 end", ["lazy"] = "lazyTop = 2" });
        var events = new LazyEventDictionary(new[] { "loaded", "lazy" });
        // The indexer loads the slot it is asked for. Only "loaded" is touched, so "lazy" is still
        // empty when the map is saved and is written as null.
        events["loaded"]!.Begin();

        var text = ModelJson.Serialize(events);
        Assert.StartsWith("""{"map":{"loaded":{"ID":"loaded",""", text);
        Assert.EndsWith(""","lazy":null}}""", text);

        var read = ModelJson.Deserialize<LazyEventDictionary>(text, "test save");

        Assert.Equal(1, read.map["loaded"]!.GetInt("v"));
        // The raw map shows a slot without loading it, so this check has to stand before the
        // indexer call on the next line, which fills the slot.
        Assert.Null(read.map["lazy"]);
        Assert.Equal(2, read["lazy"]!.GetInt("lazyTop"));
        Assert.NotNull(read.map["lazy"]);
        Assert.Null(read["unknown"]);
    }

    [Fact]
    public void A_game_read_from_a_save_brings_back_its_events()
    {
        using var scripts = EventScripts.With("function Begin() harvest = 12 end");
        var model = ModelJson.Deserialize<GameModel>("{}", "empty game");
        model.AllEvents = new LazyEventDictionary(new[] { "e" });
        model.EventBook()["e"]!.Begin();
        // Begin does not stand in for this entry here: the id is put into the game's own list by
        // hand, and the event read back must then report WasRun.
        model.WasRun.Add("e");

        var read = GameModelProvider.IstantiateWith(ModelJson.Serialize(model));

        var gameEvent = read.EventBook().map["e"]!;
        Assert.Equal(12, gameEvent.GetInt("harvest"));
        Assert.Equal(EventState.Run, gameEvent.State);
        Assert.True(gameEvent.WasRun);
        Assert.False(gameEvent.IsEnd);
        // Reading also registers the event under its saved ModelID, so a lookup by identity finds
        // the same object and not a second copy.
        Assert.Same(gameEvent, Model.GetByID(gameEvent.ModelID));
    }

    [Fact]
    public void The_current_cell_is_published_as_its_context_or_reported()
    {
        using var scripts = EventScripts.With("");
        var loaded = scripts.Load();
        var cell = new Cell { ID = "C1" };
        var lonelyCell = new Cell { ID = "C2" };
        var cellContext = new CellContext(cell);
        var unknown = Guid.Parse("4a1f7e52-64e2-4f62-9f9c-1a37a1f5b1c3");

        loaded.CurrentCellId = cell.ModelID;
        // The event's own id belongs to a record that is not a cell. This, the unknown id and the
        // cell without a context each log one line, while the empty id that follows logs nothing.
        loaded.CurrentCellId = loaded.ModelID;
        loaded.CurrentCellId = unknown;
        loaded.CurrentCellId = lonelyCell.ModelID;
        loaded.CurrentCellId = Guid.Empty;

        // A failed lookup does not clear the global: CurrentCell still holds the context from the
        // first assignment, while CurrentCellId follows the last one and is empty.
        Assert.Same(cellContext, loaded.Get("CurrentCell")!.UserData.Object);
        Assert.Equal(Guid.Empty, loaded.CurrentCellId);
        Assert.Equal(
            new[]
            {
                $"ALARM! {loaded.ModelID}\nThe record {loaded.ModelID} is a GameEvent, not a cell.",
                $"ALARM! {unknown}\nNo record has the identity {unknown}.",
                $"ALARM! {lonelyCell.ModelID}\nThe cell C2 has no context.",
            },
            scripts.Log.Errors);
        GC.KeepAlive(cellContext);
    }
}
