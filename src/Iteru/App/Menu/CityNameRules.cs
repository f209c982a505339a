namespace Iteru.App;

/// <summary>What the start-bonus screen takes as the name of the new city.</summary>
public static class CityNameRules
{
    /// <summary>The longest name taken, in characters (blanks around it not counted).</summary>
    public const int MAX_LENGTH = 24;

    /// <summary>The field holds a few more, so that a name too long is seen and refused with its reason rather than cut.</summary>
    public const int FIELD_LIMIT = MAX_LENGTH + 8;

    /// <summary>The key of the message refusing <paramref name="name"/>, or null when it is taken. A name of blanks only is taken (it becomes "nameless").</summary>
    public static string? Refusal(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0)
        {
            return "ui_start_name_missing";
        }

        return name.Trim().Length > MAX_LENGTH ? "ui_start_name_too_long" : null;
    }
}
