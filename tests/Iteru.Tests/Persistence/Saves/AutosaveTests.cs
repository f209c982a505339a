/*
 * Checks when a turn leads to an autosave, depending on the chosen frequency. Playing a turn arms
 * the save, and it is written only once the effect queue has run empty, so the tests tell a turn
 * that has just ended from one that has settled.
 */
using Iteru.Persistence;
using Iteru.Scripting;

namespace Iteru.Tests.Persistence.Saves;

/// <summary>The autosave armed by every turn, saved once that turn's effects have played.</summary>
public sealed class AutosaveTests
{
    [Fact]
    public void Every_five_turns_saves_the_new_turn_five_once_its_effects_have_played_and_not_turn_six()
    {
        using var games = new SavedGames().Started();
        GlobalState.Instance.AutosaveFrequency = AutosaveFreq.Every5Turns;
        // The game starts at turn 1, so three turns bring it to 4, one short of the turn to be
        // saved.
        for (var turn = 1; turn < 4; turn++)
        {
            games.PlayTurn();
        }

        Assert.False(games.Store.HasKey("autosave"));
        // Turn is called on the controller directly, so the effects are still waiting and the
        // moment before the save can be checked.
        HeadlessGame().Turn();
        Assert.Equal(5, games.Model.Turn);
        Assert.False(games.Store.HasKey("autosave"));
        Assert.True(games.Game.Settle());
        Assert.Equal(5, games.StoredIndex()[20].Turn);
        Assert.Equal(1, SavedGames.Functions.GetInt("autosaves"));

        games.PlayTurn();
        Assert.Equal(5, games.StoredIndex()[20].Turn);
        Assert.Equal(1, SavedGames.Functions.GetInt("autosaves"));
    }

    [Fact]
    public void Never_saves_nothing_and_the_handler_disarms_itself()
    {
        using var games = new SavedGames().Started();
        GlobalState.Instance.AutosaveFrequency = AutosaveFreq.Never;

        games.PlayTurn();
        GlobalState.Instance.AutosaveFrequency = AutosaveFreq.EveryTurn;
        // An empty action makes the queue run out once more. With EveryTurn now set, a handler
        // still armed by the turn before would save here.
        EffectQueue.AddAction(static () => { });
        Assert.True(games.Game.Settle());

        Assert.False(games.Store.HasKey("autosave"));
        Assert.False(GameStateController.SaveMap[20].IsUsed);
    }

    private static Iteru.App.GameController HeadlessGame() => Iteru.App.HeadlessGame.Controller!;
}
