/*
 * Drives BattleDialog through its three stages with a Lua script that supplies the callbacks and
 * the fighting. Prepare opens a game screen, runs the script's Prepare function and waits until
 * the dialog is shown; the tests then press buttons and advance the platform's clock. Dialog and
 * script share the globals player_strength, enemy_strength, battle_description and isEnd, which
 * BattleStep changes at each step. Further tests check the order of audio calls and the rounding
 * of the figures.
 */
using Iteru.Platform;
using Iteru.Scripting;
using Iteru.Tests.App.InGame;

namespace Iteru.Tests.Scripting.Dialogs;

/// <summary>A battle from its preparation to its result, its steps run by the test clock.</summary>
public sealed class BattleDialogTests
{
    /// <summary>
    /// The strengths go 30, 25, 20, 15 and 10, 6, 2, -2 over three steps, after which isEnd turns
    /// true and Finish shows the result. The steps counter lets a test see how many of them ran.
    /// </summary>
    private const string Raid = """
        function IsEnded() return false end
        steps = 0
        function Prepare()
          UI:BattlePreparation(EventRef:Get(), "Raiders", "fresc_raid", "They come from the desert", "even", "Thinis", "Nomads",
            "icon_town", "icon_nomads", 30, 10, "Attack", "Attack", "Flee", "Flee")
        end
        function Attack() UI:BattleStart("The raid", "fresc_ours", "fresc_theirs", "Finish", "Retreat", 0.5) end
        function BattleStep()
          steps = steps + 1
          player_strength = player_strength - 5
          enemy_strength = enemy_strength - 4
          battle_description = "step " .. steps
          isEnd = steps >= 3
        end
        function Finish() UI:BattleResult("Victory", "fresc_won", "The nomads flee", "Done") end
        function Done() print("done") end
        function Flee() print("flee") UI:BattleHide() end
        function Retreat() print("retreat") UI:BattleHide() end
        """;

    [Fact]
    public void A_battle_steps_at_its_step_time_until_the_script_ends_it_and_its_result_shows_the_losses()
    {
        using var screen = Prepare(out var dialogs);
        var battle = Assert.IsType<BattleDialog>(dialogs.Shown);
        // The balance is the player's share of both strengths: 30 / (30 + 10) gives 75 percent.
        Assert.Equal((BattleStage.Preparation, 30, 10, 75), (battle.Stage, battle.PlayerFigure, battle.EnemyFigure, battle.BalancePercent));
        Assert.Equal(new[] { "Attack", "Flee" }, battle.Buttons.Select(button => button.Text));

        dialogs.Press(battle.Buttons[0]);
        // The first step runs at the press itself, before the clock moves, so the figures are
        // already 25 and 6.
        Assert.Equal((BattleStage.Battle, "The raid", "step 1", 25, 6), (battle.Stage, battle.Header, battle.Message, battle.PlayerFigure, battle.EnemyFigure));
        Assert.Equal(screen.Context.Year, battle.Year);
        Assert.Equal(screen.Context.Year <= 0 ? "ui_year_ac" : "ui_year", battle.YearText); // no string table here
        // With a step time of 0.5, nothing happens at 0.4; the second step has run by 0.6 and the
        // third, which ends the battle, by 1.2.
        screen.Game.Platform.RunFor(0.4f);
        Assert.Equal("step 1", battle.Message);
        screen.Game.Platform.RunFor(0.2f);
        Assert.Equal("step 2", battle.Message);
        screen.Game.Platform.RunFor(0.6f);

        Assert.Equal(BattleStage.Result, battle.Stage);
        Assert.Equal(string.Empty, battle.YearText);
        Assert.Equal(("Victory", "fresc_won", "The nomads flee"), (battle.Header, battle.Fresc, battle.Message));
        // The figures are now losses: 30 - 15 = 15 for the player and 10 - 0 = 10 for the enemy.
        // The balance is taken from them as well, 15 / (15 + 10) = 0.6.
        Assert.Equal((15, 10, 0.6f), (battle.PlayerFigure, battle.EnemyFigure, battle.Balance)); // the enemy's -2 counts as 0
        Assert.True(EffectQueue.IsRunning, "the battle holds the queue until it is closed");

        dialogs.Press(Assert.Single(battle.Buttons));
        Assert.True(screen.Game.Settle());
        Assert.True(battle.IsClosed);
        Assert.Equal(new[] { "ui_probe: done" }, screen.Printed);
        Assert.Empty(screen.Log.Errors);
    }

