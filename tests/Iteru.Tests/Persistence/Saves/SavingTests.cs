/*
 * Follows saves from GameStateController into the store and the slot index, for player slots, the
 * quicksave and the autosave. Each test starts a game through SavedGames, saves, then compares the
 * entry, the slot in memory and the index as a next run would read it. Failing writes are switched
 * on through the store, to show that entry, slot and hook change only with a save that succeeded.
 * The save clock stands still unless a test moves it, which is why keys can be written out in
 * full.
 */
using Iteru.Models;
using Iteru.Persistence;
using Newtonsoft.Json.Linq;

namespace Iteru.Tests.Persistence.Saves;

public sealed class SavingTests
{
    [Fact]
    public void A_players_save_goes_under_the_key_of_its_moment_and_the_slot_describes_the_game()
    {
        using var games = new SavedGames().Started();
        games.Model.Username = "Meret";
        // The context wraps the Save object of the shared index, so what the save writes into it
        // shows up in SaveMap as well.
        var slot = SavedGames.Slot(4);

        Assert.True(GameStateController.SaveToPlayerSlot(slot).Succeeded);

        var stored = games.Store.Restart();
        Assert.Equal("20190307140509", slot.Filename);
        Assert.Equal(new DateTime(2019, 3, 7, 14, 5, 9), slot.SaveDateTime);
        // The entry is the serialized model plus the version stamp. The text is taken after the
        // save, so the comparison also needs saving to leave the model unchanged.
        Assert.Equal(SaveFormat.Stamp(GameModelProviderText()), stored.GetString("20190307140509"));
        var indexed = games.StoredIndex()[4];
        Assert.Equal(
            (true, "Meret", 1, 6, "icon_scribe", "20190307140509", "20190307140509"),
            (indexed.IsUsed, indexed.Name, indexed.Turn, indexed.Population, indexed.SocialIconID, indexed.SaveDateTime, indexed.Filename));
        Assert.True(GameStateController.CanWeLoad());
    }

