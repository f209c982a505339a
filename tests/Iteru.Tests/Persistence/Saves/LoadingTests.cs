/*
 * Checks which game is left after a load, a new game or an exit: success replaces the model, while
 * a failure keeps the running game or ends in the menu. The usual path is a Quicksave, a change to
 * the stored text through Edit or Set, and a Quickload. The model provider, the record registry
 * and the scene switcher are reached through static members, so tests note references, counts and
 * the serialized text beforehand and compare them afterwards. WaitUntilRunning stands between a
 * load and the checks that need the opened game.
 */
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Platform.Scenes;
using Iteru.Simulation;
using Newtonsoft.Json.Linq;

namespace Iteru.Tests.Persistence.Saves;

public sealed class LoadingTests
{
    /// <summary>
    /// Begin keeps one cell directly in a global and another inside a table beside a plain string,
    /// so a reload has to restore cell contexts at both depths.
    /// </summary>
    private const string RememberingFunctions = SavedGames.CountingFunctions + """

        function Begin() home = GC:FindCell("C1") remembered = { cell = GC:FindCell("C2"), note = "flood" } end
        """;

    /// <summary>Ways a saved text can be damaged, each made from a good save of the running game (so with its identities).</summary>
    public static TheoryData<string, Func<string, string>> Damages => new()
    {
        { "cut in half", text => text[..(text.Length / 2)] },
        { "not JSON at all", _ => "saved game" },
        { "no game", _ => "null" },
        { "a list", _ => "[]" },
        { "text after the game", text => text + "{}" },
        { "a number that is a word", text => Set(text, "IsTutorialOn", "maybe") },
        { "a turn that is a word", text => Set(text, "Turn", "many") },
        { "a cell list that is an object", text => Edit(text, game => game["City"]!["Cells"] = new JObject()) },
        { "a record identity that is no Guid", text => Edit(text, game => game["City"]!["Cells"]![0]!["ModelID"] = "C1") },
        { "a source without its identity", text => Edit(text, game => ((JObject)FirstSource(game)).Remove("ModelID")) },
        { "a cell whose identity is the empty one", text => Edit(text, game => game["City"]!["Cells"]![0]!["ModelID"] = Guid.Empty.ToString()) },
        { "a game without its identity", text => Edit(text, game => game.Remove("ModelID")) },
        { "an event state out of range", text => Edit(text, game => game["AllEvents"]!["map"]!["functions"]!["State"] = 9) },
        { "an event without its id", text => Edit(text, game => ((JObject)game["AllEvents"]!["map"]!["functions"]!).Remove("ID")) },
        { "a saved script value that fits no type", text => Edit(text, game => game["AllEvents"]!["map"]!["functions"]!["Globals"]!["quicksaves"]!["value"] = "one") },
        { "a saved script value that is null", text => Edit(text, game => game["AllEvents"]!["map"]!["functions"]!["Globals"]!["quicksaves"] = null) },
        { "a saved script value of a type never saved", text => Edit(text, game => game["AllEvents"]!["map"]!["functions"]!["Globals"]!["quicksaves"]!["type"] = 5) },
        { "no city map", text => Set(text, "City", null) },
        { "no event map", text => Set(text, "AllEvents", null) },
        { "a resource without its sources", text => Edit(text, game => game["Resources"]![0]!["Sources"] = null) },
        { "a cell without its deposits", text => Edit(text, game => game["City"]!["Cells"]![0]!["CellResources"] = null) },
        { "a cell without its tasks", text => Edit(text, game => game["City"]!["Cells"]![0]!["Tasks"] = null) },
        { "an empty place in the list of cells", text => Edit(text, game => game["City"]!["Cells"]![0] = null) },
        { "a building below its first level", text => Edit(text, game => game["Buildings"]![0]!["CurrentLevel"] = -1) },
        { "a deposit of a resource the game lacks", text => Edit(text, game => game["City"]!["Cells"]![0]!["CellResources"]![0]!["ResourceId"] = "gems") },
        { "a cell of a kind the game lacks", text => Edit(text, game => game["City"]!["Cells"]![0]!["CellTypeId"] = "swamp") },
        { "a source of a type the game lacks", text => Edit(text, game => FirstSource(game)["SourceTypeId"] = "tribute") },
        { "a technology needing one the game lacks", text => Edit(text, game => ((JArray)game["Techs"]![0]!["Requirements"]!).Add("bronze")) },
        { "a resource id used twice", text => Edit(text, game => game["Resources"]![1]!["ID"] = game["Resources"]![0]!["ID"]) },
        { "a negative population", text => Set(text, "Population", -3) },
        { "a construction with a negative number of builders", text => Edit(text, game => game["CurrentBuilding"] = new JObject
            {
                ["WorkersCount"] = int.MinValue,
                ["Progress"] = 0,
                ["BuildingLevelId"] = game["Buildings"]![0]!["Levels"]![0]!["ID"],
            }) },
    };

