using System.Text;

namespace Iteru.Tool.LuaApi;

/// <summary>
/// Anchors of the document's type sections and the Markdown for a type wherever it is named, as
/// the object scripts meet (<see cref="ScriptFacingTypes"/>): its Lua name for values the
/// interpreter converts, a link for a type with a section, its C# name in code otherwise.
/// </summary>
internal sealed class TypeLinks
{
    private readonly Dictionary<Type, string> anchors = new();

    public TypeLinks(IEnumerable<Type> described)
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in described)
        {
            var anchor = "type-" + Slug(TypeNames.CSharpName(type));
            if (!taken.Add(anchor))
            {
                throw new InvalidOperationException($"two registered types share the anchor {anchor}: rename one section");
            }

            anchors.Add(type, anchor);
        }
    }

    public string AnchorOf(Type type) => anchors[type];

    /// <summary>How <paramref name="type"/> is written in a table cell.</summary>
    public string Markdown(Type? type)
    {
        if (type == null)
        {
            return "any";
        }

        type = ScriptFacingTypes.Of(type);
        if (TypeNames.LuaName(type) is { } lua)
        {
            return lua;
        }

        var code = "`" + TypeNames.CSharpName(type) + "`";
        return anchors.TryGetValue(type, out var anchor) ? $"[{code}](#{anchor})" : code;
    }

    /// <summary>Lower-case letters and digits, every other run of characters one dash.</summary>
    private static string Slug(string text)
    {
        var slug = new StringBuilder(text.Length);
        foreach (var c in text.ToLowerInvariant())
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                slug.Append(c);
            }
            else if (slug.Length > 0 && slug[^1] != '-')
            {
                slug.Append('-');
            }
        }

        return slug.ToString().TrimEnd('-');
    }
}
