using System.Text.RegularExpressions;

namespace Iteru.Tool.Lint;

/// <summary>
/// Keeps findings readable whatever the content holds: a quoted value longer than
/// <see cref="VALUE_LENGTH"/> characters shows its start and "…", and so does a whole message
/// longer than <see cref="MESSAGE_LENGTH"/> (a reader's message quoting a long text).
/// </summary>
public static partial class LintText
{
    public const int VALUE_LENGTH = 60;

    public const int MESSAGE_LENGTH = 400;

    public static string Shorten(string message)
    {
        var shortened = LongQuotedValue().Replace(message, match => $"'{match.Groups["value"].Value[..VALUE_LENGTH]}…'");
        return shortened.Length <= MESSAGE_LENGTH ? shortened : shortened[..MESSAGE_LENGTH] + "…";
    }

    [GeneratedRegex(@"'(?<value>[^'\n]{61,})'")]
    private static partial Regex LongQuotedValue();
}
