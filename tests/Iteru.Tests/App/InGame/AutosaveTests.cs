/*
 * Checks when the autosave is written: how often, by the player's preference, and not before the
 * effect queue has drained. Ending a turn arms the save and the emptied queue carries it out, so
 * the tests end turns, block the queue with a HoldingDialog where timing matters, and let the
 * screen settle before they look. The outcome is read from the save slot and the store, or from a
 * count of calls to the clock.
 */
using Iteru.App;
using Iteru.Persistence;
using Iteru.Scripting;

namespace Iteru.Tests.App.InGame;

public sealed class AutosaveTests
{
    /// <summary>
    /// A game starts in turn 1, so ending two turns leads to turn 3, which is the one saved when
    /// every turn is. With a period of 2, ending turn 1 already saves turn 2.
    /// </summary>
    [Theory]
    [InlineData(AutosaveFreq.EveryTurn, 2, 3)]
    [InlineData(AutosaveFreq.Every2Turns, 1, 2)]
    [InlineData(AutosaveFreq.Every2Turns, 4, 4)] // turns 2 and 4 were saved, turn 5 was not
    [InlineData(AutosaveFreq.Every5Turns, 3, null)]
    [InlineData(AutosaveFreq.Every5Turns, 5, 5)] // ending turn 4 saves turn 5; ending turn 5 does not save turn 6
    [InlineData(AutosaveFreq.Every20Turns, 10, null)]
    [InlineData(AutosaveFreq.Never, 5, null)]
    [InlineData((AutosaveFreq)9, 5, 5)] // a stored value the game does not know saves every 5 turns
    public void The_autosave_after_a_turn_follows_the_period_of_the_preference(AutosaveFreq frequency, int turns, int? savedTurn)
    {
        using var screen = new GameScreen().Open();
        GlobalState.Instance.AutosaveFrequency = frequency;

        for (var i = 0; i < turns; i++)
        {
            screen.Turn();
        }

        var slot = GameStateController.SaveMap[GameStateController.AUTOSAVE_KEY];
        // The slot shown to the player and the entry in the store must agree on whether a save
        // exists.
        Assert.Equal(savedTurn != null, slot.IsUsed);
        Assert.Equal(savedTurn != null, screen.Game.Store.HasKey(GameStateController.AUTOSAVE_ENTRY));
        if (savedTurn != null)
        {
            Assert.Equal(savedTurn, slot.Turn);
        }
    }

    [Fact]
    public void The_autosave_waits_until_every_effect_of_the_turn_has_played_and_runs_once()
    {
        using var screen = new GameScreen().Open();
        GlobalState.Instance.AutosaveFrequency = AutosaveFreq.EveryTurn;
        var dialog = new HoldingDialog();

        screen.Controller.Turn();
        DialogSequence.Run(dialog);
        // Settle cannot be used yet, because the open dialog keeps the queue from draining. The 30
        // frames that follow give a premature save time to show itself.
        screen.Game.RunUntil(() => dialog.IsShown, 10);
        screen.Game.Platform.StepFrames(30);

        Assert.False(screen.Game.Store.HasKey(GameStateController.AUTOSAVE_ENTRY));

        dialog.Close();
        Assert.True(screen.Game.Settle());
        var saved = GameStateController.LoadDataFromStore(GameStateController.AUTOSAVE_ENTRY);
        Assert.NotEmpty(saved);

        // Disarmed: the next run of the queue without a turn saves nothing new.
        EffectQueue.AddAction(() => screen.Context.Nilometer = 9);
        // The changed Nilometer would make another save differ from the first, so equal data shows
        // that none was written.
        Assert.True(screen.Game.Settle());
        Assert.Equal(saved, GameStateController.LoadDataFromStore(GameStateController.AUTOSAVE_ENTRY));
    }

    [Fact]
    public void Two_turns_before_the_queue_drains_arm_one_autosave_and_leaving_the_screen_disarms_it()
    {
        using var screen = new GameScreen().Open();
        GlobalState.Instance.AutosaveFrequency = AutosaveFreq.EveryTurn;
        var saves = 0;
        var now = GameStateController.Now;
        // Serves as a counter: the clock is read once for each save, so the number of calls is the
        // number of saves.
        GameStateController.Now = () =>
        {
            saves++;
            return new DateTime(2019, 3, 7, 14, 5, 9);
        };
        try
        {
            var dialog = new HoldingDialog();
            // Queued before the turns here, so that both end while the queue is busy and only one
            // save follows when it drains.
            DialogSequence.Run(dialog);
            screen.Game.RunUntil(() => dialog.IsShown, 10);
            screen.Controller.Turn();
            screen.Controller.Turn();
            dialog.Close();
            Assert.True(screen.Game.Settle());
            Assert.Equal(1, saves);

            screen.Controller.Turn();
            // The scene is loaded again before the queue has drained, so the save armed by the
            // turn above must be dropped and the count stays at 1.
            screen.Game.LoadScene(Iteru.Platform.Scenes.SceneNames.Game);
            Assert.True(screen.Game.Settle());
            Assert.Equal(1, saves);
        }
        finally
        {
            // Now is static, so it is put back even when an assertion fails; later tests would
            // otherwise get the fixed time.
            GameStateController.Now = now;
        }
    }
}
