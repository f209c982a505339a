using System.Globalization;

namespace Iteru.Text;

public sealed partial class LocalizationManager
{
    /// <summary>From these sizes on a number is written against the base with the language's suffix; the largest that applies wins.</summary>
    private static readonly (float Limit, long Base, string SuffixKey)[] ShortForms =
    {
        (1e3f, 1_000L, THOUSAND_KEY),
        (1e6f, 1_000_000L, MILLION_KEY),
        (1e9f, 1_000_000_000L, BILLION_KEY),
        (1e12f, 1_000_000_000_000L, TRILLION_KEY),
        (1e15f, 1_000_000_000_000_000L, QUADRILLION_KEY),
    };

    /// <summary>
    /// The short form of a number: below a thousand rounded down (999.9 is 999, -0.5 is -1); from a
    /// thousand on the whole part against the base, with one truncated decimal below ten when the
    /// rest is over a tenth of the base, and the suffix ("1.1K", "12K", "2.5M"). Empty when a
    /// suffix is missing from the table. <paramref name="inverseCeiling"/> has no effect.
    /// </summary>
    public static string GetRounded(float p, bool inverseCeiling) => Instance.Rounded(p);

    private string Rounded(float p)
    {
        if (!float.IsFinite(p))
        {
            return string.Empty;
        }

        var result = ((long)MathF.Floor(p)).ToString(CultureInfo.InvariantCulture);
        foreach (var (limit, numberBase, suffixKey) in ShortForms)
        {
            if (p >= limit || p <= -limit)
            {
                if (!dictionary.TryGetValue(suffixKey, out var suffix))
                {
                    return string.Empty;
                }

                result = FormatByBase(p, numberBase, suffix);
            }
        }

        return result;
    }

    /// <summary>Computed in 32-bit floats on purpose: the short forms are defined by that arithmetic.</summary>
    private static string FormatByBase(float p, long numberBase, string suffix)
    {
        var whole = (long)(p / numberBase);
        var remainder = p % numberBase;
        var tenth = numberBase / 10;
        var fraction = remainder > tenth && whole < 10
            ? "." + ((long)(remainder / tenth)).ToString(CultureInfo.InvariantCulture)
            : string.Empty;
        return whole.ToString(CultureInfo.InvariantCulture) + fraction + suffix;
    }
}
