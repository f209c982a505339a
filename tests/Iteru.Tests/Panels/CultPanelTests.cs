/*
 * Checks the cult window by injected clicks and by direct calls, and the cult texts built from a
 * cult's context. The tests rest on one price: Horus takes 20 faith, so a stock of 50 pays for him
 * and one of 10 does not. After honouring or ending a turn the game is settled, so that queued
 * effects have played before blessing turns and stock are read.
 */
using Iteru.Panels;

namespace Iteru.Tests.Panels;

public sealed class CultPanelTests
{
    [Fact]
    public void Honouring_a_cult_closes_the_window_and_its_blessing_counts_its_turns_down()
    {
        using var screen = new TechCultScreenFixture();
        screen.Stock("faith", 50f);
        var cults = screen.Cults;
        cults.Show();
        screen.Frames();
        var horus = cults.Views.Single(view => view.GetContext()!.ID == "horus");

        // The first click only selects the cult; the honour button then acts on that selection and
        // closes the window.
        screen.Click(horus.Owner!);
        Assert.True(horus.Selected.ActiveSelf);
        Assert.True(cults.CanHonor);
        screen.Click(cults.Owner!.Find(CultController.HonorButtonName)!);
        Assert.False(cults.IsActive());
        Assert.True(screen.Game.Settle());

        var cult = horus.GetContext()!;
        Assert.Equal(10, cult.BlessingTurnsLeft);
        Assert.Equal(30f, screen.Context.ResourcesContext["faith"]!.Count); // the blessing takes its offering when it begins
        cults.Show();
        screen.Frames();
        Assert.Equal(CultState.Blessing, horus.State);
        Assert.Contains("Horus of Nekhen: Blessing: 10 turns left", CultTexts.Blessings(screen.Context.Cults.Values), StringComparison.Ordinal);

        // Ending one turn takes the blessing from 10 turns to 9, in the cult and in the last label
        // of its view, with the window still open.
        HeadlessGame_Turn(screen);
        Assert.Equal(9, cult.BlessingTurnsLeft);
        Assert.Contains("Blessing: 9 turns left", horus.Labels.Last().Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_cult_that_cannot_be_honoured_is_grey_counts_nowhere_and_honouring_it_only_closes_the_window()
    {
        using var screen = new TechCultScreenFixture();
        screen.Stock("faith", 10f);
        var cults = screen.Cults;
        cults.Show();
        screen.Frames();
        var horus = cults.Views.Single(view => view.GetContext()!.ID == "horus");
        var bat = cults.Views.Single(view => view.GetContext()!.ID == "bat");

        Assert.Same(cults.SecondRow, bat.Owner!.Parent); // place 3 stands on the second row
        Assert.Same(cults.FirstRow, horus.Owner!.Parent);
        Assert.Equal(CultState.TooExpensive, horus.State);
        Assert.Equal(Iteru.Platform.Widgets.DrawingStyle.Grey, horus.Image.Style);
        Assert.Equal(0, cults.AvailableCount);
        // Horus lacks only faith, so his tooltip marks the price in red and names no opening
        // condition. Bat has an unmet condition, which is what makes its state Unavailable and not
        // TooExpensive.
        Assert.Contains("Cannot be honoured now", horus.TooltipText, StringComparison.Ordinal);
        Assert.Contains("<color=red> 20 <icon=faith/></color>", horus.TooltipText, StringComparison.Ordinal);
        Assert.DoesNotContain("Opens when", horus.TooltipText, StringComparison.Ordinal);
        Assert.Contains("Opens when: <color=red>", bat.TooltipText, StringComparison.Ordinal);
        Assert.Equal(CultState.Unavailable, bat.State);

        screen.Click(horus.Owner!);
        screen.Click(cults.Owner!.Find(CultController.HonorButtonName)!); // unusable: the click does nothing
        Assert.True(cults.IsActive());
        // Calling Honor directly goes round the unusable button: the window closes, but no
        // blessing begins and the 10 faith stay.
        cults.Honor();
        Assert.False(cults.IsActive());
        Assert.True(screen.Game.Settle());
        Assert.Equal(0, horus.GetContext()!.BlessingTurnsLeft);
        Assert.Equal(10f, screen.Context.ResourcesContext["faith"]!.Count);

        cults.Show();
        Assert.Null(cults.SelectedCult); // each opening starts without a choice
    }

    [Fact]
    public void Zero_offerings_are_left_out_and_a_cult_without_any_shows_no_offerings_line()
    {
        using var screen = new TechCultScreenFixture();
        screen.Stock("faith", 50f);
        var horus = screen.Context.Cults["horus"];
        // The entry stays in the prices with a value of 0, so the tooltip has to leave it out by
        // its amount. The line break right after faith below shows that nothing follows it.
        horus.Prices["gold"] = 0f;
        Assert.DoesNotContain("icon=gold", CultTexts.Tooltip(horus), StringComparison.Ordinal);
        Assert.Contains("Offerings: 20 <icon=faith/>\n", CultTexts.Tooltip(horus), StringComparison.Ordinal);

        // With no prices the whole text is compared, so even an empty offerings line would fail.
        horus.Prices.Clear();
        Assert.Equal("<color=blue>Horus of Nekhen</color>\nCan be honoured now\n" + Iteru.Text.LocalizationManager.Get("cult_horus_short"), CultTexts.Tooltip(horus));
    }

    /// <summary>
    /// Ends a turn through the running game's controller and settles its effects, so the caller can
    /// read the new numbers at once.
    /// </summary>
    private static void HeadlessGame_Turn(TechCultScreenFixture screen)
    {
        Iteru.App.HeadlessGame.Controller!.Turn();
        Assert.True(screen.Game.Settle());
    }
}
