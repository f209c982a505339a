/*
 * Checks the new-game dialog of the menu: choosing bonuses, judging the typed city name, and
 * whether the player is asked about the tutorial before the game starts. Each test reaches the
 * menu with AtMenu and calls StartNewGame before it works with Bonuses. Choices are kept in the
 * game model and the last name in GlobalState, so both carry over from one new game to the next.
 * Where a start is accepted, NextScene steps the flow past the loading screen to see where it
 * leads.
 */
using Iteru.App;
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Platform.Input;
using Iteru.Platform.Scenes;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Tests.App.Flow;

public sealed class StartBonusTests
{
    [Fact]
    public void One_bonus_is_chosen_per_column_and_start_is_refused_until_every_column_has_one()
    {
        using var flow = new FlowRun().AtMenu();
        flow.Menu.StartNewGame();
        var bonuses = flow.Bonuses;
        var play = bonuses.PlayButton!;
        // Grouping keeps the order of the keys within a column, so the comparison by Row below
        // checks the order in which the cards were entered.
        var byColumn = bonuses.resubscribe.Keys.GroupBy(b => b.Column).OrderBy(g => g.Key).Select(g => g.ToList()).ToList();
        Assert.Equal(4, byColumn.Count);
        Assert.All(byColumn, column => Assert.Equal(3, column.Count));
        Assert.All(byColumn, column => Assert.Equal(column.OrderBy(b => b.Row).Select(b => b.ID), column.Select(b => b.ID)));
        Assert.False(play.Usable);

        // The second choice replaces the first, and repeating it leaves the bonus chosen instead
        // of switching it off.
        bonuses.Selected(byColumn[0][0]);
        bonuses.Selected(byColumn[0][1]);
        bonuses.Selected(byColumn[0][1]);
        flow.Platform.Step(); // the cards redraw once a frame
        Assert.Equal(new[] { false, true, false }, byColumn[0].Select(b => b.Selected));
        Assert.True(bonuses.resubscribe[byColumn[0][1]].SelectedBorder!.ActiveSelf);
        Assert.False(bonuses.resubscribe[byColumn[0][0]].SelectedBorder!.ActiveSelf);

        // Three of the four columns are filled after these two calls, so start must still be
        // refused.
        bonuses.Selected(byColumn[1][2]);
        bonuses.Selected(byColumn[2][0]);
        Assert.False(play.Usable);
        Assert.Equal(LocalizationManager.Get("ui_start_choose_all"), bonuses.Message!.Text);
        // With a valid name typed, the empty fourth column is the only reason left to refuse.
        bonuses.UsernameField!.Text = "Nekhen";
        bonuses.Play();
        Assert.True(bonuses.IsShown, "start with a column empty is refused");

        bonuses.Selected(byColumn[3][1]);
        Assert.True(play.Usable);
        Assert.Equal(string.Empty, bonuses.Message.Text);
    }

    [Fact]
    public void A_bonus_of_a_column_outside_the_four_shows_in_the_last_and_choosing_it_is_logged_and_clears_nothing()
    {
        using var flow = new FlowRun().AtMenu();
        flow.Menu.StartNewGame();
        // Handed straight to Selected without being one of the cards, with a column number beyond
        // the four.
        var stray = new StartBonusContext(new StartBonus { ID = "stray", Column = 7 });
        var fourth = flow.Bonuses.resubscribe.Keys.First(b => b.Column == 4);
        flow.Bonuses.Selected(fourth);

        flow.Bonuses.Selected(stray);

        // A choice in a proper column clears the others there. The stray one is displayed in
        // column 4 but does not count as belonging to it, so both stay chosen.
        Assert.True(fourth.Selected);
        Assert.True(stray.Selected);
        Assert.Contains("Wrong column in started bonus stray", flow.Log.Errors);
        Assert.Equal(4, StartBonusRules.ShownColumn(stray.Column));
    }

