namespace Iteru.Models;

/// <summary>The calendar of this run: turn number to the year shown from that turn on.</summary>
public class Calendar : Model
{
    private static Calendar? instance;

    /// <summary>Year of each turn that the calendar names, by turn number.</summary>
    public Dictionary<int, int> map = new();

    /// <summary>The turn-to-year map, built from "calendar" on first use.</summary>
    public static Dictionary<int, int> Current => (instance ??= Build(Config.LoadTurnAndYearMap())).map;

    /// <summary>Builds a calendar from rows in file order; a turn listed twice is an error.</summary>
    public static Calendar Build(IEnumerable<CalendarTurn> rows)
    {
        var calendar = new Calendar();
        foreach (var row in rows)
        {
            if (!calendar.map.TryAdd(row.Turn, row.Year))
            {
                throw new ContentException($"config/calendar: duplicate calendar turn - {row.Turn}");
            }
        }

        return calendar;
    }

    /// <summary>
    /// The year of the new turn <paramref name="turn"/>: its calendar entry, else the previous year
    /// minus one; there is no year 0, the year after 1 BCE is -1.
    /// </summary>
    public static int YearOf(int turn, int previousYear)
    {
        var year = Current.TryGetValue(turn, out var listed) ? listed : previousYear - 1;
        return year == 0 ? -1 : year;
    }

    /// <summary>Forgets the calendar, so the next use reads the current content tree again.</summary>
    internal static void Forget() => instance = null;
}
