/*
 * Works the dialogs of the full game screen by key taps and button clicks and checks how they line
 * up behind effects already queued. A HoldingDialog blocks the queue until it is closed, which
 * lets a test look at a dialog that is still waiting. Find and Button fetch components and buttons
 * from the current scene and throw when the component or the named object is absent.
 */
using Iteru.App;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Widgets;
using Iteru.Scripting;

namespace Iteru.Tests.App.InGame;

/// <summary>The Escape dialog and the in-game menu, both shown through the effect queue.</summary>
public sealed class DialogTests
{
    [Fact]
    public void Escape_opens_the_confirmation_after_the_effects_already_queued_and_only_once()
    {
        using var screen = new GameScreen().Open();
        var confirmation = Find<ConfirmationController>(screen);
        var holding = new HoldingDialog();
        DialogSequence.Run(holding);
        // The queue must be occupied before Escape is tapped, or the confirmation could open at
        // once.
        screen.Game.RunUntil(() => holding.IsShown, 10);

        screen.Game.Tap(Key.Escape);
        screen.Game.Tap(Key.Escape); // waiting in the queue already
        screen.Game.Platform.StepFrames(5);
        Assert.False(confirmation.IsActive());

        holding.Close();
        Assert.True(screen.Game.RunUntil(confirmation.IsActive, 10));
        screen.Game.Tap(Key.Escape); // shown already
        Button(screen, InGameScene.CancelButtonName).Click();

        // One click on Cancel has to be enough: had either extra Escape queued a second
        // confirmation, it would open now and keep the queue from draining.
        Assert.True(screen.Game.Settle());
        Assert.False(confirmation.IsActive());
        Assert.Equal(0, EffectQueue.Count);
    }

    [Fact]
    public void The_menu_waits_its_turn_in_the_queue_and_offers_loading_only_when_a_save_exists()
    {
        using var screen = new GameScreen().Open();
        var menu = Find<GameMenuController>(screen);
        var load = Button(screen, InGameScene.LoadButtonName);

        // Show opens the menu directly, without the queue, and no save exists yet, so loading is
        // not offered.
        menu.Show();
        Assert.False(load.Usable);
        Button(screen, InGameScene.ResumeButtonName).Click();
        Assert.False(menu.IsActive());

        // F5 saves the game, which makes the load button usable when the menu opens again below.
        screen.Game.Tap(Key.F5);
        var holding = new HoldingDialog();
        DialogSequence.Run(holding);
        menu.ShowInQueue();
        screen.Game.Platform.StepFrames(5);
        Assert.False(menu.IsActive());

        holding.Close();
        Assert.True(screen.Game.RunUntil(menu.IsActive, 10));
        Assert.True(load.Usable);
        Assert.True(EffectQueue.IsRunning); // the queue waits while the menu is open
    }

    [Fact]
    public void Leaving_from_the_menu_shows_the_score_screen_of_the_functions_script()
    {
        // The script given here prints instead of showing scores. A new game is in turn 1, hence
        // "scores at 1", and the single line also shows that the function ran once.
        using var screen = new GameScreen(("functions", "function ShowScoresBeforeExit() print('scores at ' .. GC.Turn) end function IsEnded() return false end")).Open();
        var menu = Find<GameMenuController>(screen);
        menu.Show();

        Button(screen, InGameScene.ExitButtonName).Click();

        Assert.False(menu.IsActive());
        Assert.Equal(new[] { "functions: scores at 1" }, screen.Printed);
    }

    private static T Find<T>(GameScreen screen)
        where T : class
    {
        foreach (var root in screen.Game.Platform.Scenes.Current!.Roots)
        {
            // Dialogs are inactive until shown, so inactive objects must be searched too.
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"The game scene has no {typeof(T).Name}.");
    }

    /// <summary>
    /// Also finds buttons of a menu that is still hidden, as the load button is when it is looked
    /// up before Show.
    /// </summary>
    private static Button Button(GameScreen screen, string name) =>
        (screen.Game.Platform.Scenes.Current!.Find(name) ?? throw new InvalidOperationException($"No object '{name}'."))
            .GetComponent<Button>()!;
}
