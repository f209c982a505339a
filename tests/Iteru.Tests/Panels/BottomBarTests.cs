/*
 * Drives the bottom bar of a game screen through clicks and key presses, and checks which windows,
 * menus and maps they open, how the turn ends, and how scripts change the buttons. Each test gets
 * its own ShippedGameScreen, disposed afterwards. FakePanel objects are handed to screen.Panels
 * before the input, so a test can read which window is open without any window content.
 */
using Iteru.App;
using Iteru.Panels;
using Iteru.Platform.Input;
using Iteru.Scripting;
using Iteru.Tests.App.InGame;

namespace Iteru.Tests.Panels;

public sealed class BottomBarTests : IDisposable
{
    private readonly ShippedGameScreen screen = new();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void The_window_buttons_and_their_keys_toggle_one_window_at_a_time()
    {
        var techs = new FakePanel();
        var buildings = new FakePanel();
        screen.Panels.SetTechs(techs);
        screen.Panels.SetBuildings(buildings);

        screen.Click(screen.Bar.Techs!.Owner!);
        Assert.True(techs.IsActive());
        // Button and key are mixed on purpose: the key opens what the button later closes, so both
        // must act on the same state, and opening one window must close the other.
        screen.Press(Key.B);
        Assert.True(buildings.IsActive());
        Assert.False(techs.IsActive());
        screen.Click(screen.Bar.Buildings!.Owner!);
        Assert.False(buildings.IsActive());
    }

    [Fact]
    public void Escape_closes_the_menu_on_top_then_the_open_window_and_only_then_asks_to_leave()
    {
        var techs = new FakePanel();
        screen.Panels.SetTechs(techs);
        var menu = screen.Platform.Scenes.Current!.Find(InGameScene.MenusName)!.GetComponent<GameMenuController>()!;
        var confirmation = screen.Platform.Scenes.Current!.Find(InGameScene.MenusName)!.GetComponent<ConfirmationController>()!;

        screen.Press(Key.T);
        screen.Click(screen.Bar.Menu!.Owner!);
        // The menu is waited for, not read right after the click. The window beneath must stay
        // open, as the next presses depend on that order.
        Assert.True(screen.Game.RunUntil(menu.IsActive, 10));
        Assert.True(techs.IsActive());

        // The menu was opened last, so it lies on top and closes first.
        screen.Press(Key.Escape);
        Assert.False(menu.IsActive());
        Assert.True(techs.IsActive());
        screen.Press(Key.T); // the keys act again once the menu is closed: T closes the window, and opens it again
        Assert.False(techs.IsActive());
        screen.Press(Key.T);
        screen.Press(Key.Escape);
        Assert.False(techs.IsActive());
        // A few frames pass before the check, so that a confirmation opening late would be
        // noticed: the Escape that closed the window must not also ask to leave.
        screen.Platform.StepFrames(3);
        Assert.False(confirmation.IsActive());

        screen.Press(Key.Escape);
        Assert.True(screen.Game.RunUntil(confirmation.IsActive, 10));
    }

    [Fact]
    public void The_turn_button_and_its_keys_end_the_turn_and_its_tooltip_names_the_key_and_what_is_idle()
    {
        var turn = screen.Context.Turn;
        screen.Click(screen.Bar.Turn!.Owner!);
        // Each turn is settled before the next input. One click, Enter and Space make three turns
        // in all.
        screen.Settle();
        Assert.Equal(turn + 1, screen.Context.Turn);

        screen.Press(Key.Enter);
        screen.Settle();
        screen.Press(Key.Space);
        screen.Settle();
        Assert.Equal(turn + 3, screen.Context.Turn);

        var tip = screen.Bar.TurnTooltip();
        Assert.StartsWith("End the turn (Enter)", tip, StringComparison.Ordinal);
        // Whether something is being built depends on the game's state, so the idle line is
        // required only when nothing is.
        if (screen.Context.CurrentBuilding == null)
        {
            Assert.Contains("Nothing is being built", tip, StringComparison.Ordinal);
        }

        screen.Context.UIState.TurnButtonTooltip = "Wait for the flood";
        // The script's text takes the place of the standard wording, and the key is still added
        // after it.
        Assert.StartsWith("Wait for the flood (Enter)", screen.Bar.TurnTooltip(), StringComparison.Ordinal);
    }

    [Fact]
    public void Scripts_lock_buttons_set_their_tooltips_and_pin_them()
    {
        var techs = new FakePanel();
        screen.Panels.SetTechs(techs);
        var ui = screen.Context.UIState;
        ui.TechsButtonLocked = true;
        ui.CultsButtonTooltip = "The priests are away";
        ui.CultsButtonTooltipLocked = true;
        // The bar takes up the written UI state on a step, so one has to run before the buttons
        // are read or clicked.
        screen.Platform.Step();

        screen.Click(screen.Bar.Techs!.Owner!);
        // The lock must hold on both routes, the button and its key.
        screen.Press(Key.T);
        Assert.False(techs.IsActive());
        Assert.False(screen.Bar.Techs.Interactable);
        Assert.Equal("The priests are away (C)", screen.Bar.Cults!.TooltipText);
        Assert.True(screen.Bar.Cults.TooltipShown);

        ui.TechsButtonLocked = false;
        ui.CultsButtonTooltipLocked = false;
        screen.Platform.Step();
        Assert.False(screen.Bar.Cults.TooltipShown);
        screen.Click(screen.Bar.Techs.Owner!);
        Assert.True(techs.IsActive());
    }

    [Fact]
    public void While_a_queued_dialog_is_open_the_bar_ignores_presses()
    {
        var techs = new FakePanel();
        screen.Panels.SetTechs(techs);
        var holding = new HoldingDialog();
        // The dialog stays open until Close is called, which keeps the queue busy for as long as
        // the test needs.
        DialogSequence.Run(holding);
        screen.Game.RunUntil(() => holding.IsShown, 10);

        screen.Click(screen.Bar.Techs!.Owner!);
        Assert.False(techs.IsActive());

        holding.Close();
        // Settling lets the queue finish after the close; the same click that was ignored before
        // must then open the window.
        screen.Settle();
        screen.Click(screen.Bar.Techs.Owner!);
        Assert.True(techs.IsActive());
    }

    [Fact]
    public void The_map_buttons_switch_between_the_city_and_egypt()
    {
        screen.Click(screen.Bar.Egypt!.Owner!);
        Assert.Same(screen.Context.Egypt, screen.Context.GetCurrentMapContext());
        screen.Click(screen.Bar.City!.Owner!);
        Assert.Same(screen.Context.City, screen.Context.GetCurrentMapContext());
    }

    /// <summary>A window that only remembers whether it is open.</summary>
    private sealed class FakePanel : IGamePanel
    {
        /// <summary>
        /// Show and Hide change this at once, so tests can read IsActive right after the input
        /// without waiting for frames.
        /// </summary>
        private bool open;

        public void Show() => open = true;

        public bool IsActive() => open;

        public void Hide() => open = false;
    }
}
