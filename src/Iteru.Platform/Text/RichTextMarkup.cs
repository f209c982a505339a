using System.Globalization;
using System.Text;

namespace Iteru.Platform.Text;

/// <summary>
/// Reads the colour tags texts carry ("&lt;color=#RRGGBB&gt;", "&lt;color=#RRGGBBAA&gt;",
/// "&lt;color=name&gt;", closed by "&lt;/color&gt;") and bold tags ("&lt;b&gt;", "&lt;/b&gt;").
/// Tags nest; an unclosed tag lasts to the end of the text; anything that is not one of these
/// tags, a malformed colour or a closing tag with nothing open, stays in the text as written.
/// </summary>
public static class RichTextMarkup
{
    private const string COLOR_OPEN = "<color=";
    private const string COLOR_CLOSE = "</color>";
    private const string BOLD_OPEN = "<b>";
    private const string BOLD_CLOSE = "</b>";

    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = FromRgba(0x00ffffff),
        ["black"] = FromRgba(0x000000ff),
        ["blue"] = FromRgba(0x0000ffff),
        ["brown"] = FromRgba(0xa52a2aff),
        ["cyan"] = FromRgba(0x00ffffff),
        ["darkblue"] = FromRgba(0x0000a0ff),
        ["fuchsia"] = FromRgba(0xff00ffff),
        ["gray"] = FromRgba(0x808080ff),
        ["green"] = FromRgba(0x008000ff),
        ["grey"] = FromRgba(0x808080ff),
        ["lightblue"] = FromRgba(0xadd8e6ff),
        ["lime"] = FromRgba(0x00ff00ff),
        ["magenta"] = FromRgba(0xff00ffff),
        ["maroon"] = FromRgba(0x800000ff),
        ["navy"] = FromRgba(0x000080ff),
        ["olive"] = FromRgba(0x808000ff),
        ["orange"] = FromRgba(0xffa500ff),
        ["purple"] = FromRgba(0x800080ff),
        ["red"] = FromRgba(0xff0000ff),
        ["silver"] = FromRgba(0xc0c0c0ff),
        ["teal"] = FromRgba(0x008080ff),
        ["white"] = FromRgba(0xffffffff),
        ["yellow"] = FromRgba(0xffff00ff),
    };

    private enum Tag
    {
        ColorOpen,
        ColorClose,
        BoldOpen,
        BoldClose,
    }

    /// <summary>Takes the tags out of <paramref name="markup"/>.</summary>
    public static MarkedUpText Parse(string markup)
    {
        var plain = new StringBuilder(markup.Length);
        var runs = new List<TextRun>();
        var plainIndices = new int[markup.Length + 1];
        var colors = new List<Color>();
        var bold = 0;
        var runStart = 0;
        var i = 0;
        while (i < markup.Length)
        {
            if (!TryReadTag(markup, i, out var tag, out var length, out var color) ||
                (tag == Tag.ColorClose && colors.Count == 0) ||
                (tag == Tag.BoldClose && bold == 0))
            {
                plainIndices[i] = plain.Length;
                plain.Append(markup[i]);
                i++;
                continue;
            }

            // The style in force up to here ends at the tag.
            AddRun(runs, runStart, plain.Length, colors.Count == 0 ? null : colors[^1], bold > 0);
            runStart = plain.Length;
            switch (tag)
            {
                case Tag.ColorOpen:
                    colors.Add(color);
                    break;
                case Tag.ColorClose:
                    colors.RemoveAt(colors.Count - 1);
                    break;
                case Tag.BoldOpen:
                    bold++;
                    break;
                default:
                    bold--;
                    break;
            }

            for (var end = i + length; i < end; i++)
            {
                plainIndices[i] = plain.Length;
            }
        }

        AddRun(runs, runStart, plain.Length, colors.Count == 0 ? null : colors[^1], bold > 0);
        plainIndices[markup.Length] = plain.Length;
        return new MarkedUpText(markup, plain.ToString(), runs, plainIndices);
    }

    /// <summary>A text taken as it is, tags and all, in one run of the widget's colour.</summary>
    public static MarkedUpText Plain(string text)
    {
        var runs = text.Length == 0 ? Array.Empty<TextRun>() : new[] { new TextRun(0, text.Length, null, false) };
        return new MarkedUpText(text, text, runs, Enumerable.Range(0, text.Length + 1).ToArray());
    }

    /// <summary>A colour written "#RRGGBB", "#RRGGBBAA" or as one of the known names.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length is 7 or 9 && value[0] == '#' &&
            uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hex))
        {
            color = FromRgba(value.Length == 7 ? (hex << 8) | 0xff : hex);
            return true;
        }

        return NamedColors.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out color);
    }

    private static bool TryReadTag(string markup, int start, out Tag tag, out int length, out Color color)
    {
        color = default;
        var rest = markup.AsSpan(start);
        (tag, length) = rest.StartsWith(COLOR_CLOSE, StringComparison.OrdinalIgnoreCase) ? (Tag.ColorClose, COLOR_CLOSE.Length)
            : rest.StartsWith(BOLD_OPEN, StringComparison.OrdinalIgnoreCase) ? (Tag.BoldOpen, BOLD_OPEN.Length)
            : rest.StartsWith(BOLD_CLOSE, StringComparison.OrdinalIgnoreCase) ? (Tag.BoldClose, BOLD_CLOSE.Length)
            : (Tag.ColorOpen, 0);
        if (length > 0)
        {
            return true;
        }

        if (!rest.StartsWith(COLOR_OPEN, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var close = rest.IndexOf('>');
        if (close < 0 || !TryParseColor(rest[COLOR_OPEN.Length..close], out color))
        {
            return false;
        }

        length = close + 1;
        return true;
    }

    /// <summary>Adds the run [start, end) unless it is empty; joins it to the previous run when they look the same.</summary>
    private static void AddRun(List<TextRun> runs, int start, int end, Color? color, bool bold)
    {
        if (end <= start)
        {
            return;
        }

        if (runs.Count > 0 && runs[^1] is var last && last.Start + last.Length == start && last.Color == color && last.Bold == bold)
        {
            runs[^1] = last with { Length = end - last.Start };
            return;
        }

        runs.Add(new TextRun(start, end - start, color, bold));
    }

    private static Color FromRgba(uint rgba) =>
        Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
