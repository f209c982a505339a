/*
 * Checks that the status panels, the turn banner and the turn button show what the game's context,
 * effect queue and dialogs hold. Each test works on the shared screen field, whose constructor has
 * already started a game and settled it. Tests change the context or end a turn, step the platform
 * so the views redraw, and then compare labels, tooltips and flags.
 */
using Iteru.Models;
using Iteru.Panels;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Tests.App.InGame;
using Iteru.Text;

namespace Iteru.Tests.Panels;

public sealed class StatusPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and theory row, so each gets its own game, and
    /// Dispose ends it afterwards.
    /// </summary>
    private readonly ShippedGameScreen screen = new();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void After_a_turn_the_panels_show_the_games_numbers()
    {
        HeadlessGame().Turn();
        screen.Settle();
        var game = screen.Context;

        foreach (var resource in game.ResourcesContext.Resources.Where(r => r.IsUnlocked))
        {
            var slot = screen.Resources.SlotOf(resource.ID!)!;
            // Stocks are rounded down, so 12.9 shows as 12. The plain number holds only while the
            // stock is below the size at which the slot writes it short, as it does with 1500.
            Assert.Equal(((int)Math.Floor(resource.Count)).ToString(System.Globalization.CultureInfo.InvariantCulture), slot.CountLabel.Text);
            Assert.True(slot.Owner!.ActiveSelf);
        }

        Assert.Equal(CalendarYear.Text(game.Year), screen.Stats.YearLabel.Text);
        Assert.Matches("^[0-9]+ B?CE$", screen.Stats.YearLabel.Text);
        Assert.Equal($"Turn {game.Turn}", screen.Stats.TurnLabel.Text);
        Assert.Equal($"{game.Population}/{game.PopulationLimit}", screen.Stats.PopulationLabel.Text);
        Assert.Equal(game.CityName, screen.Stats.CityLabel.Text);
    }

    [Fact]
    public void A_slot_shows_large_stocks_short_goes_red_before_a_deficit_and_breaks_the_change_down_by_source()
    {
        var food = screen.Context.ResourcesContext["food"]!;
        var slot = screen.Resources.SlotOf("food")!;
        food.Count = 1500;
        screen.Platform.Step();
        Assert.Equal("1.5K", slot.CountLabel.Text);
        Assert.False(slot.RunsOut);

        // A stock of 40 with 50 consumed and 4 produced comes to -6 before the game's other
        // sources, so the slot warns while there is still food in stock.
        food.Count = 40;
        food.AddSource(new SourceContext(new CellTask(), "events") { Consumption = 50 });
        food.AddSource(new SourceContext(new CellTask(), "trade") { Production = 4 });
        screen.Platform.Step();

        Assert.True(slot.RunsOut);
        var tip = slot.Tooltip.TooltipText!;
        Assert.Contains("<color=green>+4</color> Trade", tip, StringComparison.Ordinal);
        Assert.Contains("<color=red>-50</color> Events", tip, StringComparison.Ordinal);
        Assert.False(tip.EndsWith('\n'));
        // Events was added first yet Trade is listed first, so the lines follow the order of
        // source types and not the order of adding.
        Assert.True(tip.IndexOf("Trade", StringComparison.Ordinal) < tip.IndexOf("Events", StringComparison.Ordinal), "source types in their order");
        Assert.StartsWith("-", slot.ProductivityLabel.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_locked_resource_takes_no_room_in_the_bar()
    {
        var unlocked = screen.Context.ResourcesContext.Resources.Where(r => r.IsUnlocked).ToList();
        Assert.True(unlocked.Count >= 3, "the shipped game starts with three resources or more");
        var third = screen.Resources.SlotOf(unlocked[2].ID!)!.Owner!;
        // Read before the second resource is locked, because the third slot then moves left by
        // exactly one slot width to close the gap.
        var before = third.LocalPosition.X;

        unlocked[1].IsUnlocked = false;
        screen.Platform.Step();

        Assert.False(screen.Resources.SlotOf(unlocked[1].ID!)!.Owner!.ActiveSelf);
        Assert.Equal(before - ResourcesView.RESOURCE_SLOT_WIDTH, third.LocalPosition.X);
    }

    [Fact]
    public void A_script_pins_its_tip_to_a_resource_and_to_the_riot_chance()
    {
        var food = screen.Context.ResourcesContext["food"]!;
        food.SetExtraTip("The granaries are full");
        screen.Context.UIState.RiotTooltip = "The priests grumble";
        screen.Context.UIState.RiotTooltipLocked = true;
        screen.Platform.Step();

        var slot = screen.Resources.SlotOf("food")!;
        Assert.True(slot.ExtraTooltip.IsShown && slot.ExtraTooltip.locked);
        Assert.Equal("The priests grumble", screen.Stats.RiotTooltip.TooltipText);
        Assert.True(screen.Stats.RiotTooltip.TooltipShown);

        // Taking the script's tip and lock away hides both tooltips, and the riot tooltip goes
        // back to the text the panel writes itself.
        food.DeleteExtraTip();
        screen.Context.UIState.RiotTooltipLocked = false;
        screen.Platform.Step();
        Assert.False(slot.ExtraTooltip.IsShown);
        Assert.False(screen.Stats.RiotTooltip.TooltipShown);
        Assert.StartsWith("Riot chance\n", screen.Stats.RiotTooltip.TooltipText, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(-2500, "2500 CE")]
    [InlineData(0, "0 CE")]
    [InlineData(3400, "3400 BCE")]
    public void The_panel_writes_the_calendar_s_years_before_and_in_our_era(int year, string shown)
    {
        // Positive years are before our era, and zero or negative ones are written without their
        // sign as CE, so -2500 gives "2500 CE". The year is set on the model, and subscribers are
        // then notified through the context.
        GameModelProvider.GetGameModel().Year = year;
        screen.Context.NotifySubscribers();
        screen.Platform.Step();

        Assert.Equal(shown, screen.Stats.YearLabel.Text);
    }

    [Fact]
    public void A_riot_chance_just_under_ten_shows_ten_percent_on_blue()
    {
        screen.Context.ShowRiotAndRaid = true;
        // The label rounds 9.96 to 10%, but that rounding does not make the chance count as high;
        // the raid chance of 12 does.
        screen.Context.RiotChance = 9.96f;
        screen.Context.RaidChance = 12f;
        screen.Platform.Step();

        Assert.True(screen.Stats.RiotAndAttack.ActiveInHierarchy);
        Assert.Equal("10%", screen.Stats.InsurrectionLabel.Text);
        Assert.False(screen.Stats.RiotHigh);
        Assert.True(screen.Stats.RaidHigh);
    }

    [Fact]
    public void The_banner_plays_in_the_queue_for_two_and_a_half_seconds_and_names_the_new_year()
    {
        // The game is not settled after this turn, since that would play the banner to its end
        // before it could be seen.
        HeadlessGame().Turn();
        var banner = screen.Banner.fade.Owner!;
        Assert.True(screen.Game.RunUntil(() => banner.ActiveSelf, 200));
        var year = screen.Context.Year;
        Assert.Equal(year <= 0 ? $"Nekhen, {-year} CE" : $"Nekhen, {year} BCE", screen.Banner.MainLabel.Text);

        var start = screen.Platform.Clock.Time;
        Assert.True(screen.Game.RunUntil(() => !banner.ActiveSelf, 200));
        // Time is taken from the platform's clock and the banner is looked at between frames, so
        // the 2.5 seconds are allowed a little room on both sides.
        Assert.InRange(screen.Platform.Clock.Time - start, 2.4f, 2.7f);
        screen.Settle();
    }

    [Fact]
    public void The_turn_button_says_why_it_waits_while_the_queue_plays()
    {
        var turn = screen.Bar.Turn!;
        var label = turn.Owner!.Find(BottomBar.LABEL_NAME)!.GetComponent<Iteru.Platform.Text.Label>()!;
        Assert.True(turn.Interactable);
        Assert.Equal("End turn", label.Text);

        var holding = new HoldingDialog();
        // The dialog stays open until Close is called, which keeps the turn button off and gives
        // the first of its two waiting texts.
        DialogSequence.Run(holding);
        screen.Game.RunUntil(() => holding.IsShown, 10);
        screen.Platform.Step();
        Assert.False(turn.Interactable);
        Assert.Equal("Answer the dialog", label.Text);

        holding.Close();
        // The effect lasts 10 frames and the label is read after 3, so the queue is still playing,
        // now with no dialog to answer.
        EffectQueue.Add(() => Wait(10));
        screen.Platform.StepFrames(3);
        Assert.Equal("Please wait", label.Text);

        screen.Settle();
        Assert.True(turn.Interactable);
        Assert.Equal("End turn", label.Text);
    }

    /// <summary>
    /// An effect that does nothing but yield once per frame, to keep the queue busy for the given
    /// number of frames.
    /// </summary>
    private static System.Collections.IEnumerator Wait(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Within this class the simple name HeadlessGame means this method, so the type is written
    /// with its full name. The controller is there because the screen field has started a game
    /// before any test body runs.
    /// </summary>
    private static Iteru.App.GameController HeadlessGame() => Iteru.App.HeadlessGame.Controller!;
}
