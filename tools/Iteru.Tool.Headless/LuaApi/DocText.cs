/*
 * Flattens a summary element by walking its nodes depth first into one StringBuilder, which the
 * helpers share. Line breaks and surplus spaces stay in the buffer until the walk ends, then one
 * pass collapses them, so the helpers need not care about spacing. A summary without content gives
 * an empty string, which DocComments turns into null.
 */
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Iteru.Tool.LuaApi;

/// <summary>A documentation summary as one line of Markdown that a table cell can hold.</summary>
public static partial class DocText
{
    public static string Markdown(XElement summary)
    {
        ArgumentNullException.ThrowIfNull(summary);
        var text = new StringBuilder();
        Append(text, summary);
        return Spaces().Replace(text.ToString(), " ").Trim();
    }

    private static void Append(StringBuilder text, XElement element)
    {
        foreach (var node in element.Nodes())
        {
            switch (node)
            {
                case XText plain:
                    // The parser has already decoded entities, so a literal "<" must be escaped
                    // again or Markdown could read it as HTML; a bare "|" would end the table
                    // cell.
                    text.Append(plain.Value.Replace("|", "\\|", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal));
                    break;
                case XElement { Name.LocalName: "see" or "seealso" } reference:
                    Reference(text, reference);
                    break;
                case XElement { Name.LocalName: "paramref" or "typeparamref" } name:
                    Code(text, (string?)name.Attribute("name") ?? "");
                    break;
                case XElement { Name.LocalName: "c" or "code" } code:
                    Code(text, code.Value);
                    break;
                case XElement inner:
                    // The spaces keep words of adjacent blocks apart: two touching para elements
                    // would otherwise run together.
                    text.Append(' ');
                    Append(text, inner);
                    text.Append(' ');
                    break;
            }
        }
    }

    /// <summary>A cross reference by its short name: the member's or type's own name, without namespace or parameters.</summary>
    private static void Reference(StringBuilder text, XElement reference)
    {
        if ((string?)reference.Attribute("langword") is { } word)
        {
            Code(text, word);
        }
        else if ((string?)reference.Attribute("cref") is { } cref)
        {
            // "M:Ns.Box.Put``1(System.Int32)" becomes "Put": the parameters must go before the
            // last dot is sought, since their type names contain dots too.
            var name = cref.Contains(':', StringComparison.Ordinal) ? cref[(cref.IndexOf(':', StringComparison.Ordinal) + 1)..] : cref;
            var parameters = name.IndexOf('(', StringComparison.Ordinal);
            name = parameters >= 0 ? name[..parameters] : name;
            name = name[(name.LastIndexOf('.') + 1)..];
            var tick = name.IndexOf('`', StringComparison.Ordinal);
            Code(text, tick >= 0 ? name[..tick] : name);
        }
        else
        {
            text.Append(reference.Value);
        }
    }

    /// <summary>
    /// Pipes split a table cell even inside backticks, while "&lt;" is literal there and stays as
    /// it is.
    /// </summary>
    private static void Code(StringBuilder text, string code) =>
        text.Append('`').Append(code.Replace("|", "\\|", StringComparison.Ordinal)).Append('`');

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