    [Fact]
    public void The_save_text_is_one_line_of_every_member_with_finished_and_unused_events_unloaded()
    {
        // Three scripts for three outcomes after a turn: "functions" holds the hooks and stays an
        // object, "globals" sets done and "idle" only sets a variable, and both of these are saved
        // as null.
        var scripts = new Dictionary<string, string> { ["functions"] = SavedGames.CountingFunctions, ["globals"] = "done = true", ["idle"] = "x = 1" };
        using var games = new SavedGames(scripts).Started();
        games.PlayTurn();

        Assert.True(GameStateController.Quicksave().Succeeded);

        var text = games.Store.GetString("quicksave");
        var saved = JObject.Parse(text);
        Assert.DoesNotContain('\n', text);
        // The expected names come from reflection, so a public field added to GameModel must
        // appear in the save without this test being edited. Both sides are sorted, so order is
        // not checked here.
        Assert.Equal(
            typeof(GameModel).GetFields().Select(field => field.Name).Append("ModelID").Append(SaveFormat.VERSION_MEMBER).Order(),
            saved.Properties().Select(member => member.Name).Order());
        Assert.Equal(JTokenType.Null, saved["CurrentBuilding"]!.Type);
        // Pins how numbers are spelled: a whole value keeps its ".0", a fraction stays short, and
        // CultRelationship below is an integer and not a name.
        Assert.Contains("\"Nilometer\":4.0,", text, StringComparison.Ordinal);
        Assert.Contains("\"RiotChance\":0.05,", text, StringComparison.Ordinal);
        Assert.Equal(JTokenType.Integer, saved["City"]!["Cells"]![1]!["CultRelationship"]!.Type);
        var events = (JObject)saved["AllEvents"]!["map"]!;
        Assert.Equal((JTokenType.Object, JTokenType.Null, JTokenType.Null), (events["functions"]!.Type, events["globals"]!.Type, events["idle"]!.Type));
        Assert.DoesNotContain("$type", text, StringComparison.Ordinal);
        Assert.DoesNotContain("$id", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(GameStateController.QUICKSAVE_KEY, "quicksave", "ui_quicksave", "quicksaves")]
    [InlineData(GameStateController.AUTOSAVE_KEY, "autosave", "ui_autosave", "autosaves")]
    public void The_quick_and_automatic_saves_overwrite_their_entry_each_time_and_call_their_hook(int number, string entry, string name, string hookCount)
    {
        using var games = new SavedGames().Started();
        Func<SavedGameResult> save = number == GameStateController.QUICKSAVE_KEY ? GameStateController.Quicksave : GameStateController.Autosave;

        Assert.True(save().Succeeded);
        var first = games.Store.GetString(entry);
        games.PlayTurn();
        // Turn and clock both move between the saves, so turn 2 and 15:00:00 in the slot can only
        // come from the second one.
        games.Time = new DateTime(2019, 3, 7, 15, 0, 0);
        Assert.True(save().Succeeded);

        var slot = games.StoredIndex()[number];
        Assert.Equal((true, name, 2, entry, "20190307150000"), (slot.IsUsed, slot.Name, slot.Turn, slot.Filename, slot.SaveDateTime));
        var stored = games.Store.Restart().GetString(entry);
        Assert.NotEqual(first, stored);
        Assert.Equal(2, (int)JObject.Parse(stored)["Turn"]!);
        // Two successful saves, two calls of the hook belonging to this kind of save.
        Assert.Equal(2, SavedGames.Functions.GetInt(hookCount));
        Assert.DoesNotContain(games.StoredIndex(), other => other.Number != number && other.IsUsed);
    }

    [Fact]
    public void A_save_the_store_cannot_write_fails_and_leaves_no_slot_claiming_it()
    {
        using var games = new SavedGames().Started();
        Assert.True(GameStateController.Quicksave().Succeeded);
        var earlier = games.Store.GetString("quicksave");
        games.PlayTurn();
        // By now the stored quicksave is from turn 1 and the game is at turn 2, so a failed save
        // that still touched the entry or the slot would show.
        games.Store.FailWrites = true;

        var quick = GameStateController.Quicksave();
        var player = GameStateController.SaveToPlayerSlot(SavedGames.Slot(0));
        var auto = GameStateController.Autosave();

        Assert.All(new[] { quick, player, auto }, result => Assert.False(result.Succeeded));
        Assert.Contains("could not write", quick.Reason, StringComparison.Ordinal);
        Assert.Equal(earlier, games.Store.GetString("quicksave"));
        Assert.False(games.Store.HasKey("20190307140509"));
        Assert.False(games.Store.HasKey("autosave"));
        // Slot 21 is the quicksave's and still describes turn 1, matching the entry that was kept.
        Assert.Equal(1, GameStateController.SaveMap[21].Turn);
        Assert.False(GameStateController.SaveMap[0].IsUsed || GameStateController.SaveMap[20].IsUsed);
        // The hook ran for the first quicksave only; a failed save must not call it.
        Assert.Equal(1, SavedGames.Functions.GetInt("quicksaves"));
        Assert.Equal(3, games.Log.Errors.Count(line => line.Contains("could not write", StringComparison.Ordinal)));

        games.Store.FailWrites = false;
        Assert.True(GameStateController.Autosave().Succeeded);
        Assert.True(games.StoredIndex()[20].IsUsed);
        // Had the failed player save left its text waiting in the store, the later successful
        // autosave could have written it out as an entry no slot knows.
        Assert.False(games.Store.Restart().HasKey("20190307140509"));
    }

    [Fact]
    public void Two_players_saves_in_one_second_get_keys_of_their_own_and_a_slot_saved_again_drops_its_old_entry_only_once_saved()
    {
        using var games = new SavedGames().Started();
        var first = SavedGames.Slot(0);
        var second = SavedGames.Slot(1);

        GameStateController.SaveToPlayerSlot(first);
        GameStateController.SaveToPlayerSlot(second);
        // The clock has not moved, so the second save finds the key for 14:05:09 taken and uses
        // 14:05:10. Sharing a key would make one slot overwrite the other.
        Assert.Equal(("20190307140509", "20190307140510"), (first.Filename, second.Filename));

        games.Time = new DateTime(2019, 3, 8, 9, 0, 0);
        games.Store.FailWrites = true;
        // The slot already has an entry and the clock gives a new key, so a failure here must
        // leave the old name and the old entry together.
        Assert.False(GameStateController.SaveToPlayerSlot(first).Succeeded);
        Assert.Equal("20190307140509", first.Filename);
        Assert.True(games.Store.HasKey("20190307140509"), "a save that failed keeps the slot's old entry");
        Assert.False(games.Store.HasKey("20190308090000"));

        games.Store.FailWrites = false;
        GameStateController.SaveToPlayerSlot(first);

        var stored = games.Store.Restart();
        Assert.Equal("20190308090000", first.Filename);
        // The old entry goes only after the new one is stored. In the reverse order, a failed
        // write would cost the player both.
        Assert.False(stored.HasKey("20190307140509"));
        Assert.True(stored.HasKey("20190307140510") && stored.HasKey("20190308090000"));
    }

    [Fact]
    public void The_slot_shows_the_icons_of_the_selected_bonuses_and_a_count_other_than_four_is_logged()
    {
        using var games = new SavedGames().Started();
        var bonuses = games.Model.Bonuses;
        // The first and the last bonus, so the icons must be gathered from the whole list and
        // moved up into the first two places, with null in the other two.
        var chosen = new[] { bonuses[0], bonuses[^1] };

        // A new game takes over the bonus choices of the game before it; later tests must not get these.
        var choices = bonuses.Select(bonus => bonus.Selected).ToList();
        try
        {
            bonuses.ForEach(bonus => bonus.Selected = chosen.Contains(bonus));
            GameStateController.Quicksave();
        }
        finally
        {
            // Zip pairs by position, which restores the right choices as long as the list keeps
            // its order during the save.
            bonuses.Zip(choices).ToList().ForEach(pair => pair.First.Selected = pair.Second);
        }

        var slot = GameStateController.SaveMap[21];
        Assert.Equal(
            new[] { chosen[0].IconID, chosen[1].IconID, null, null },
            new[] { slot.FirstBonusIcon, slot.SecondBonusIcon, slot.ThirdBonusIcon, slot.FourthBonusIcon });
        Assert.Contains(games.Log.Lines, line => line.Message == "something goes wrong");
    }

    [Fact]
    public void Deleting_a_players_slot_removes_its_entry_and_the_index_says_so()
    {
        using var games = new SavedGames().Started();
        var slot = SavedGames.Slot(7);
        GameStateController.SaveToPlayerSlot(slot);

        Assert.True(GameStateController.DeletePlayerSlot(slot));

        Assert.False(games.Store.Restart().HasKey("20190307140509"));
        Assert.False(games.StoredIndex()[7].IsUsed);
        // Deleting clears IsUsed but leaves the old file name in place, so IsUsed alone tells
        // whether a slot holds a save.
        Assert.Equal("20190307140509", games.StoredIndex()[7].Filename);
        Assert.False(GameStateController.CanWeLoad());
    }

    private static string GameModelProviderText() => GameModelProvider.SerializeGameModel();
}
