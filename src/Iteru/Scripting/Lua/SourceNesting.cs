using System.Globalization;

namespace Iteru.Scripting;

/// <summary>
/// How deep a text would make the interpreter's parser recurse, measured before it is parsed.
/// MoonSharp's parser and compiler recurse once per bracket, block, unary operator and operand
/// of an operator chain, on the native stack and within one instruction, so a chunk of a few
/// hundred kilobytes could end the process. The count here is a little above the real depth:
/// every bracket and block level, plus every operator and call or index suffix of the expression
/// under way at each level. Strings and comments are skipped as Lua reads them; where the text
/// stops making sense to a lexer the scan stops, and the parser reports the fault itself.
/// </summary>
internal static class SourceNesting
{
    /// <summary>Levels a chunk may nest: room for 200 nested loops in a function, and a third of what 1 MB of stack was seen to hold.</summary>
    internal const int MAX_CHUNK_LEVELS = 300;

    private static readonly HashSet<string> Keywords = new(StringComparer.Ordinal)
    {
        "and", "break", "do", "else", "elseif", "end", "false", "for", "function", "goto", "if", "in",
        "local", "nil", "not", "or", "repeat", "return", "then", "true", "until", "while",
    };

    private static readonly HashSet<string> BlockOpeners = new(StringComparer.Ordinal) { "function", "do", "if", "repeat" };
    private static readonly HashSet<string> BlockClosers = new(StringComparer.Ordinal) { "end", "until" };
    private static readonly HashSet<string> ValueWords = new(StringComparer.Ordinal) { "nil", "true", "false" };
    private static readonly HashSet<string> OperatorWords = new(StringComparer.Ordinal) { "and", "or", "not" };