    [Theory]
    [InlineData(true, "ui_probe: retreat")]
    [InlineData(false, "ui_probe: flee")]
    public void Retreat_stops_the_battle_s_steps_and_cancel_calls_its_callback(bool attackFirst, string printed)
    {
        using var screen = Prepare(out var dialogs);
        var battle = (BattleDialog)dialogs.Shown!;
        if (attackFirst)
        {
            dialogs.Press(battle.Buttons[0]);
        }

        // The press on Attack replaced the buttons, so index 0 is now Retreat; without it the
        // preparation's buttons are still there and index 1 is Flee.
        dialogs.Press(battle.Buttons[attackFirst ? 0 : 1]);
        // Four step times pass, enough for the script's three steps if they were still being run.
        // The counter must stay at 1 after a retreat, from the step run at the attack, and at 0
        // after a cancel.
        screen.Game.Platform.RunFor(2f);

        Assert.True(battle.IsClosed);
        Assert.Equal(attackFirst ? 1 : 0, GameEventController.Instance!.GetEvent("ui_probe")!.GetInt("steps"));
        Assert.Equal(new[] { printed }, screen.Printed);
        Assert.False(EffectQueue.IsRunning);
    }

    /// <summary>
    /// The whole sequence is compared, repeats included, so one more stop or music switch on
    /// closing fails the test even if a player would hear no difference. Each way ends with the
    /// game music and then the sounds off; a cancelled battle never turns the sounds on.
    /// </summary>
    [Theory]
    [InlineData("attack", "music battle,sounds on,sounds off,music game,sounds off,music game,sounds off")]
    [InlineData("retreat", "music battle,sounds on,music game,music game,sounds off")]
    [InlineData("cancel", "music battle,music game,sounds off,music game,sounds off")]
    public void The_battle_music_plays_while_the_battle_is_shown_and_its_sounds_while_the_fighting_goes_on(string way, string heard)
    {
        var audio = new RecordingAudio();
        var former = ScreenAudio.Current;
        // Set before the screen opens, so that the first switch to the battle music is recorded.
        // The property is static, so the former value is put back in the finally block even when
        // an assertion fails.
        ScreenAudio.Current = audio;
        try
        {
            using var screen = Prepare(out var dialogs);
            var battle = (BattleDialog)dialogs.Shown!;
            if (way != "cancel")
            {
                dialogs.Press(battle.Buttons[0]);
            }

            if (way == "retreat")
            {
                dialogs.Press(battle.Buttons[0]);
            }
            else if (way == "cancel")
            {
                dialogs.Press(battle.Buttons[1]);
            }

            screen.Game.Platform.RunFor(2f);
            // Only the attack case is still open here: its three steps are over and the result
            // waits for its single button.
            if (!battle.IsClosed)
            {
                dialogs.Press(Assert.Single(battle.Buttons));
            }

            Assert.Equal(heard, string.Join(',', audio.Heard));
        }
        finally
        {
            ScreenAudio.Current = former;
        }
    }

    private sealed class RecordingAudio : IScreenAudio
    {
        public List<string> Heard { get; } = new();

        public void SwitchMusic(string track) => Heard.Add("music " + track);

        public void StartBattleSounds() => Heard.Add("sounds on");

        public void StopBattleSounds() => Heard.Add("sounds off");
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 shows as 2 and 7.5 as 8. The percentage comes from
    /// the unrounded strengths: 2.5 / 10 is 25, where the rounded 2 / 10 would give 20. Two sides
    /// without strength count as balanced, 50, instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(30f, 10f, 30, 10, 75, false)]
    [InlineData(2.5f, 7.5f, 2, 8, 25, false)]
    [InlineData(0f, 10f, 0, 10, 0, true)]
    [InlineData(0f, 0f, 0, 0, 50, true)]
    public void The_balance_rounds_halves_to_even_and_a_side_without_strength_cannot_attack(
        float player, float enemy, int playerFigure, int enemyFigure, int percent, bool attackLocked)
    {
        using var screen = new GameScreen(("ui_probe", Raid)).Open();
        var dialogs = EventDialogTests.Controller(screen);
        dialogs.BattlePreparation(null, new BattleSides("h", "f", "d", "even", "a", "b", "ia", "ib", player, enemy), "Attack", "", "Flee", "");
        // Current is read at once, without running frames until the dialog is shown.
        var battle = (BattleDialog)dialogs.Current!;

        Assert.Equal((playerFigure, enemyFigure, percent), (battle.PlayerFigure, battle.EnemyFigure, battle.BalancePercent));
        Assert.Equal(attackLocked, battle.Buttons[0].Locked);
    }

    /// <summary>
    /// Returns an open screen that the caller has to dispose, with the battle at its preparation
    /// stage.
    /// </summary>
    private static GameScreen Prepare(out EventDialogController dialogs)
    {
        var screen = new GameScreen(("ui_probe", Raid)).Open();
        // A local is needed because a lambda cannot capture an out parameter.
        var controller = EventDialogTests.Controller(screen);
        GameEventController.Instance!.GetEvent("ui_probe")!.DoString("Prepare()");
        Assert.True(screen.Game.RunUntil(() => controller.Shown != null, 10));
        dialogs = controller;
        return screen;
    }
}
