/*
 * Runs the two dialog answerers on an opened game screen and checks that the effect queue drains
 * once a dialog has been dealt with. Both tests hand the answerer to Settle as a callback and add
 * up what it returns, so the total covers the whole run and not a single frame. Neither may leave
 * an error in the captured log.
 */
using Iteru.App;
using Iteru.Tests.App.InGame;
using Iteru.Tool.Autoplay;

namespace Iteru.Tests.App.Autoplay;

public sealed class DialogAnswererTests
{
    [Fact]
    public void An_open_dialog_is_answered_with_its_first_usable_button_and_the_queue_goes_on()
    {
        using var screen = new GameScreen().Open();
        var menu = screen.Game.Platform.Scenes.Current!.Find(InGameScene.MenusName)!.GetComponent<GameMenuController>()!;
        menu.ShowInQueue();
        var answered = 0;

        Assert.True(screen.Game.Settle(() => answered += DialogAnswerer.AnswerOpenDialogs(screen.Game.Platform.Scenes.Current)));

        Assert.Equal(1, answered); // "Resume", the menu's first button
        Assert.False(menu.IsActive());
        Assert.Empty(screen.Log.Errors);
    }

    [Fact]
    public void An_event_dialog_gets_a_button_the_seed_picks_and_one_no_press_closes_is_taken_off_screen_with_a_warning()
    {
        // Both buttons call Count, which only adds to presses and never closes the dialog, so
        // pressing alone cannot end it. Sharing one function also keeps the result the same
        // whichever button the seed picks.
        const string script = """
            function IsEnded() return false end
            function Ask()
              UI:CreateDialog(EventRef:Get(), "Stay", "", "", "top")
              UI:AddButton("One", "", "Count", false, false)
              UI:AddButton("Two", "", "Count", false, false)
              UI:ShowDialog()
            end
            presses = 0
            function Count() presses = presses + 1 end
            """;
        using var screen = new GameScreen(("ui_probe", script)).Open();
        var probe = Iteru.Scripting.GameEventController.Instance!.GetEvent("ui_probe")!;
        probe.DoString("Ask()");
        var answerer = new EventDialogAnswerer(new Random(1));
        var answered = 0;

        Assert.True(screen.Game.Settle(() => answered += answerer.Answer(screen.Game.Platform.Scenes.Current)));

        Assert.Equal(1, answered);
        // Each press lands in Count, so presses equals the limit exactly, while the dialog still
        // counts as one answered.
        Assert.Equal(EventDialogAnswerer.MAX_PRESSES, probe.GetInt("presses"));
        Assert.Contains(screen.Log.Lines, line => line.Level == Iteru.Platform.LogLevel.Warning && line.Message.Contains("\"Stay\"", StringComparison.Ordinal));
        Assert.Empty(screen.Log.Errors);
    }
}
