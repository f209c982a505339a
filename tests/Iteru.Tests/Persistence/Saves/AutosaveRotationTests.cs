/*
 * Checks how autosaves are rotated: the newest one and the earlier ones lie under entries numbered
 * by age, with age 0 the newest. Autosaves are made by direct calls to GameStateController, with
 * turns played between them so that the turn number identifies each save. The results are read
 * back from the store, the stored index and the history of earlier autosaves.
 */
using Iteru.Models;
using Iteru.Persistence;

namespace Iteru.Tests.Persistence.Saves;

public sealed class AutosaveRotationTests
{
    [Fact]
    public void The_last_three_autosaves_are_kept_newest_first_and_survive_a_restart()
    {
        using var games = new SavedGames().Started();
        for (var turn = 1; turn <= 4; turn++)
        {
            // The clock moves a minute before each save, so the three minutes added up to turn 3
            // give its stamp of 14:08:09.
            games.Time = games.Time.AddMinutes(1);
            Assert.True(GameStateController.Autosave().Succeeded);
            // No turn is played after the fourth save, so turns 1 to 4 are saved once each.
            if (turn < 4)
            {
                games.PlayTurn();
            }
        }

        var stored = games.Store.Restart();
        var turns = Enumerable.Range(0, GameStateController.AUTOSAVES_KEPT)
            .Select(age => ModelJson.Deserialize<GameModel>(stored.GetString(GameStateController.AutosaveEntry(age)), "autosave").Turn);
        Assert.Equal(new[] { 4, 3, 2 }, turns);
        // Turn 1 was pushed out by the fourth autosave and must not linger under age 3.
        Assert.False(stored.HasKey(GameStateController.AutosaveEntry(3)));
        Assert.Equal(4, games.StoredIndex()[GameStateController.AUTOSAVE_KEY].Turn);
        var history = ModelJson.Deserialize<List<Save>>(stored.GetString(GameStateController.AUTOSAVE_HISTORY_KEY), "history");
        // The history lists only the autosaves before the newest, which has its own place in the
        // index.
        Assert.Equal(new[] { (3, "autosave_1"), (2, "autosave_2") }, history.Select(slot => (slot.Turn, slot.Filename!)));
        Assert.Equal("20190307140809", history[0].SaveDateTime); // when turn 3 was autosaved
    }

    [Fact]
    public void An_autosave_the_store_cannot_write_leaves_every_autosave_as_it_was()
    {
        using var games = new SavedGames().Started();
        Assert.True(GameStateController.Autosave().Succeeded);
        games.PlayTurn();
        Assert.True(GameStateController.Autosave().Succeeded);
        // Only ages 0 and 1 are written so far; the empty default stands for the missing age 2, so
        // an entry appearing there would show as well.
        var before = Enumerable.Range(0, 3).Select(age => games.Store.GetString(GameStateController.AutosaveEntry(age), "")).ToList();
        games.PlayTurn();

        games.Store.FailWrites = true;
        Assert.False(GameStateController.Autosave().Succeeded);
        games.Store.FailWrites = false;

        Assert.Equal(before, Enumerable.Range(0, 3).Select(age => games.Store.GetString(GameStateController.AutosaveEntry(age), "")));
        // Turn 2 is still the newest, so the history holds turn 1 alone. A rotation begun before
        // the failed write would have added turn 2.
        Assert.Equal(new[] { 1 }, GameStateController.AutosaveHistory.Select(slot => slot.Turn));
    }

    [Fact]
    public void When_the_newest_autosaves_are_damaged_the_newest_readable_one_is_found()
    {
        using var games = new SavedGames().Started();
        for (var turn = 1; turn <= 3; turn++)
        {
            Assert.True(GameStateController.Autosave().Succeeded);
            games.PlayTurn();
        }

        // Ages 0, 1 and 2 hold turns 3, 2 and 1. The search leaves out the newest even when it is
        // intact, so it finds turn 2.
        Assert.Equal(2, GameStateController.ReadableEarlierAutosave()!.Turn);
        games.Store.SetString(GameStateController.AutosaveEntry(1), "{\"SaveVersion\":1,");
        Assert.Equal(1, GameStateController.ReadableEarlierAutosave()!.Turn);
        // An entry that exists but is empty counts as unreadable, which leaves nothing to offer.
        games.Store.SetString(GameStateController.AutosaveEntry(2), "");
        Assert.Null(GameStateController.ReadableEarlierAutosave());
    }
}
