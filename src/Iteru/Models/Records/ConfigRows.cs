namespace Iteru.Models;

/// <summary>One row of "calendar": from <see cref="Turn"/> on, the year shown is <see cref="Year"/>.</summary>
public class CalendarTurn
{
    public int Turn;
    public int Year;
}

/// <summary>One row of "config/source_types".</summary>
public class STConfig
{
    public string ID = string.Empty;
    public int OrderId;
    public string Description = string.Empty;
}

/// <summary>One row of "credits": a logo, a text, a header or an empty spacer.</summary>
public class AuthorsElement
{
    public string? type;
    public string? value;

    /// <summary>Comma-separated language codes the row is limited to; empty for all.</summary>
    public string languages = string.Empty;
}
