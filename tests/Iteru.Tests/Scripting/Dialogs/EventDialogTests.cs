/*
 * Tests EventDialogController and the dialogs that scripts build through UI, without drawing them.
 * A script creates a dialog, adds buttons and shows it; the dialog then holds the effect queue
 * until a closing button or Escape ends it, and only then do later queue entries run. Ask opens a
 * screen with the Probe script and waits for its dialog, Controller finds the controller in the
 * scene, and the tests press buttons and compare what the script printed and logged.
 */
using Iteru.App;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Scripting;
using Iteru.Tests.App.InGame;
using Iteru.Tests.Content.Events;

namespace Iteru.Tests.Scripting.Dialogs;

/// <summary>Event dialogs built by scripts through "UI", waiting in the effect queue and answered by the player.</summary>
public sealed class EventDialogTests
{
    /// <summary>
    /// Each button covers one case: Offer keeps the dialog open, Leave closes it, Pray names a
    /// missing function, and Broken changes the population before it fails. After is queued behind
    /// the dialog, so its output shows that the queue went on. Index 9 lies past the four buttons.
    /// </summary>
    private const string Probe = """
        function IsEnded() return false end
        function Ask()
          UI:CreateDialog(EventRef:Get(), "  The flood  ", " The river rises ", "fresc_flood", "raid")
          UI:SetRightFresc("fresc_fields")
          UI:AddButton("Offer grain", "Feeds the priests", "Offer", false, false)
          UI:AddButton("Leave", "", "Leave", true, false)
          UI:AddButton("Pray", "", "NoSuchFunction", true, false)
          UI:AddButton("Fail", "", "Broken", true, false)
          UI:SetButtonLocked(9, true)
          UI:ShowDialog()
          UI:ExecuteInQueue("After")
        end
        function Offer() print("offer") end
        function Leave() print("leave") end
        function Broken() GC.Population = GC.Population + 5 error("the priests refuse") end
        function After() print("after") end
        """;

    [Fact]
    public void A_dialog_of_a_shipped_event_holds_the_queue_until_Escape_presses_its_close_button()
    {
        using var screen = new GameScreen(Shipped("restart_required"), Shipped("lib/notice")).Open();
        var dialogs = Controller(screen);

        screen.Context.RunEvent("restart_required");
        screen.Game.Platform.StepFrames(30);

        var dialog = Assert.IsType<EventDialog>(dialogs.Shown);
        Assert.Equal(DialogLayout.NoFresc, dialog.Layout);
        Assert.Equal(EventDialogController.CLOSE_BUTTON_KEY, Assert.Single(dialog.Buttons).Text);
        Assert.True(EventDialogController.isDialogShown);
        Assert.True(EffectQueue.IsRunning, "the queue waits while the dialog is open");

        screen.Game.Tap(Key.Escape);

        Assert.True(screen.Game.Settle());
        Assert.Null(dialogs.Shown);
        Assert.True(dialog.IsClosed);
        // The tap must be used up by the dialog; handled a second time, it would open the question
        // about leaving the game.
        Assert.False(Find<ConfirmationController>(screen).IsActive(), "Escape that closes a dialog does not also ask to leave the game");
        Assert.Empty(screen.Log.Errors);
    }

    /// <summary>
    /// Escape gives the same output as Leave, since it presses that button. Pray prints only
    /// "after": the missing function is passed over without an error and the dialog still closes.
    /// </summary>
    [Theory]
    [InlineData("Offer grain", false, "offer")]
    [InlineData("Leave", true, "leave,after")]
    [InlineData("Pray", true, "after")]
    [InlineData("Escape", true, "leave,after")]
    public void A_press_calls_the_button_s_function_in_the_dialog_s_event_and_a_closing_button_lets_the_queue_go_on(
        string pressed, bool closes, string printed)
    {
        using var screen = Ask();
        var dialogs = Controller(screen);
        var dialog = dialogs.Shown!;

        if (pressed == "Escape")
        {
            screen.Game.Tap(Key.Escape);
        }
        else
        {
            Assert.True(dialogs.Press(dialog.Buttons.Single(button => button.Text == pressed)));
        }

        screen.Game.Platform.StepFrames(5);
        Assert.Equal(closes, dialog.IsClosed);
        Assert.Equal(!closes, EffectQueue.IsRunning);
        // Cuts the event's name off each printed line, so "ui_probe: offer" is compared as
        // "offer".
        Assert.Equal(printed, string.Join(",", screen.Printed.Select(line => line["ui_probe: ".Length..])));
        // A press logs the button's text, and for Escape that is the text of the button it stands
        // for.
        Assert.Contains(screen.Log.Lines, line => line.Level == LogLevel.Info && line.Message == (closes && pressed == "Escape" ? "Leave" : pressed));
        Assert.Empty(screen.Log.Errors);
    }

