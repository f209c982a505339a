/*
 * Runs the tool's autoplay in-process and checks its result, its option reading and its closing
 * line. The long run uses a fixed seed and asks for every kind of move to have happened, so a run
 * that merely ends turns does not pass.
 */
using Iteru.Models;
using Iteru.Scripting;
using Iteru.Text;
using Iteru.Tool;
using Iteru.Tool.Autoplay;
using Iteru.Tests.Support;

namespace Iteru.Tests.App.Autoplay;

/// <summary>The tool's autoplay over the shipped content, run in-process.</summary>
public sealed class AutoplayTests
{
    [Fact]
    public void A_hundred_turns_of_the_shipped_game_play_without_errors_and_every_save_reads_back_the_same()
    {
        var echo = new StringWriter();
        AutoplayResult result;
        using (new HostServicesKept())
        {
            result = AutoplayRun.Play(new AutoplayOptions(Turns: 100, Seed: 3, SaveEvery: 10), echo);
        }

        // The echoed text becomes the failure message, so a failed run shows what autoplay wrote.
        Assert.True(result.Errors == 0, echo.ToString());
        Assert.Equal(100, result.Turns);
        // 100 turns with a save every 10 make 10 round trips, and the next check wants all of them
        // to match.
        Assert.Equal(10, result.RoundTrips);
        Assert.Equal(10, result.RoundTripsMatched);
        Assert.True(result.Moves.WorkersCreated > 0);
        Assert.True(result.Moves.WorkersPlaced > 0);
        Assert.True(result.Moves.BuildingsStarted > 0);
        Assert.True(result.Moves.TechsExplored > 0);
        Assert.True(result.Moves.CultsHonoured > 0);
        Assert.True(result.Moves.DialogsAnswered > 0, "the events' dialogs were answered");
    }

    /// <summary>
    /// Null marks a command line that must be refused. The first row shows that saving defaults to
    /// every 10 turns; the second that 0 is allowed for --save-every, though not for --turns, and
    /// that the options may come in any order.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--turns", "300" }, 300, 10)]
    [InlineData(new[] { "--save-every", "0", "--seed", "42", "--turns", "5" }, 5, 0)]
    [InlineData(new[] { "--turns", "0" }, null, null)]
    [InlineData(new[] { "--seed", "4" }, null, null)]
    [InlineData(new[] { "--turns", "5", "--fast", "1" }, null, null)]
    [InlineData(new[] { "--turns", "-5" }, null, null)]
    [InlineData(new[] { "--turns" }, null, null)]
    public void The_options_need_a_positive_number_of_turns_and_know_only_seed_and_save_every(string[] args, int? turns, int? saveEvery)
    {
        var read = AutoplayVerb.TryReadOptions(args, out var options);

        Assert.Equal(turns != null, read);
        // The options are looked at only after a successful read; for refused rows the return
        // value is the whole check.
        if (read)
        {
            Assert.Equal(turns, options.Turns);
            Assert.Equal(saveEvery, options.SaveEvery);
        }
    }

    [Fact]
    public void The_closing_line_has_the_fixed_form()
    {
        // The 12.345 milliseconds must come out as 12.3, with one decimal and a point. The two
        // 30s, the round trips, do not appear in the line, and the fresh PolicyCounts gives
        // dialogs_answered=0.
        var result = new AutoplayResult(300, 0, 2, 12.345, 30, 30, new PolicyCounts());

        Assert.Equal("autoplay: turns=300 errors=0 warnings=2 ms_per_turn=12.3 dialogs_answered=0", AutoplayVerb.ClosingLine(result));
    }
}
