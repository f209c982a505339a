/*
 * Checks how the population panel creates and dismisses workers by button and key, and how its
 * worker stack and tooltips follow the game's state. Tests set population, food or UI locks on the
 * context and run frames before reading the panel. Free workers are the population less the busy
 * ones, and that number decides what the stack shows.
 */
using Iteru.Panels;
using Iteru.Platform.Input;
using Iteru.Text;

namespace Iteru.Tests.Panels;

/// <summary>Creating and dismissing workers from the panel's buttons and keys, and what the stack and the tooltips show.</summary>
public sealed class PopulationButtonTests
{
    [Fact]
    public void The_create_button_is_usable_when_the_food_pays_exactly_and_its_price_turns_red_with_one_unit_less()
    {
        using var screen = new PanelScreenFixture();
        var food = screen.Context.ResourcesContext[PopulationTooltips.FOOD]!;
        var price = screen.Context.WorkerPrice;

        // The limit is inclusive: a stock equal to the price is enough, and one unit less below
        // turns the button off.
        food.Count = price;
        screen.Frames(2);
        Assert.True(screen.Population.AddWorkerButton.Usable);
        Assert.Contains("<color=white>", screen.Population.CreateWorkerTooltip, StringComparison.Ordinal);
        Assert.Contains(LocalizationManager.Get("ui_key_hint", "W"), screen.Population.CreateWorkerTooltip, StringComparison.Ordinal);

        food.Count = price - 1f;
        screen.Frames(2);
        Assert.False(screen.Population.AddWorkerButton.Usable);
        Assert.Contains("<color=red>", screen.Population.CreateWorkerTooltip, StringComparison.Ordinal);
        Assert.Contains(LocalizationManager.Get("ui_can_not_be_done"), screen.Population.CreateWorkerTooltip, StringComparison.Ordinal);
    }

    [Fact]
    public void The_key_W_creates_a_worker_for_its_price_in_food()
    {
        using var screen = new PanelScreenFixture();
        var food = screen.Context.ResourcesContext[PopulationTooltips.FOOD]!;
        // Taken before the key press, since all three are compared with the state after it.
        var (population, stock, price) = (screen.Context.Population, food.Count, screen.Context.WorkerPrice);

        screen.Game.Tap(Key.W);
        screen.Frames(2);

        Assert.Equal(population + 1, screen.Context.Population);
        Assert.Equal(stock - price, food.Count);
        // The label counts free workers; it equals the whole population here because nobody has
        // been put to work yet.
        Assert.Equal((population + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.Population.FreeWorkersCount.Text);
    }

    [Fact]
    public void Dismissing_asks_first_and_only_the_confirmation_dismisses()
    {
        using var screen = new PanelScreenFixture();
        var population = screen.Context.Population;
        var panel = screen.Population;

        screen.Click(panel.KillWorkerButton.Owner!);
        Assert.True(panel.confirmation.IsActive);
        Assert.Equal(population, screen.Context.Population);
        panel.confirmation.Cancel();
        Assert.Equal(population, screen.Context.Population);

        // The X key opens the same confirmation as the button, and Enter accepts it. The
        // population drops only then.
        screen.Game.Tap(Key.X);
        Assert.True(panel.confirmation.IsActive);
        screen.Game.Tap(Key.Enter);
        Assert.False(panel.confirmation.IsActive);
        Assert.Equal(population - 1, screen.Context.Population);
    }

    [Fact]
    public void With_one_worker_left_the_dismiss_button_is_off_and_says_why()
    {
        using var screen = new PanelScreenFixture();
        screen.Context.Population = 1;
        screen.Frames(2);

        Assert.False(screen.Population.KillWorkerButton.Usable);
        Assert.Contains(LocalizationManager.Get("ui_can_not_kill_worker_description"), screen.Population.KillWorkerTooltip, StringComparison.Ordinal);
        // The key obeys the same limit as the button, so with one worker left it does not even
        // open the confirmation.
        screen.Game.Tap(Key.X);
        Assert.False(screen.Population.confirmation.IsActive);
    }

    /// <summary>
    /// Rows read population, busy, stack, badge: 3 with 2 busy leaves one free, a card without a
    /// badge; 3 with none busy shows both; 2 with 2 busy shows neither.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true, false)]
    [InlineData(3, 0, true, true)]
    [InlineData(2, 2, false, false)]
    public void The_stack_shows_a_card_while_a_worker_is_free_and_the_count_from_two(int population, int busy, bool stack, bool badge)
    {
        using var screen = new PanelScreenFixture();
        screen.Context.Population = population;
        // The cells are fixed in a list before any worker is placed. Take gives fewer without an
        // error if the city has too few usable cells, and the count at the end would then fail.
        var cells = screen.Context.City.GetAllCells().Where(c => c.CanPlaceWorker).Take(busy).ToList();
        cells.ForEach(c => Assert.True(c.AddWorker()));
        screen.Frames(2);

        Assert.Equal(stack, screen.Population.FixedWorkerCards.ActiveSelf);
        Assert.Equal(badge, screen.Population.FreeWorkersBadge.ActiveSelf);
        Assert.Equal((population - busy).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.Population.FreeWorkersCount.Text);
    }

    [Fact]
    public void Dismissing_the_last_free_worker_fades_the_stack_after_the_queued_effects_and_redraws_only_then()
    {
        using var screen = new PanelScreenFixture();
        var game = screen.Context;
        // Two workers with one placed in NC1 leave exactly one free, the one that is dismissed
        // next.
        game.Population = 2;
        Assert.True(game.City.Cells["NC1"].AddWorker());
        screen.Frames(2);
        Assert.True(screen.Population.FixedWorkerCards.ActiveSelf);

        // Called directly, this dismisses without the confirmation that the button and the key go
        // through.
        screen.Population.KillWorker();
        Assert.True(screen.Population.wasKilled);
        screen.Frames(1);
        Assert.True(screen.Population.wasKilled);
        // The flag stays set while the queued effects play, which holds the stack's redraw back;
        // waiting is capped at 200 so a stuck queue fails the test.
        Assert.True(screen.Game.RunUntil(() => !screen.Population.wasKilled, 200));
        screen.Frames(2);
        Assert.False(screen.Population.FixedWorkerCards.ActiveSelf);
    }

    [Fact]
    public void A_bottom_bar_tooltip_a_script_locked_is_left_alone_and_the_others_follow_the_locks()
    {
        using var screen = new PanelScreenFixture();
        var ui = screen.Context.UIState;
        // Two kinds of lock are set: this one protects the tooltip's text from the panel, whereas
        // BuildingsButtonLocked locks the button and makes the panel write the locked text under
        // the title. The city button has neither and gets its usual text.
        ui.TechsButtonTooltipLocked = true;
        ui.TechsButtonTooltip = "script text";
        ui.BuildingsButtonLocked = true;
        screen.Frames(2);

        Assert.Equal("script text", ui.TechsButtonTooltip);
        Assert.Equal(LocalizationManager.Get("ui_bottom_build_title") + "\n" + LocalizationManager.Get("ui_bottom_build_locked"), ui.BuildingsButtonTooltip);
        Assert.Equal(LocalizationManager.Get("ui_bottom_city_title") + "\n" + LocalizationManager.Get("ui_bottom_city_short_2"), ui.CityButtonTooltip);
    }
}