    /// <summary>
    /// Why the Lua chunk <paramref name="code"/> is refused, or null when it nests within <see cref="MAX_CHUNK_LEVELS"/>;
    /// worded as the interpreter words a syntax error in <paramref name="chunkName"/>, with the place where it passed the limit.
    /// </summary>
    public static string? ChunkFault(string code, string chunkName)
    {
        var passed = PlacePastLimit(code, MAX_CHUNK_LEVELS);
        if (passed < 0)
        {
            return null;
        }

        var line = 1 + code.AsSpan(0, passed).Count('\n');
        var column = passed - (code.LastIndexOf('\n', Math.Max(0, passed - 1)) + 1);
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0}:({1},{2}): chunk has too many syntax levels (more than {3} nested brackets, blocks and operators)",
            chunkName,
            line,
            column,
            MAX_CHUNK_LEVELS);
    }

    /// <summary>
    /// The JSON text <paramref name="text"/> nests more than <paramref name="limit"/> arrays and objects. MoonSharp
    /// reads JSON with its Lua lexer, so strings and comments are skipped here as in a chunk.
    /// </summary>
    public static bool NestsDeeper(string text, int limit)
    {
        var depth = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (char.IsWhiteSpace(text[i]))
            {
                i++;
                continue;
            }

            switch (Next(text, ref i))
            {
                case Token.End:
                    return false;
                case Token.Open:
                    if (++depth > limit)
                    {
                        return true;
                    }

                    break;
                case Token.Close:
                    depth = Math.Max(0, depth - 1);
                    break;
            }
        }

        return false;
    }

    /// <summary>Where a Lua chunk first nests deeper than <paramref name="limit"/>, or -1.</summary>
    private static int PlacePastLimit(string text, int limit)
    {
        // Operators and suffixes of the expression under way at each open level, and their sum.
        var operators = new Stack<int>();
        operators.Push(0);
        var sum = 0;
        var afterValue = false;
        var i = 0;
        while (i < text.Length)
        {
            if (char.IsWhiteSpace(text[i]))
            {
                i++;
                continue;
            }

            var start = i;
            var kind = Next(text, ref i);
            if (kind == Token.End)
            {
                break;
            }

            var word = kind == Token.Word ? text[start..i] : null;
            var keyword = word != null && Keywords.Contains(word) ? word : null;
            if (kind == Token.Word && (keyword == null || ValueWords.Contains(keyword)))
            {
                kind = Token.Value;
                keyword = null;
            }

            var isOperator = kind == Token.Operator || (keyword != null && OperatorWords.Contains(keyword))
                || (afterValue && kind is Token.Open or Token.String);
            var isOpener = kind == Token.Open || (keyword != null && BlockOpeners.Contains(keyword));
            var isCloser = kind == Token.Close || (keyword != null && BlockClosers.Contains(keyword));
            if ((kind == Token.Value && afterValue) || kind == Token.Separator || (keyword != null && !isOperator && !isOpener && !isCloser))
            {
                // A value right after a value, a separator or a statement's keyword begins another expression.
                sum -= operators.Pop();
                operators.Push(0);
            }

            if (isOperator)
            {
                operators.Push(operators.Pop() + 1);
                sum++;
            }

            if (isOpener)
            {
                operators.Push(0);
            }
            else if (isCloser && operators.Count > 1)
            {
                sum -= operators.Pop();
            }

            if (operators.Count - 1 + sum > limit)
            {
                return start;
            }

            afterValue = kind is Token.Value or Token.String or Token.Close || keyword == "end";
        }

        return -1;
    }

    private enum Token
    {
        End,
        Word,
        Value,
        String,
        Open,
        Close,
        Operator,
        Separator,
    }

    /// <summary>Reads the token at <paramref name="i"/> (not white space); comments are read as separators.</summary>
    private static Token Next(string text, ref int i)
    {
        var c = text[i];
        if (char.IsLetter(c) || c == '_')
        {
            while (i < text.Length && (char.IsLetterOrDigit(text[i]) || text[i] == '_'))
            {
                i++;
            }

            return Token.Word;
        }

        if (char.IsDigit(c) || (c == '.' && i + 1 < text.Length && char.IsDigit(text[i + 1])))
        {
            i++;
            while (i < text.Length && (char.IsLetterOrDigit(text[i]) || text[i] == '.'
                || ((text[i] == '+' || text[i] == '-') && "eEpP".Contains(text[i - 1], StringComparison.Ordinal))))
            {
                i++;
            }

            return Token.Value;
        }

        switch (c)
        {
            case '"' or '\'':
                return SkipShortString(text, ref i) ? Token.String : Token.End;
            case '[' when LongBracketLevel(text, i) is { } level:
                return SkipLong(text, ref i, level) ? Token.String : Token.End;
            case '-' when i + 1 < text.Length && text[i + 1] == '-':
                i += 2;
                if (i < text.Length && text[i] == '[' && LongBracketLevel(text, i) is { } comment)
                {
                    return SkipLong(text, ref i, comment) ? Token.Separator : Token.End;
                }

                while (i < text.Length && text[i] != '\n')
                {
                    i++;
                }

                return Token.Separator;
            case '(' or '[' or '{':
                i++;
                return Token.Open;
            case ')' or ']' or '}':
                i++;
                return Token.Close;
            case ',' or ';':
                i++;
                return Token.Separator;
            case '=' when i + 1 >= text.Length || text[i + 1] != '=':
                i++;
                return Token.Separator;
            case '.' when text.AsSpan(i).StartsWith("..."):
                i += 3;
                return Token.Value;
            default:
                i++;
                while (i < text.Length && "=.<>/".Contains(text[i], StringComparison.Ordinal) && text[i - 1] is '=' or '~' or '<' or '>' or '.' or '/' or ':')
                {
                    i++;
                }

                return Token.Operator;
        }
    }

    private static bool SkipShortString(string text, ref int i)
    {
        var quote = text[i++];
        while (i < text.Length)
        {
            var c = text[i++];
            if (c == quote)
            {
                return true;
            }

            if (c == '\n')
            {
                return false;
            }

            if (c == '\\')
            {
                i++;
            }
        }

        return false;
    }

    /// <summary>The number of '=' of a long bracket opening at <paramref name="i"/>, or null when none opens there.</summary>
    private static int? LongBracketLevel(string text, int i)
    {
        var j = i + 1;
        while (j < text.Length && text[j] == '=')
        {
            j++;
        }

        return j < text.Length && text[j] == '[' ? j - i - 1 : null;
    }

    private static bool SkipLong(string text, ref int i, int level)
    {
        var close = "]" + new string('=', level) + "]";
        var end = text.IndexOf(close, i + level + 2, StringComparison.Ordinal);
        if (end < 0)
        {
            return false;
        }

        i = end + close.Length;
        return true;
    }
}
