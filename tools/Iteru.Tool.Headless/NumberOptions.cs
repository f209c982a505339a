using System.Globalization;

namespace Iteru.Tool;

/// <summary>Options of the form "--name N" with whole numbers of at least 0, as the play verbs take them.</summary>
internal static class NumberOptions
{
    /// <summary>
    /// Reads name and number pairs into <paramref name="values"/>; false for an odd count, a name not
    /// in <paramref name="names"/> or a value that is no such number.
    /// </summary>
    public static bool TryRead(IReadOnlyList<string> args, IReadOnlyCollection<string> names, out Dictionary<string, int> values)
    {
        ArgumentNullException.ThrowIfNull(args);
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        if (args.Count % 2 != 0)
        {
            return false;
        }

        for (var i = 0; i < args.Count; i += 2)
        {
            if (!names.Contains(args[i]) || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            {
                return false;
            }

            values[args[i]] = value;
        }

        return true;
    }
}
