/*
 * Works the in-game menu of a headless game by clicking its buttons and tapping keys, then checks
 * what is open and what the scripts printed. One test follows the question asked before unsaved
 * progress is lost, the other the order in which screens over the menu close. Both reach the menu
 * and its buttons by object name in the current scene.
 */
using Iteru.App;
using Iteru.Persistence;
using Iteru.Platform.Input;
using Iteru.Platform.Widgets;

namespace Iteru.Tests.App.InGame;

/// <summary>The in-game menu's entries: saving, loading, the settings, and leaving with a question when something would be lost.</summary>
public sealed class GameMenuTests
{
    /// <summary>
    /// GameScreen writes the name ShowScoresBeforeExit into the global config, so the function must
    /// keep it. Its printed line is the sign that leaving went ahead.
    /// </summary>
    private const string Scores = "function ShowScoresBeforeExit() print('scores at ' .. GC.Turn) end function IsEnded() return false end";

    [Fact]
    public void Leaving_after_a_turn_not_saved_asks_first_and_after_saving_goes_at_once()
    {
        using var screen = new GameScreen(("functions", Scores)).Open();
        var menu = Menu(screen);
        screen.Turn();
        menu.Show();

        Button(menu, InGameScene.ExitButtonName).Click();
        Assert.True(menu.LeaveQuestion!.IsOpen);
        Assert.Empty(screen.Printed);
        screen.Game.Tap(Key.Escape);
        Assert.False(menu.LeaveQuestion.IsOpen);
        Assert.True(menu.IsActive());

        // The first question was cancelled with Escape and printed nothing; this one is confirmed
        // with Enter, which prints the scores once.
        Button(menu, InGameScene.ExitButtonName).Click();
        screen.Game.Tap(Key.Enter);
        Assert.Equal(new[] { "functions: scores at 2" }, screen.Printed);

        Assert.True(GameStateController.Quicksave().Succeeded);
        menu.Show();
        Button(menu, InGameScene.ExitButtonName).Click();
        Assert.False(menu.LeaveQuestion.IsOpen);
        // One line comes from the confirmed exit and one from the exit after the quicksave, which
        // went ahead without a question.
        Assert.Equal(2, screen.Printed.Count());
    }

    [Fact]
    public void The_save_load_and_settings_entries_open_their_screens_over_the_menu_and_Escape_closes_them_one_by_one()
    {
        using var screen = new GameScreen().Open();
        var menu = Menu(screen);
        menu.Show();

        Button(menu, GameMenuController.SaveButtonName).Click();
        var saves = SaveLoadController.In(screen.Game.Platform.Scenes.Current!);
        Assert.Equal((true, SaveLoadState.Save), (saves.IsOpen, saves.State));
        screen.Game.Tap(Key.Escape);
        Assert.False(saves.IsOpen);
        Assert.True(menu.IsActive());

        Button(menu, GameMenuController.SettingsButtonName).Click();
        var settings = SettingsController.In(screen.Game.Platform.Scenes.Current!);
        Assert.True(settings.IsOpen);
        screen.Game.Tap(Key.Escape);
        Assert.False(settings.IsOpen);
        screen.Game.Tap(Key.Escape);
        Assert.False(menu.IsActive());
    }

    private static GameMenuController Menu(GameScreen screen) =>
        screen.Game.Platform.Scenes.Current!.Find(InGameScene.MenusName)!.GetComponent<GameMenuController>()!;

    private static Button Button(GameMenuController menu, string name) => menu.Owner!.Find(name)!.GetComponent<Button>()!;
}
