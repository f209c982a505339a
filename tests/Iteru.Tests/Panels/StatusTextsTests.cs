/*
 * Pins down the wording of short status texts: calendar years, rounded chances, signed changes per
 * turn, and the turn button's usability and label. The theories pass plain values to static
 * functions and compare the result, so no game or screen is started. xUnit builds a new instance
 * for each case, so en_us is loaded before the case runs and the kept host services are disposed
 * after it.
 */
using Iteru.Panels;
using Iteru.Tests.Support;
using Iteru.Text;

namespace Iteru.Tests.Panels;

public sealed class StatusTextsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this exists before the language is
    /// loaded.
    /// </summary>
    private readonly HostServicesKept kept = new();

    public StatusTextsTests() => LocalizationManager.LoadLanguage("en_us");

    public void Dispose() => kept.Dispose();

    [Theory]
    [InlineData(-2500, "2500 CE")]
    [InlineData(0, "0 CE")]
    [InlineData(12, "12 BCE")] // the calendar counts down: positive years are before our era
    [InlineData(12500, "12500 BCE")] // never abbreviated
    public void Years_count_down_to_our_era_and_the_year_zero_is_written_with_it(int year, string shown) =>
        Assert.Equal(shown, CalendarYear.Text(year));

    /// <summary>
    /// 9.96 rounds to 10.0 and is written without the zero decimal. 0.25 is exact in binary, so it
    /// is a real tie and goes to the even digit, 0.2.
    /// </summary>
    [Theory]
    [InlineData(9.96f, "10%")]
    [InlineData(9.94f, "9.9%")]
    [InlineData(0f, "0%")]
    [InlineData(0.25f, "0.2%")] // halves to even
    public void Chances_are_rounded_to_one_decimal(float chance, string shown) =>
        Assert.Equal(shown, StatusTexts.Chance(chance));

    [Theory]
    [InlineData(1f, "+1")]
    [InlineData(0f, "0")]
    [InlineData(-3f, "-3")]
    [InlineData(1500f, "+1.5K")]
    public void Changes_per_turn_carry_their_sign(float change, string shown) =>
        Assert.Equal(shown, StatusTexts.Change(change));

    /// <summary>
    /// A dialog changes the label only in the case where the queue is running too; a lock alone
    /// keeps the given key but makes the button unusable.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "ui_end_turn", true, "ui_end_turn")]
    [InlineData(false, false, true, "ui_end_turn", false, "ui_end_turn")]
    [InlineData(true, true, false, "ui_end_turn", false, "ui_button_end_unavailable")]
    [InlineData(true, false, false, "ui_end_turn", false, "ui_bottom_end_turn_wait")]
    public void The_turn_button_waits_while_the_queue_plays(bool running, bool dialog, bool locked, string key, bool usable, string label) =>
        Assert.Equal((usable, label), TurnButtonRule.For(running, dialog, locked, key));
}
