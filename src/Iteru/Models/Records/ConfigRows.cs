namespace Iteru.Models;

/// <summary>One row of "calendar": from <see cref="Turn"/> on, the year shown is <see cref="Year"/>.</summary>
public class CalendarTurn
{
    /// <summary>The turn number.</summary>
    public int Turn;
    /// <summary>The year from that turn on.</summary>
    public int Year;
}

/// <summary>One row of "config/source_types".</summary>
public class STConfig
{
    /// <summary>The source type's id.</summary>
    public string ID = string.Empty;
    /// <summary>Where the type sorts among the others.</summary>
    public int OrderId;
    /// <summary>Localization key of the type's name.</summary>
    public string Description = string.Empty;
}

/// <summary>One row of "credits": a logo, a text, a header or an empty spacer.</summary>
public class AuthorsElement
{
    /// <summary>Kind of the line: "header" or "text".</summary>
    public string? type;
    /// <summary>Localization key of the line's text.</summary>
    public string? value;

    /// <summary>Comma-separated language codes the row is limited to; empty for all.</summary>
    public string languages = string.Empty;
}