    /// <summary>
    /// Each damage is applied to a good quicksave of the running game. The spoiled records
    /// therefore carry the same identities as the live ones, and a load that registered them before
    /// finding the fault would push the live ones out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_leaves_the_running_game_as_it_was_and_says_why(string damage, Func<string, string> spoil)
    {
        using var games = new SavedGames().Started();
        GameStateController.Quicksave();
        var running = games.Model;
        // This cell is looked up by its identity afterwards, which shows whether the registry
        // still leads to the running game's record.
        var cell = running.City!.Cells[0];
        var registered = Model.RegisteredCount;
        var before = GameModelProvider.SerializeGameModel();
        // The text is spoiled behind the game's back, so the index still lists a quicksave and
        // Quickload goes on to read it.
        games.Store.SetString("quicksave", spoil(games.Store.GetString("quicksave")));

        var result = GameStateController.Quickload();

        Assert.False(result.Succeeded, damage);
        Assert.False(string.IsNullOrEmpty(result.Reason));
        Assert.Same(running, GameModelProvider.GetGameModel());
        Assert.Same(cell, Model.GetByID(cell.ModelID));
        // An unchanged count shows that no records of the rejected save were left behind in the
        // registry, including those read before the fault was met.
        Assert.Equal(registered, Model.RegisteredCount);
        Assert.Equal(before, GameModelProvider.SerializeGameModel());
        // The fault has to be found before any scene is requested, since the running game's screen
        // would otherwise already be on its way out.
        Assert.Empty(games.Scenes.Requests);
        Assert.Contains(games.Log.Errors, line => line.Contains("cannot be loaded", StringComparison.Ordinal));
        Assert.True(HeadlessGame().IsRunning);
    }

    /// <summary>
    /// Unlike a cell without its tasks or a resource without its sources, which make a save
    /// unloadable, these three lists can be replaced by empty ones.
    /// </summary>
    [Fact]
    public void Missing_lists_that_nothing_else_refers_to_are_read_as_empty_and_the_mending_is_logged()
    {
        using var games = new SavedGames().Started();
        GameStateController.Quicksave();
        games.Store.SetString("quicksave", Edit(games.Store.GetString("quicksave"), game =>
        {
            game["Techs"]![0]!["Requirements"] = null;
            game["Techs"]![0]!["Prices"] = null;
            game["Buildings"]![0]!["Levels"]![0]!["Cells"] = null;
        }));

        var result = GameStateController.Quickload();

        Assert.True(result.Succeeded, result.Reason);
        Assert.True(games.Game.WaitUntilRunning());
        Assert.Empty(games.Model.Techs[0].Requirements);
        Assert.Empty(games.Model.Techs[0].Prices);
        Assert.Empty(games.Model.Buildings[0].Levels[0].Cells);
        var mended = games.Log.Lines.Where(line => line.Message.Contains("is mended", StringComparison.Ordinal)).ToList();
        // Three lists were set to null, so three warnings are expected, one for each, with the
        // path of the list in the text. The load succeeded, so nothing may be logged as an error.
        Assert.Equal(3, mended.Count);
        Assert.Contains(mended, line => line.Message.Contains("Techs[0].Requirements", StringComparison.Ordinal));
        Assert.All(mended, line => Assert.Equal(Iteru.Platform.LogLevel.Warning, line.Level));
        Assert.Empty(games.Log.Errors);
    }

