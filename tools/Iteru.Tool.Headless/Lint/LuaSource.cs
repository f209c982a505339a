using System.Text.RegularExpressions;

namespace Iteru.Tool.Lint;

/// <summary>A call in Lua source: what is called ("effects.income", "upkeep_source"), where, and each argument that is a single string literal (null for any other).</summary>
internal sealed record LuaCall(string Callee, int Position, IReadOnlyList<LuaLiteral?> Arguments);

/// <summary>A function defined in Lua source: its name as written ("effects.income", "upkeep_source") and its parameters.</summary>
internal sealed record LuaFunction(string Name, IReadOnlyList<string> Parameters);

/// <summary>
/// Reads Lua source the way the lint needs it, over its code with literals and comments blanked:
/// the functions it defines, the calls of given names with their literal arguments, the modules it
/// requires and the local names they are kept under.
/// </summary>
internal sealed partial class LuaSource
{
    private readonly Dictionary<int, LuaLiteral> literalsByStart;

    public LuaSource(string text)
    {
        Text = text;
        Code = LuaLiterals.CodeOnly(text);
        Literals = LuaLiterals.Of(text).ToList();
        literalsByStart = Literals.ToDictionary(literal => literal.Start);
    }

    public string Text { get; }

    /// <summary>The text with literals and comments blanked, at the same positions.</summary>
    public string Code { get; }

    public IReadOnlyList<LuaLiteral> Literals { get; }

    /// <summary>Every function definition: "function a.b(x, y)", "function a:b(x)", "local function f(x)", "function f(x)".</summary>
    public IEnumerable<LuaFunction> Functions() =>
        Definition().Matches(Code).Select(match => new LuaFunction(
            match.Groups["name"].Value.Replace(" ", string.Empty, StringComparison.Ordinal),
            match.Groups["params"].Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)));

    /// <summary>The name the module's table is returned under at the end ("return effects"), or null.</summary>
    public string? ReturnedTable() => ReturnAtEnd().Match(Code) is { Success: true } match ? match.Groups["name"].Value : null;

    /// <summary>Every literal handed to require, with the local name it is kept under when it is "local x = require ...".</summary>
    public IEnumerable<(LuaLiteral Module, string? Alias)> Requires()
    {
        foreach (var literal in Literals)
        {
            var before = Code[Math.Max(0, literal.Start - 96)..literal.Start];
            if (RequireBefore().Match(before) is { Success: true } match)
            {
                yield return (literal, match.Groups["alias"].Success ? match.Groups["alias"].Value : null);
            }
        }
    }

    /// <summary>Every call of <paramref name="callee"/>: "t.f(...)" or "t:f(...)" for a dotted name, "f(...)" for a plain one (its definition left out).</summary>
    public IEnumerable<LuaCall> CallsOf(string callee)
    {
        var dot = callee.IndexOfAny(new[] { '.', ':' });
        var name = dot < 0
            ? $@"(?<![\w.:]\s*)(?<!\bfunction\s+){Regex.Escape(callee)}"
            : $@"(?<![\w.:]){Regex.Escape(callee[..dot])}\s*{Regex.Escape(callee[dot].ToString())}\s*{Regex.Escape(callee[(dot + 1)..])}";
        foreach (Match match in Regex.Matches(Code, name + @"\s*\(", RegexOptions.CultureInvariant))
        {
            yield return new LuaCall(callee, match.Index, Arguments(match.Index + match.Length));
        }
    }

    /// <summary>The arguments of the call whose "(" ends just before <paramref name="from"/>, up to its ")".</summary>
    private List<LuaLiteral?> Arguments(int from)
    {
        var arguments = new List<LuaLiteral?>();
        var depth = 0;
        var start = from;
        for (var i = from; i < Code.Length; i++)
        {
            var c = Code[i];
            if (c is '(' or '{' or '[')
            {
                depth++;
            }
            else if (c is ')' or '}' or ']' && depth > 0)
            {
                depth--;
            }
            else if ((c == ',' && depth == 0) || c == ')')
            {
                if (c == ',' || i > start || arguments.Count > 0)
                {
                    arguments.Add(LiteralSpanning(start, i));
                }

                if (c == ')')
                {
                    break;
                }

                start = i + 1;
            }
        }

        return arguments;
    }

    /// <summary>The literal that is the whole argument between <paramref name="start"/> and <paramref name="end"/>, or null.</summary>
    private LuaLiteral? LiteralSpanning(int start, int end)
    {
        while (start < end && char.IsWhiteSpace(Text[start]))
        {
            start++;
        }

        while (end > start && char.IsWhiteSpace(Text[end - 1]))
        {
            end--;
        }

        return literalsByStart.TryGetValue(start, out var literal) && literal.End == end ? literal : null;
    }

    [GeneratedRegex(@"\bfunction\s+(?<name>\w+(\s*[.:]\s*\w+)?)\s*\((?<params>[^)]*)\)")]
    private static partial Regex Definition();

    [GeneratedRegex(@"\breturn\s+(?<name>\w+)\s*$")]
    private static partial Regex ReturnAtEnd();

    [GeneratedRegex(@"(\blocal\s+(?<alias>\w+)\s*=\s*)?\brequire\s*\(?\s*$")]
    private static partial Regex RequireBefore();
}
