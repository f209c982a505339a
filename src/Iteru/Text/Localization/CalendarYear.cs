namespace Iteru.Text;

/// <summary>
/// How a calendar year reads. The calendar counts down to our era, so years above zero are before
/// it ("ui_year", "3400 BCE"); zero and below are in it, shown by their negation ("ui_year_ac").
/// Never abbreviated.
/// </summary>
public static class CalendarYear
{
    /// <summary>The text of <paramref name="year"/> in the current language.</summary>
    public static string Text(int year) =>
        year <= 0 ? LocalizationManager.GetWithoutRounding("ui_year_ac", -year) : LocalizationManager.GetWithoutRounding("ui_year", year);
}
