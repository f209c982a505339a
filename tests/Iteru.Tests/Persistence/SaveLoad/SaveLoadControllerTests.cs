/*
 * Works the save/load screen as a player would, clicking rows and buttons and pressing keys over a
 * running headless game, and then checks both the screen and what the saved slots hold. Each test
 * starts its own SaveLoadScreen, opens the screen in Save or Load mode, selects a row and presses
 * the main or the delete button, which either acts at once or opens the confirmation. Where a used
 * slot is needed, it is first written through GameStateController, without the screen. Tests that
 * load a game wait until it runs again before they read its turn.
 */
using Iteru.Persistence;
using Iteru.Platform.Input;
using Iteru.Tests.Persistence.Saves;

namespace Iteru.Tests.Persistence.SaveLoad;

public sealed class SaveLoadControllerTests
{
    [Fact]
    public void Saving_into_an_empty_slot_is_at_once_and_overwriting_asks_first_and_Enter_confirms()
    {
        using var ui = SaveLoadScreen.Start();
        ui.Games.Model.Username = "Meret";
        var screen = ui.Open(SaveLoadState.Save);
        Assert.True(screen.MainButton.Usable);
        Assert.False(screen.DeleteButton.Usable);
        ui.Click(screen.MainButton); // nothing selected: nothing happens
        // No save of any kind exists yet, so this would turn true if the click without a selection
        // had written one.
        Assert.False(GameStateController.CanWeLoad());

        ui.Click(SaveLoadScreen.Row(screen, 3));
        // The selection is the very object the row shows, not an equal copy, hence the check by
        // reference.
        Assert.Same(SaveLoadScreen.Row(screen, 3).GetContext(), screen.SelectedSave);
        ui.Click(screen.MainButton);
        // Slot 3 is empty, so there is nothing to lose: the save runs without a question and the
        // screen closes itself.
        Assert.False(screen.Confirmation.IsOpen);
        Assert.False(screen.IsOpen);
        var slot = SavedGames.Slot(3);
        Assert.True(slot.IsUsed);
        Assert.Equal(("Meret", 1), (slot.Name, slot.Turn));

        // The game moves to turn 2, so the turn stored in the slot tells the old save (1) from the
        // overwriting one (2).
        ui.Games.PlayTurn();
        screen = ui.Open(SaveLoadState.Save);
        var row = SaveLoadScreen.Row(screen, 3);
        ui.Games.Game.Frame();
        // Both labels still describe the first save. The turn played since then has not touched
        // the slot.
        Assert.Equal(("Meret", "07.03.2019\n14:05"), (row.NameLabel, row.DateTimeLabel));
        ui.Click(row);
        ui.Click(screen.MainButton);
        Assert.True(screen.Confirmation.IsOpen);
        // While the question is open the slot must keep turn 1. Writing before the answer would
        // make the question pointless.
        Assert.Equal(1, SavedGames.Slot(3).Turn);
        ui.Press(Key.Enter);
        Assert.False(screen.Confirmation.IsOpen);
        Assert.Equal(2, SavedGames.Slot(3).Turn);
        // The slot in memory and the index written to the store are separate, so both have to show
        // turn 2.
        Assert.Equal(2, ui.Games.StoredIndex()[3].Turn);
    }

    [Fact]
    public void Deleting_asks_first_then_empties_the_slot_and_clears_the_selection()
    {
        using var ui = SaveLoadScreen.Start();
        Assert.True(GameStateController.SaveToPlayerSlot(SavedGames.Slot(5)).Succeeded);
        // The key is noted while the slot is in use, because the check after the deletion needs it
        // and an emptied slot need not name a file.
        var key = SavedGames.Slot(5).Filename!;
        var screen = ui.Open(SaveLoadState.Load);
        var row = SaveLoadScreen.Row(screen, 5);

        ui.Click(row);
        Assert.True(screen.DeleteButton.Usable);
        ui.Click(screen.DeleteButton);
        Assert.True(screen.Confirmation.IsOpen);
        // Answering No keeps the slot and also the selection, which is why the next click on
        // Delete works without choosing the row again.
        ui.Click(screen.Confirmation.NoButton);
        Assert.True(SavedGames.Slot(5).IsUsed);

        ui.Click(screen.DeleteButton);
        ui.Click(screen.Confirmation.YesButton);
        Assert.False(SavedGames.Slot(5).IsUsed);
        // A restarted store holds only what was flushed, so this shows that the deletion would
        // outlast the program and was not just made in memory.
        Assert.False(ui.Games.Store.Restart().HasKey(key));
        Assert.Null(screen.SelectedSave);
        // The row is checked after a frame, which gives it the chance to change from its filled
        // look to its empty one.
        ui.Games.Game.Frame();
        Assert.True(row.NoSaveState.ActiveSelf);
        Assert.False(row.MainState.ActiveSelf);
        Assert.False(screen.DeleteButton.Usable);
        Assert.False(screen.MainButton.Usable);
    }

    [Fact]
    public void Loading_a_slot_opens_its_game_and_an_empty_slot_leaves_both_buttons_unusable()
    {
        using var ui = SaveLoadScreen.Start();
        Assert.True(GameStateController.SaveToPlayerSlot(SavedGames.Slot(0)).Succeeded);
        // Two turns take the running game to 3 while slot 0 holds turn 1, so finding turn 1 later
        // can only come from the load.
        ui.Games.PlayTurn();
        ui.Games.PlayTurn();
        var screen = ui.Open(SaveLoadState.Load);

        // An empty row can be clicked, but in load mode it offers nothing to load and nothing to
        // delete.
        ui.Click(SaveLoadScreen.Row(screen, 1));
        Assert.False(screen.MainButton.Usable);
        Assert.False(screen.DeleteButton.Usable);

        ui.Click(SaveLoadScreen.Row(screen, 0));
        ui.Click(screen.MainButton);

        Assert.True(ui.Games.Game.WaitUntilRunning());
        Assert.Equal(1, ui.Games.Model.Turn);
        Assert.Contains(Iteru.Platform.Scenes.SceneNames.Game, ui.Games.Scenes.Requests);
    }