    [Fact]
    public void A_save_that_begins_with_a_byte_order_mark_loads_as_the_text_after_it()
    {
        using var games = new SavedGames().Started();
        games.PlayTurn();
        GameStateController.Quicksave();
        // The mark is put before the whole JSON text, where a parser that does not skip it would
        // reject the save.
        games.Store.SetString("quicksave", "\uFEFF" + games.Store.GetString("quicksave"));

        Assert.True(GameStateController.Quickload().Succeeded);

        Assert.True(games.Game.WaitUntilRunning());
        // The turn played before saving makes this 2, so a fresh game, which starts at 1, could
        // not pass for the loaded one.
        Assert.Equal(2, games.Model.Turn);
    }

    /// <summary>
    /// The new game fails only after it has been started, so here the game before it has to be put
    /// back rather than just left alone.
    /// </summary>
    [Fact]
    public void A_new_game_whose_screen_cannot_come_up_puts_the_running_game_back_and_says_why()
    {
        using var games = new SavedGames().Started();
        games.PlayTurn();
        var before = GameModelProvider.SerializeGameModel();
        var resources = Path.Combine(games.ContentRoot!, "config", "resources.json");
        var listed = JArray.Parse(File.ReadAllText(resources));
        // The first resource is now listed twice, so its id is no longer unique and the content
        // cannot be used for a new game. The running game was built before this change.
        listed.Add(listed[0].DeepClone());
        File.WriteAllText(resources, listed.ToString());

        var result = GameStateController.NewGame();

        Assert.False(result.Succeeded);
        Assert.False(string.IsNullOrEmpty(result.Reason));
        Assert.True(games.Game.WaitUntilRunning());
        // Equal text shows that the whole state came back, not only the turn.
        Assert.Equal(before, GameModelProvider.SerializeGameModel());
        // Scripts see the game through this context, so it must follow the restored model as well
        // and not stay with the failed new game at turn 1.
        Assert.Equal(2, Iteru.App.HeadlessGame.Context.Turn);
        Assert.Contains(games.Log.Errors, line => line.Contains("A new game failed, so the game before it goes on", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_save_entry_leaves_the_running_game_too()
    {
        using var games = new SavedGames().Started();
        GameStateController.Quicksave();
        // Only the text is removed, and the index goes on listing the quicksave. That differs from
        // the case where none was ever made.
        games.Store.DeleteKey("quicksave");
        var running = games.Model;

        Assert.False(GameStateController.Quickload().Succeeded);

        Assert.Same(running, GameModelProvider.GetGameModel());
        Assert.Empty(games.Scenes.Requests);
    }

    /// <summary>
    /// FindFault has to read a whole save to judge it, yet the records it builds on the way must
    /// not enter the registry of the running game.
    /// </summary>
    [Fact]
    public void Checking_another_games_save_registers_none_of_its_records()
    {
        using var games = new SavedGames().Started();
        var other = GameModelProvider.SerializeGameModel();
        var otherCell = (Guid)JObject.Parse(other)["City"]!["Cells"]![0]!["ModelID"]!;
        // Starting another game gives the model new records, so the saved text now belongs to a
        // game that is no longer running.
        Assert.True(games.Game.StartNewGame());
        // The count is taken after the new game has started, so it covers only that game's
        // records.
        var registered = Model.RegisteredCount;

        // Null means that no fault was found. The check therefore went through the entire text,
        // and the unchanged count is not owed to an early stop.
        Assert.Null(SaveTextCheck.FindFault(other));

        Assert.Equal(registered, Model.RegisteredCount);
        Assert.Null(Model.GetByID(otherCell));
    }

    /// <summary>
    /// The save is made at turn 2 and one more turn is played, so a successful load has to go back
    /// from 3 to 2.
    /// </summary>
    [Fact]
    public void Quickload_replaces_the_game_opens_the_game_scene_and_saved_contexts_come_back_live()
    {
        using var games = new SavedGames(new Dictionary<string, string> { ["functions"] = RememberingFunctions }).Started();
        games.PlayTurn();
        GameStateController.Quicksave();
        games.PlayTurn();
        var cellId = games.Model.City!.Cells[0].ModelID;
        var before = games.Model;

        var result = GameStateController.Quickload();
        Assert.True(games.Game.WaitUntilRunning());

        Assert.True(result.Succeeded);
        // The loading bar comes first and the game scene after it. The exact list also rules out a
        // second request.
        Assert.Equal(new[] { "loading bar", SceneNames.Game }, games.Scenes.Requests);
        Assert.NotSame(before, games.Model);
        Assert.Equal(2, games.Model.Turn);
        var home = SavedGames.Functions.Get("home")!.UserData.Object;
        // The restored global must be the same object the context hands out for C1. A separate
        // copy would show the right values at first but not be the one the game works with.
        Assert.Same(Iteru.App.HeadlessGame.Context.FindCell("C1"), home);
        // The identity noted before the load is still valid, since records keep theirs through
        // saving and loading.
        Assert.Equal(cellId, ((CellContext)home).ModelID);
        var remembered = SavedGames.Functions.Get("remembered")!.Table;
        Assert.Same(Iteru.App.HeadlessGame.Context.FindCell("C2"), remembered.Get("cell").UserData.Object);
        Assert.Equal("flood", remembered.Get("note").String);
    }

    /// <summary>
    /// With no quicksave there is simply nothing to load, which is an expected state: the call
    /// reports failure but logs no error, unlike a damaged save.
    /// </summary>
    [Fact]
    public void Quickload_without_a_quicksave_does_nothing()
    {
        using var games = new SavedGames().Started();
        var running = games.Model;

        Assert.False(GameStateController.Quickload().Succeeded);

        Assert.Same(running, games.Model);
        Assert.Empty(games.Scenes.Requests);
        Assert.Empty(games.Log.Errors);
    }

    [Fact]
    public void Records_shared_by_two_lists_before_saving_are_two_records_after_loading_and_the_first_read_keeps_the_identity()
    {
        using var games = new SavedGames().Started();
        var shared = games.Model.City!.Cells[0];
        var identity = shared.ModelID;
        // The same record now stands in both the city's and the world's list. The save writes it
        // out in full at both places, with no reference between them.
        games.Model.World!.Cells.Add(shared);
        GameStateController.Quicksave();

        Assert.True(GameStateController.Quickload().Succeeded);

        var inWorld = games.Model.World!.Cells.Single();
        var inCity = games.Model.City!.Cells[0];
        Assert.NotSame(inWorld, inCity);
        // Both copies read the same identity from the text, although they are now separate
        // objects.
        Assert.Equal((identity, identity), (inWorld.ModelID, inCity.ModelID));
        // An identity can lead to one record only. The copy read first keeps it, and that is the
        // one in the world's list.
        Assert.Same(inWorld, Model.GetByID(identity));
    }

    /// <summary>
    /// Opening a loaded game re-adds every cell's source to its resource, which moves it to the end of
    /// the resource's list; so the first reload may list a resource's sources in another order.
    /// Nothing else may change, and from then on the text must stay the same.
    /// </summary>
    [Fact]
    public void A_new_game_of_the_shipped_content_saved_loaded_and_saved_again_gives_the_same_text()
    {
        using var games = new SavedGames(shippedContent: true).Started();
        // SaveAndLoad returns the text written before its load, so the first text describes the
        // new game and the second the same game after one reload.
        var first = SaveAndLoad(games);
        var second = SaveAndLoad(games);

        // Sources are sorted on both sides, so a changed order is let through while a lost, added
        // or altered source still fails.
        Assert.Equal(SourcesInOrder(first), SourcesInOrder(second));
        // The game has now been reloaded twice. From the second text on, even the order of sources
        // must hold, so this comparison is exact.
        Assert.Equal(second, SaveFormat.Stamp(GameModelProvider.SerializeGameModel()));
        // The save is a single line of plain JSON. The two checks below keep out the type names
        // and reference ids that Newtonsoft.Json can add, which would tie saves to class names.
        Assert.DoesNotContain('\n', second);
        Assert.DoesNotContain("$type", second, StringComparison.Ordinal);
        Assert.DoesNotContain("$id", second, StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_whose_event_script_now_fails_when_read_ends_in_the_menu_rather_than_in_a_broken_game()
    {
        using var games = new SavedGames().Started();
        GameStateController.Quicksave();
        // The script is broken after saving, so the save itself is sound and passes its check. The
        // failure appears only when the event scripts are run for the loaded game.
        File.WriteAllText(Path.Combine(games.ContentRoot!, "events", "functions.lua"), "error('the flood took it')");

        var result = GameStateController.Quickload();

        Assert.False(result.Succeeded);
        // The loading bar was already requested when the script failed, so the way leads on to the
        // menu and the game scene is not requested.
        Assert.Equal(new[] { "loading bar", SceneNames.Menu }, games.Scenes.Requests);
        Assert.Contains(games.Log.Errors, line => line.Contains("the flood took it", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_game_and_leaving_go_through_the_loading_bar_to_their_scenes()
    {
        using var games = new SavedGames().Started();
        var bonus = games.Model.Bonuses[^1];
        var chosen = bonus.Selected;
        // The last bonus is flipped from whatever it was, so the check on the new game cannot pass
        // just because the choice had its usual value.
        bonus.Selected = !chosen;
        games.PlayTurn();
        var previous = games.Model;

        Assert.True(GameStateController.NewGame().Succeeded);
        Assert.True(games.Game.WaitUntilRunning());
        GameStateController.Exit();

        // The new game takes the ordinary loading bar and the exit the fast one, each followed by
        // its scene, in this order.
        Assert.Equal(new[] { "loading bar", SceneNames.Game, "loading bar, fast", SceneNames.Menu }, games.Scenes.Requests);
        Assert.NotSame(previous, games.Model);
        Assert.Equal(1, games.Model.Turn);
        // The model is a new object at turn 1, yet the flipped choice is kept, so bonus selections
        // outlive the game they were made in.
        Assert.Equal(!chosen, games.Model.Bonuses[^1].Selected);

        // A new game takes over the bonus choices of the game before it; later tests must not get this one.
        games.Model.Bonuses[^1].Selected = chosen;
    }

    [Fact]
    public void Without_a_scene_flow_a_load_fails_loudly_before_it_changes_anything()
    {
        using var games = new SavedGames().Started();
        GameStateController.Quicksave();
        // The scene flow is taken away only after the quicksave, so a good save is there and the
        // missing switcher is the one thing that can stop the load.
        GameStateController.SceneSwitcher = null;
        var running = games.Model;

        // A missing switcher is a mistake in the setup and not in the save, so it is thrown as an
        // exception instead of being returned as a failed result with a reason.
        var error = Assert.Throws<InvalidOperationException>(() => GameStateController.Quickload());

        Assert.Contains("SceneSwitcher", error.Message, StringComparison.Ordinal);
        Assert.Same(running, games.Model);
    }

    /// <summary>Saves into slot 0, loads that save, lets the game scene open; the saved text.</summary>
    private static string SaveAndLoad(SavedGames games)
    {
        var slot = SavedGames.Slot(0);
        Assert.True(GameStateController.SaveToPlayerSlot(slot).Succeeded);
        Assert.True(GameStateController.LoadGame(slot).Succeeded);
        Assert.True(games.Game.WaitUntilRunning());
        // The clock moves on after the load, so the next call saves a minute later and texts
        // compared by the caller come from different times.
        games.Time = games.Time.AddMinutes(1);
        // Loading does not write the slot, so this is still the text saved at the top of the
        // method.
        return games.Store.GetString(slot.Filename!);
    }

    /// <summary>The save text with each resource's sources sorted by owner.</summary>
    private static string SourcesInOrder(string text) => Edit(text, game =>
    {
        foreach (var resource in game["Resources"]!)
        {
            // Ordinal comparison gives the same order under any culture. Only the Sources member
            // is replaced, not the list of resources being walked.
            resource["Sources"] = new JArray(resource["Sources"]!.OrderBy(source => (string?)source["SourceID"], StringComparer.Ordinal));
        }
    });

    /// <summary>
    /// Takes the first source found across the resources, since the first resource in the list may
    /// have none. It throws if no resource has any.
    /// </summary>
    private static JToken FirstSource(JObject game) => game["Resources"]!.SelectMany(resource => resource["Sources"]!).First();

    private static Iteru.App.GameController HeadlessGame() => Iteru.App.HeadlessGame.Controller!;

    /// <summary>
    /// A null value becomes an explicit JSON null, so the member stays in the text without a value.
    /// Leaving a member out is done with Remove through Edit.
    /// </summary>
    private static string Set(string text, string member, JToken? value) => Edit(text, game => game[member] = value ?? JValue.CreateNull());

    private static string Edit(string text, Action<JObject> change)
    {
        var game = JObject.Parse(text);
        change(game);
        // Written without indentation, as the game's own saves are, so an edited text differs from
        // a real one only by the change made.
        return game.ToString(Newtonsoft.Json.Formatting.None);
    }
}