    [Fact]
    public void The_dialog_keeps_what_the_script_built_trimmed_and_ignores_a_lock_past_its_last_button()
    {
        using var screen = Ask();
        var dialog = Controller(screen).Shown!;

        Assert.Equal(("The flood", "The river rises", "fresc_flood", "fresc_fields", DialogLayout.Raid),
            (dialog.Header, dialog.Message, dialog.Fresc, dialog.SecondFresc, dialog.Layout));
        Assert.Equal("ui_probe", dialog.OwnerId);
        Assert.Equal(new[] { "Offer grain", "Leave", "Pray", "Fail" }, dialog.Buttons.Select(button => button.Text));
        Assert.All(dialog.Buttons, button => Assert.False(button.Locked));
        // Leave, Pray and Fail all close the dialog; Escape takes the first of them.
        Assert.Equal("Leave", dialog.EscapeButton!.Text);
    }

    [Fact]
    public void A_failing_function_is_logged_and_undone_and_a_locked_button_cannot_be_pressed()
    {
        using var screen = Ask();
        var dialogs = Controller(screen);
        var dialog = dialogs.Shown!;
        var population = screen.Context.Population;

        dialog.Buttons[0].Locked = true;
        Assert.False(dialogs.Press(dialog.Buttons[0]));
        // True means that the press was accepted, not that the function succeeded: Broken raises
        // an error here, whereas the locked button above gives false.
        Assert.True(dialogs.Press(dialog.Buttons[3]));

        Assert.True(screen.Game.Settle());
        // Broken had already added 5 when it failed, so an equal number shows that the change was
        // rolled back.
        Assert.Equal(population, screen.Context.Population);
        Assert.Contains(screen.Log.Errors, error => error.Contains("\"Fail\"", StringComparison.Ordinal) && error.Contains("the priests refuse", StringComparison.Ordinal));
        // The dialog closes in spite of the failure, or the queue would stay blocked and After
        // would not run.
        Assert.Equal("ui_probe: after", Assert.Single(screen.Printed));
    }

    /// <summary>
    /// Names are compared with their case, so "Raid" is unknown and falls back to the top layout
    /// without an error.
    /// </summary>
    [Theory]
    [InlineData("top", DialogLayout.Top)]
    [InlineData("left", DialogLayout.Left)]
    [InlineData("tech", DialogLayout.Tech)]
    [InlineData("no_fresc", DialogLayout.NoFresc)]
    [InlineData("raid", DialogLayout.Raid)]
    [InlineData("Raid", DialogLayout.Top)]
    [InlineData("", DialogLayout.Top)]
    public void Layout_names_are_the_scripts_own_and_any_other_gives_the_top_layout(string name, DialogLayout layout) =>
        Assert.Equal(layout, DialogLayouts.FromName(name));

    /// <summary>
    /// The caller owns the returned screen and has to dispose it. ShowDialog only puts the dialog
    /// in the queue, so frames are run until the controller shows it.
    /// </summary>
    private static GameScreen Ask()
    {
        var screen = new GameScreen(("ui_probe", Probe)).Open();
        GameEventController.Instance!.GetEvent("ui_probe")!.DoString("Ask()");
        Assert.True(screen.Game.RunUntil(() => Controller(screen).Shown != null, 10));
        return screen;
    }

    private static (string, string) Shipped(string name) =>
        (name, File.ReadAllText(Path.Combine(ShippedContent.Root, "events", name + ".lua")));

    internal static EventDialogController Controller(GameScreen screen) => Find<EventDialogController>(screen);

    /// <summary>
    /// Gathers components from all roots of the scene into one list and fails unless there is
    /// exactly one. Inactive objects are included because the leave-game question is looked up
    /// while it is hidden.
    /// </summary>
    private static T Find<T>(GameScreen screen)
        where T : Component
    {
        var found = new List<T>();
        foreach (var root in screen.Game.Platform.Scenes.Current!.Roots)
        {
            root.GetComponentsInChildren(found, includeInactive: true);
        }

        return Assert.Single(found);
    }
}