    /// <summary>
    /// One text is cut off in the middle of the JSON, the other is readable but carries a save
    /// version above the game's. The two must lead to different messages.
    /// </summary>
    [Theory]
    [InlineData("broken", "{\"Username\":")]
    [InlineData("newer", "{\"SaveVersion\":2,\"Username\":\"later\"}")]
    public void A_damaged_slot_says_what_is_wrong_and_the_running_game_goes_on(string damage, string text)
    {
        using var ui = SaveLoadScreen.Start();
        Assert.True(GameStateController.SaveToPlayerSlot(SavedGames.Slot(2)).Succeeded);
        // Only the text under the slot's key is replaced. The index still lists slot 2 as used, so
        // the row can be chosen and the damage comes to light on loading.
        ui.Games.Store.SetString(SavedGames.Slot(2).Filename!, text);
        var running = ui.Games.Model;
        var before = Iteru.Models.GameModelProvider.SerializeGameModel();
        var screen = ui.Open(SaveLoadState.Load);

        ui.Click(SaveLoadScreen.Row(screen, 2));
        ui.Click(screen.MainButton);

        Assert.True(screen.Confirmation.IsOpen, damage);
        Assert.Contains(damage == "newer" ? "newer version" : "cannot be loaded", screen.Confirmation.Message, StringComparison.Ordinal);
        // The model must be the same object, and its text unchanged too, since a load could also
        // spoil the running game in place.
        Assert.Same(running, Iteru.Models.GameModelProvider.GetGameModel());
        Assert.Equal(before, Iteru.Models.GameModelProvider.SerializeGameModel());
        Assert.Empty(ui.Games.Scenes.Requests);
        // Enter only dismisses the message here. The screen stays open, so the player can pick
        // another save.
        ui.Press(Key.Enter);
        Assert.False(screen.Confirmation.IsOpen);
        Assert.True(screen.IsOpen);
    }

    [Fact]
    public void The_autosave_and_quicksave_rows_show_in_load_mode_once_written_and_never_in_save_mode()
    {
        using var ui = SaveLoadScreen.Start();
        var screen = ui.Open(SaveLoadState.Load);
        Assert.False(screen.AutosaveView!.Owner!.ActiveSelf);
        Assert.False(screen.QuickSaveView!.Owner!.ActiveSelf);
        screen.Hide();

        GameStateController.Autosave();
        GameStateController.Quicksave();
        // The result of Open is dropped and the checks go on with the first controller, so the
        // test relies on Open showing that same instance again.
        ui.Open(SaveLoadState.Load);
        Assert.True(screen.AutosaveView.Owner.ActiveSelf);
        Assert.True(screen.QuickSaveView.Owner.ActiveSelf);
        ui.Games.Game.Frame();
        Assert.Equal("Autosave", screen.AutosaveView.NameLabel);
        screen.Hide();

        // Both saves exist by now, so it is the Save mode alone that hides the two rows.
        ui.Open(SaveLoadState.Save);
        Assert.False(screen.AutosaveView.Owner.ActiveSelf);
        Assert.False(screen.QuickSaveView.Owner.ActiveSelf);
    }

    [Fact]
    public void A_damaged_newest_autosave_offers_the_newest_readable_one_before_it()
    {
        using var ui = SaveLoadScreen.Start();
        GameStateController.Autosave(); // turn 1
        ui.Games.PlayTurn();
        GameStateController.Autosave(); // turn 2
        ui.Games.PlayTurn();
        GameStateController.Autosave(); // turn 3, damaged below
        // This entry holds the newest autosave, so turn 3 is spoiled while the entries for turns 2
        // and 1 stay readable.
        ui.Games.Store.SetString(GameStateController.AUTOSAVE_ENTRY, "{\"Username\":");
        var screen = ui.Open(SaveLoadState.Load);

        ui.Click(screen.AutosaveView!);
        ui.Click(screen.MainButton);
        Assert.True(screen.Confirmation.IsOpen);
        // The message names the turn that would be loaded. Nothing has been loaded yet, as the
        // empty list of scene requests shows.
        Assert.Contains("turn 2", screen.Confirmation.Message, StringComparison.Ordinal);
        Assert.Empty(ui.Games.Scenes.Requests);

        // Enter accepts the offer, and the game goes from turn 3 back to turn 2.
        ui.Press(Key.Enter);
        Assert.True(ui.Games.Game.WaitUntilRunning());
        Assert.Equal(2, ui.Games.Model.Turn);
    }

    [Fact]
    public void Escape_closes_the_question_first_then_the_screen()
    {
        using var ui = SaveLoadScreen.Start();
        Assert.True(GameStateController.SaveToPlayerSlot(SavedGames.Slot(1)).Succeeded);
        var screen = ui.Open(SaveLoadState.Load);
        ui.Click(SaveLoadScreen.Row(screen, 1));
        ui.Click(screen.DeleteButton);

        // The question lies over the screen and takes the first Escape for itself. If both closed
        // at once, the player would lose the screen by declining.
        ui.Press(Key.Escape);
        Assert.False(screen.Confirmation.IsOpen);
        Assert.True(screen.IsOpen);
        ui.Press(Key.Escape);
        Assert.False(screen.IsOpen);
        // Escape counts as a refusal, so the slot that was up for deletion is still there.
        Assert.True(SavedGames.Slot(1).IsUsed);
    }
}
