using System.Text.RegularExpressions;

namespace Iteru.Tool.Lint;

/// <summary>One text key an event script names: the key (or the start of keys), and where its literal begins.</summary>
public readonly record struct LuaKeyUse(string Key, bool IsPrefix, int Position);

/// <summary>
/// The text keys event scripts name. A key is, outside comments:
/// - the first argument of LM.Get or LM.GetWithoutRounding when it is a string literal, and
/// - every string literal that is wholly a key of the notice areas, ^(ui|msg|event|dialog)_[a-z0-9_]+$.
/// A literal followed by ".." only starts a key ("ui_era_" .. era): the tables must hold at least
/// one key that begins with it.
/// </summary>
public sealed partial class LuaKeyScan
{
    /// <summary>How much code before a literal is searched for the LM.Get call it opens.</summary>
    private const int CallLookBack = 64;

    private readonly List<LuaKeyUse> uses = new();

    public SortedSet<string> Keys { get; } = new(StringComparer.Ordinal);

    public SortedSet<string> Prefixes { get; } = new(StringComparer.Ordinal);

    /// <summary>Every key and prefix found, in the order found, with where its literal begins in the source it came from.</summary>
    public IReadOnlyList<LuaKeyUse> Uses => uses;

    public static LuaKeyScan Of(string script)
    {
        var scan = new LuaKeyScan();
        scan.Add(script);
        return scan;
    }

    /// <summary>Adds the keys of <paramref name="source"/> to <see cref="Keys"/> and <see cref="Prefixes"/>.</summary>
    public void Add(string source)
    {
        foreach (var literal in LuaLiterals.Of(source))
        {
            var opensGet = GetCallBefore().IsMatch(source[Math.Max(0, literal.Start - CallLookBack)..literal.Start]);
            if (!opensGet && !NoticeKey().IsMatch(literal.Value))
            {
                continue;
            }

            var isPrefix = ConcatenationAfter().IsMatch(source[literal.End..Math.Min(source.Length, literal.End + 8)]);
            (isPrefix ? Prefixes : Keys).Add(literal.Value);
            uses.Add(new LuaKeyUse(literal.Value, isPrefix, literal.Start));
        }
    }

    [GeneratedRegex("^(ui|msg|event|dialog)_[a-z0-9_]+$")]
    private static partial Regex NoticeKey();

    [GeneratedRegex(@"LM\s*[.:]\s*Get(WithoutRounding)?\s*\(\s*$")]
    private static partial Regex GetCallBefore();

    [GeneratedRegex(@"^\s*\.\.")]
    private static partial Regex ConcatenationAfter();
}
