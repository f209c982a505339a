/*
 * Plays a shipped battle from its preparation through the fight to its result, once for each of
 * three event ids. A new headless game is pushed to a late turn with raids certain, then turns are
 * played until the dialog of the wanted battle shows. The test presses the dialog's first button
 * to start the fight and again to leave the result, checking stage, pictures and figures between.
 */
using Iteru.App;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Tests.Support;

namespace Iteru.Tests.Content.Battles;

/// <summary>The battles of the shipped content, played on the headless game screen from their preparation to their result.</summary>
public sealed class BattleEventTests
{
    [Theory]
    [InlineData("battle_raid")]
    [InlineData("battle_war_party")]
    [InlineData("battle_campaign")]
    public void Each_battle_comes_in_its_time_and_plays_from_attack_to_its_losses(string id)
    {
        // State left by an earlier test has to go before the game is built, since the context and
        // controller are reached through statics.
        ProgramState.ResetAll();
        using var game = new HeadlessGame(seed: 3);
        using var log = new CapturingLog();
        Assert.True(game.StartNewGame());
        var context = HeadlessGame.Context;
        context.RaidChance = 1f;
        context.Turn = 200;
        var dialogs = EventDialogController.Of(game.Platform.Scenes.Current)!;

        // Matches the battle by its owner, because other battles and events can open dialogs in
        // the same turns.
        bool Ours() => dialogs.Shown is BattleDialog shown && shown.OwnerId == id;
        for (var turn = 0; turn < 60 && !Ours(); turn++)
        {
            // Six warriors and full stores, whatever the turns before did to them.
            context.ResourcesContext["army"]!.Count = 6;
            context.ResourcesContext["food"]!.Count = 500;
            HeadlessGame.Controller!.Turn();
            game.Settle(() =>
            {
                if (!Ours())
                {
                    // Closes the dialogs of other events so the turn can settle, and leaves the
                    // wanted battle open for the checks.
                    dialogs.Dismiss();
                }
            }, maxFrames: 300);
        }

        Assert.True(Ours(), $"{id} did not come in 60 turns");
        var battle = (BattleDialog)dialogs.Shown!;
        Assert.Equal(BattleStage.Preparation, battle.Stage);
        Assert.NotNull(FrescProvider.GetIcon(battle.Fresc));
        Assert.True(battle.PlayerFigure >= 60, "six warriors and the citizens under arms");
        Assert.True(battle.EnemyFigure > 0);

        Assert.True(dialogs.Press(battle.Buttons[0]));
        Assert.Equal(BattleStage.Battle, battle.Stage);
        Assert.All(new[] { battle.PlayerFresc, battle.EnemyFresc }, fresc => Assert.NotNull(FrescProvider.GetIcon(fresc)));
        Assert.True(game.RunUntil(() => battle.Stage == BattleStage.Result, 2000));
        Assert.NotNull(FrescProvider.GetIcon(battle.Fresc));
        // In the result the figure is the strength lost, rounded with halves going to the even
        // number: a loss of 12.5 shows as 12 and one of 13.5 as 14.
        Assert.Equal((int)Math.Round(battle.PlayerStartStrength - battle.PlayerStrength, MidpointRounding.ToEven), battle.PlayerFigure);

        Assert.True(dialogs.Press(battle.Buttons[0]));
        Assert.True(game.Settle());
        Assert.Null(dialogs.Shown);
        // Closing the result must also end the event, or the battle would stay among the active
        // ones.
        Assert.DoesNotContain(context.ActiveEvents, e => e.Event.ID == id);
        Assert.Empty(log.Errors);
    }
}
