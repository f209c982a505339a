namespace Iteru.Models;

/// <summary>Which rows of "credits" the credits screen shows for a language.</summary>
public static class Credits
{
    /// <summary>The rows shown for <paramref name="languageCode"/>, in file order.</summary>
    public static List<AuthorsElement> RowsFor(IEnumerable<AuthorsElement> rows, string languageCode) =>
        rows.Where(row => IsShownFor(row, languageCode)).ToList();

    /// <summary>A row with no languages is shown for all; otherwise only for a listed code.</summary>
    public static bool IsShownFor(AuthorsElement row, string languageCode)
    {
        if (string.IsNullOrEmpty(row.languages))
        {
            return true;
        }

        return row.languages.Split(',').Any(part => part.Trim() == languageCode);
    }
}
