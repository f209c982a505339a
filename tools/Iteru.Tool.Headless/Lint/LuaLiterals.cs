namespace Iteru.Tool.Lint;

/// <summary>A string literal of Lua source: its value and where it stands (the opening quote or bracket up to after the closing one).</summary>
public readonly record struct LuaLiteral(string Value, int Start, int End);

/// <summary>Walks Lua source past comments and yields its string literals: quoted ones and long brackets ("[[...]]", "[==[...]==]").</summary>
public static class LuaLiterals
{
    public static IEnumerable<LuaLiteral> Of(string source) =>
        Spans(source).Where(span => span.Literal is not null).Select(span => span.Literal!.Value);

    /// <summary>
    /// The source with every literal and comment blanked out (line breaks kept), so that a pattern
    /// run over it sees code only, at the same positions.
    /// </summary>
    public static string CodeOnly(string source)
    {
        var code = source.ToCharArray();
        foreach (var (start, end, _) in Spans(source))
        {
            for (var i = start; i < end; i++)
            {
                if (code[i] != '\n')
                {
                    code[i] = ' ';
                }
            }
        }

        return new string(code);
    }

    /// <summary>Every literal and comment, in order: where it stands, and the literal (null for a comment).</summary>
    private static IEnumerable<(int Start, int End, LuaLiteral? Literal)> Spans(string source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var i = 0;
        while (i < source.Length)
        {
            if (source.AsSpan(i).StartsWith("--"))
            {
                var end = SkipComment(source, i + 2);
                yield return (i, end, null);
                i = end;
            }
            else if (source[i] is '"' or '\'')
            {
                var end = QuotedEnd(source, i);
                yield return (i, end, new LuaLiteral(source[(i + 1)..Math.Max(i + 1, end - 1)], i, end));
                i = end;
            }
            else if (LongBracketLevel(source, i) is { } level)
            {
                var close = "]" + new string('=', level) + "]";
                var bodyStart = i + level + 2;
                var bodyEnd = source.IndexOf(close, bodyStart, StringComparison.Ordinal);
                var end = bodyEnd < 0 ? source.Length : bodyEnd + close.Length;
                yield return (i, end, new LuaLiteral(source[bodyStart..(bodyEnd < 0 ? source.Length : bodyEnd)], i, end));
                i = end;
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>The index after a comment whose "--" ends just before <paramref name="from"/>.</summary>
    private static int SkipComment(string source, int from)
    {
        if (LongBracketLevel(source, from) is { } level)
        {
            var close = "]" + new string('=', level) + "]";
            var end = source.IndexOf(close, from, StringComparison.Ordinal);
            return end < 0 ? source.Length : end + close.Length;
        }

        var lineEnd = source.IndexOf('\n', from);
        return lineEnd < 0 ? source.Length : lineEnd + 1;
    }

    /// <summary>The index after the closing quote of the literal opened at <paramref name="start"/>.</summary>
    private static int QuotedEnd(string source, int start)
    {
        var quote = source[start];
        for (var i = start + 1; i < source.Length; i++)
        {
            if (source[i] == '\\')
            {
                i++;
            }
            else if (source[i] == quote || source[i] == '\n')
            {
                return i + 1;
            }
        }

        return source.Length;
    }

    /// <summary>The number of "=" of a long bracket ("[[", "[==[") opening at <paramref name="at"/>, or null.</summary>
    private static int? LongBracketLevel(string source, int at)
    {
        if (at >= source.Length || source[at] != '[')
        {
            return null;
        }

        var level = 0;
        while (at + 1 + level < source.Length && source[at + 1 + level] == '=')
        {
            level++;
        }

        return at + 1 + level < source.Length && source[at + 1 + level] == '[' ? level : null;
    }
}
