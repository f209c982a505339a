/*
 * Checks the score screen in two ways. Built directly, it must colour its total and start-bonus
 * texts by sign. Built by a Lua script in a headless game, it must hold the rows, extra icon,
 * layout and button the script asked for. There the test calls the script's Scores function
 * itself, runs frames until the dialog controller shows the screen, then presses the button and
 * reads what the script printed.
 */
using Iteru.Scripting;
using Iteru.Tests.App.InGame;

namespace Iteru.Tests.Scripting.Dialogs;

/// <summary>The score screen a script builds at the end of a game.</summary>
public sealed class ScoresDialogTests
{
    /// <summary>
    /// Zero is the boundary to watch: a total of 0 is still wrapped in white, while a start-bonus
    /// score of 0 is plain text without a tag or a plus sign.
    /// </summary>
    [Theory]
    [InlineData(-3, 2, " <color=red>-3/12</color>", "<color=green>+2</color>")]
    [InlineData(0, 0, " <color=white>0/12</color>", "0")]
    [InlineData(7, -1, " <color=green>7/12</color>", "<color=red>-1</color>")]
    public void The_total_and_the_start_bonuses_score_are_coloured_by_their_sign(int total, int prologue, string totalEnd, string prologueText)
    {
        // The constructor takes the start-bonus score before the total, the reverse of this
        // method's parameters.
        var scores = new ScoresDialog(null, new Iteru.Simulation.StartBonusContext?[4], "fresc_end", prologue, total, 12, "a scribe");

        Assert.EndsWith(totalEnd, scores.TotalText, StringComparison.Ordinal);
        Assert.Equal(prologueText, scores.PrologueText);
    }

    [Fact]
    public void A_script_s_quest_rows_score_by_how_each_quest_ended_and_the_screen_waits_for_its_button()
    {
        // "never" is none of the four endings used above it, so its row checks the fallback for an
        // unknown status.
        const string script = """
            function IsEnded() return false end
            function Scores()
              UI:CreateScoresDialog(nil, nil, nil, nil, "fresc_end", 3, 5, 12, "a scribe")
              UI:AddQuesRow("People", "gold")
              UI:AddQuesRow("City", "silver")
              UI:AddQuesRow("Learning", "bronze")
              UI:AddQuesRow("Gods", "fail")
              UI:AddQuesRow("Two lands", "never")
              UI:ShowExtraIcon("icon_crown", "Crowned")
              UI:AddButton("Continue", "", "Done", true, false)
              UI:ShowDialog()
            end
            function Done() print("done") end
            """;
        using var screen = new GameScreen(("ui_probe", script)).Open();
        var dialogs = EventDialogTests.Controller(screen);
        Iteru.Scripting.GameEventController.Instance!.GetEvent("ui_probe")!.DoString("Scores()");
        Assert.True(screen.Game.RunUntil(() => dialogs.Shown != null, 10));

        var scores = Assert.IsType<ScoresDialog>(dialogs.Shown);
        // Failed and unknown endings both score 0, so only their status keys, descr6 and descr7,
        // tell them apart.
        Assert.Equal(new[] { 3, 2, 1, 0, 0 }, scores.Rows.Select(row => row.Score));
        Assert.Equal(
            new[] { "general_scores_descr3", "general_scores_descr4", "general_scores_descr5", "general_scores_descr6", "general_scores_descr7" },
            scores.Rows.Select(row => row.StatusKey));
        Assert.Equal(new[] { "<color=green>+3</color>", "<color=green>+2</color>", "<color=green>+1</color>", "0", "0" }, scores.Rows.Select(row => row.ScoreText));
        Assert.Equal(new ScoresExtraIcon("icon_crown", "Crowned"), scores.ExtraIcon);
        Assert.Equal(DialogLayout.Scores, scores.Layout);

        dialogs.Press(Assert.Single(scores.Buttons));
        Assert.True(screen.Game.Settle());
        Assert.Equal(new[] { "ui_probe: done" }, screen.Printed);
    }
}