    /// <summary>
    /// The length limit lies between two rows: 24 letters pass and 25 are refused. Blanks around a
    /// name stay in the username but are cut from the city name. A name of blanks alone is
    /// accepted, but the username becomes the text of ui_noname and the city keeps its default,
    /// which the null in the last column stands for.
    /// </summary>
    [Theory]
    [InlineData("", "ui_start_name_missing", null, null)]
    [InlineData("Abcdefghijklmnopqrstuvwxy", "ui_start_name_too_long", null, null)]
    [InlineData("  Thinis  ", null, "  Thinis  ", "Thinis")]
    [InlineData("   ", null, "ui_noname", null)]
    [InlineData("Abcdefghijklmnopqrstuvwx", null, "Abcdefghijklmnopqrstuvwx", "Abcdefghijklmnopqrstuvwx")]
    public void The_city_name_is_refused_with_its_reason_when_empty_or_too_long_and_otherwise_taken(string typed, string? refusal, string? username, string? cityName)
    {
        using var flow = new FlowRun().AtMenu();
        flow.Menu.StartNewGame();
        flow.ChooseFirstOfEachColumn();
        var bonuses = flow.Bonuses;
        bonuses.UsernameField!.Text = typed;
        var model = GameModelProvider.GetGameModel();
        // Read before Play, which may overwrite it; this is the value expected when the row gives
        // no city name.
        var defaultCity = model.CityName;

        bonuses.Play();

        if (refusal != null)
        {
            Assert.True(bonuses.IsShown);
            Assert.Equal(LocalizationManager.Get(refusal, CityNameRules.MAX_LENGTH.ToString(System.Globalization.CultureInfo.InvariantCulture)), bonuses.Message!.Text);
            Assert.True(bonuses.Reminder!.IsBlinking);
            flow.Platform.RunFor(1.3f);
            Assert.False(bonuses.Reminder.IsBlinking);
            // A refused name is not remembered, so the entry in this run's new store is still
            // empty.
            Assert.Equal(string.Empty, GlobalState.Instance.LastUsername);
            return;
        }

        Assert.False(bonuses.IsShown);
        // The row holds either a text key or a plain name, so this relies on Get handing back a
        // text it has no entry for.
        Assert.Equal(LocalizationManager.Get(username), model.Username);
        Assert.Equal(cityName ?? defaultCity, model.CityName);
        // Remembered exactly as typed, surrounding blanks included.
        Assert.Equal(typed, GlobalState.Instance.LastUsername);
        Assert.Equal(SceneNames.Game, NextScene(flow));
    }

    [Fact]
    public void The_next_new_game_offers_the_last_name_and_keeps_the_choices()
    {
        using var flow = new FlowRun().AtMenu();
        flow.NewGame("Abydos");
        // Noted before leaving, so that it can be compared with what the dialog offers on the
        // second visit.
        var chosen = GameModelProvider.GetGameModel().Bonuses.Where(b => b.Selected).Select(b => b.ID).ToList();
        GameStateController.Exit();
        Assert.True(flow.RunUntil(() => flow.Current == SceneNames.Menu && flow.Main.State == MainController.SceneState.Run, 300));
        flow.Platform.Step();

        flow.Menu.StartNewGame();

        Assert.Equal("Abydos", flow.Bonuses.UsernameField!.Text);
        // Compares order as well as content, so the cards must be listed in the same order as the
        // bonuses in the model.
        Assert.Equal(chosen, flow.Bonuses.resubscribe.Keys.Where(b => b.Selected).Select(b => b.ID));
        Assert.True(flow.Bonuses.PlayButton!.Usable);
    }

    [Fact]
    public void A_first_time_player_plays_the_tutorial_unasked_and_one_who_finished_it_is_asked_with_Escape_going_back()
    {
        using var flow = new FlowRun().AtMenu();
        var menu = flow.Menu;
        menu.StartNewGame();
        flow.ChooseFirstOfEachColumn();
        flow.Bonuses.UsernameField!.Text = "Nekhen";
        flow.Bonuses.Play();
        Assert.True(GameModelProvider.GetGameModel().IsTutorialOn);
        Assert.False(menu.TutorialLayer!.ActiveSelf);
        Assert.Equal(SceneNames.Game, NextScene(flow));

        // Begins while the first run is not yet disposed, so the bonuses chosen there are still
        // selected in the shared model and no choosing is needed here. The store is new, which is
        // why TutorialPassed is set by hand.
        using var again = new FlowRun().AtMenu();
        GlobalState.Instance.TutorialPassed = true;
        again.Menu.StartNewGame();
        again.Bonuses.UsernameField!.Text = "Nekhen";
        again.Bonuses.Play();
        Assert.True(again.Menu.TutorialLayer!.ActiveSelf);

        again.Platform.Input.PressKey(Key.Escape);
        again.Platform.Step();
        Assert.False(again.Menu.TutorialLayer.ActiveSelf);
        Assert.True(again.Bonuses.IsShown);

        again.Bonuses.Play();
        // Escape is let go and a frame passes before Enter goes down, so the reopened question
        // meets only the new key.
        again.Platform.Input.ReleaseKey(Key.Escape);
        again.Platform.Step();
        // Enter answers the question without the tutorial, and the game starts from there.
        again.Platform.Input.PressKey(Key.Enter);
        again.Platform.Step();
        Assert.False(GameModelProvider.GetGameModel().IsTutorialOn);
        Assert.Equal(SceneNames.Game, NextScene(again));
    }

    /// <summary>The scene the flow is on its way to: the loading screen comes first.</summary>
    private static string? NextScene(FlowRun flow)
    {
        // The result is not checked: if the loading screen never comes, the next call returns
        // after one frame with the scene still shown, and the caller's comparison fails. Null
        // means the loading screen was still up after 300 frames.
        flow.RunUntil(() => flow.Current == SceneNames.Loading, 10);
        return flow.RunUntil(() => flow.Current != SceneNames.Loading, 300) ? flow.Current : null;
    }
}
