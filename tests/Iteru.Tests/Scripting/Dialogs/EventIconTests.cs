/*
 * Tests the icon columns for running effects and for notifications. Screen adds both columns to a
 * drawn game, scripts in the globals event add icons through UI, and Settle lets the effect queue
 * deliver them. The tests compare the shown views with the icon lists of the game model, since an
 * icon that goes has to leave both.
 */
using Iteru.App;
using Iteru.Models;
using Iteru.Scripting;

namespace Iteru.Tests.Scripting.Dialogs;

/// <summary>Event and notification icons: added through the effect queue, drawn in their columns, clicked, counted down and gone in their time.</summary>
public sealed class EventIconTests
{
    /// <summary>
    /// The caller has to dispose Drawn, which holds the game and its log; the tests do so by a
    /// using on the returned value.
    /// </summary>
    private static (DrawnDialogs Drawn, EventsScrollView Effects, EventsScrollView Notifications) Screen()
    {
        var drawn = new DrawnDialogs();
        var (effects, notifications) = EventsScrollView.AddTo(drawn.Game.Platform.Scenes.Current!);
        drawn.Game.Frame();
        return (drawn, effects, notifications);
    }

    [Fact]
    public void A_notification_runs_its_function_once_when_clicked_and_goes_then_or_at_the_next_turn()
    {
        var (drawn, _, notifications) = Screen();
        using var _ = drawn;
        // The second notification has an unknown icon, which is logged but does not keep it from
        // being shown.
        drawn.Globals.DoString("""
            clicks = 0
            function Clicked() clicks = clicks + 1 end
            UI:AddNotification(EventRef:Get(), "tribe_ha", "menu_gold", "Clicked", "A raid was beaten off")
            UI:AddNotification(EventRef:Get(), "no_such_icon", "menu_gold", "NoSuchFunction", "Another")
            """);
        Assert.True(drawn.Game.Settle());
        var shown = notifications.Shown.ToList();
        Assert.Equal(2, shown.Count);
        Assert.Equal(2, GameModelProvider.GetGameModel().NotificationIcons.Count);
        Assert.Contains(drawn.Log.Lines, line => line.Message.Contains("no_such_icon", StringComparison.Ordinal));

        shown[0].Tip.Press(byMouse: true);
        // Pressed again before a frame could remove the view, so the click itself has to guard
        // against running the function twice.
        shown[0].Tip.Press(byMouse: true);
        drawn.Game.Frame();

        Assert.Equal(1d, drawn.Globals.Get("clicks")!.Number);
        Assert.Single(notifications.Shown);
        Assert.Single(GameModelProvider.GetGameModel().NotificationIcons);

        // The second notification was never clicked; the turn removes it.
        HeadlessGame.Controller!.Turn();
        Assert.True(drawn.Game.Settle());
        Assert.Empty(notifications.Shown);
        Assert.Empty(GameModelProvider.GetGameModel().NotificationIcons);
        Assert.Empty(drawn.Log.Errors);
    }

    [Fact]
    public void An_effect_shows_its_event_s_turns_left_and_goes_once_the_event_has_finished_and_DeleteEffect_takes_the_first_only()
    {
        var (drawn, effects, _) = Screen();
        using var _ = drawn;
        drawn.Globals.DoString("""
            Duration = 3
            UI:AddEffect(EventRef:Get(), "bonus_patron_horus", "menu_gold", "", "Horus watches")
            UI:AddEffect(EventRef:Get(), "bonus_patron_min", "menu_gold", "", "Min blesses")
            """);
        Assert.True(drawn.Game.Settle());
        Assert.Equal(["3", "3"], effects.Shown.Select(view => view.TurnsShown));

        // The number follows the event's Duration as it is now, so both icons change without being
        // added again. A Duration of -1 shows no number.
        drawn.Globals.DoString("Duration = -1");
        drawn.Game.Frame();
        Assert.Equal(["", ""], effects.Shown.Select(view => view.TurnsShown));

        // Both effects belong to the globals event, so deleting by event could match either; the
        // one added first, Horus, goes.
        drawn.Globals.DoString("UI:DeleteEffect(EventRef:Get())");
        Assert.True(drawn.Game.Settle());
        Assert.Equal(["Min blesses"], effects.Shown.Select(view => view.Icon.Tooltip));

        // The state is set by hand because the globals event would not finish here by itself; the
        // turn then clears the remaining icon from view and model.
        drawn.Globals.State = EventState.Finished;
        HeadlessGame.Controller!.Turn();
        drawn.Game.Frame();
        Assert.Empty(effects.Shown);
        Assert.Empty(GameModelProvider.GetGameModel().EventIcons);
    }
}
