using System.Text;
using Iteru.Models;
using Newtonsoft.Json.Linq;

namespace Iteru.Tool.MapMaking;

/// <summary>
/// Writes a map record as a content map file: the records' own JSON mapping, without identities
/// (a new game gives every record a fresh one), laid out so that small objects such as border
/// points stay on one line and diffs of regenerated maps stay readable.
/// </summary>
public static class MapFileWriter
{
    private const int InlineWidth = 100;
    private const string Indent = "  ";

    public static string Write(Map map)
    {
        var tree = JToken.Parse(ModelJson.Serialize(map));
        RemoveIdentities(tree);
        var text = new StringBuilder();
        WriteToken(text, tree, 0);
        return text.Append('\n').ToString();
    }

    private static void RemoveIdentities(JToken token)
    {
        if (token is JObject obj)
        {
            obj.Remove("ModelID");
        }

        foreach (var child in token.Children())
        {
            RemoveIdentities(child);
        }
    }

    private static void WriteToken(StringBuilder text, JToken token, int depth)
    {
        var inline = Inline(token);
        if (token is not JContainer container || !container.HasValues || depth * Indent.Length + inline.Length <= InlineWidth)
        {
            text.Append(inline);
            return;
        }

        var isObject = token is JObject;
        text.Append(isObject ? '{' : '[').Append('\n');
        var children = container.Children().ToList();
        for (var i = 0; i < children.Count; i++)
        {
            text.Append(string.Concat(Enumerable.Repeat(Indent, depth + 1)));
            if (children[i] is JProperty property)
            {
                text.Append(JValue.CreateString(property.Name).ToString(Newtonsoft.Json.Formatting.None)).Append(": ");
                WriteToken(text, property.Value, depth + 1);
            }
            else
            {
                WriteToken(text, children[i], depth + 1);
            }

            text.Append(i < children.Count - 1 ? ",\n" : "\n");
        }

        text.Append(string.Concat(Enumerable.Repeat(Indent, depth))).Append(isObject ? '}' : ']');
    }

    /// <summary>The token on one line, with a blank after each colon and comma for reading.</summary>
    private static string Inline(JToken token) => token switch
    {
        JObject obj => "{" + string.Join(", ", obj.Properties().Select(p =>
            JValue.CreateString(p.Name).ToString(Newtonsoft.Json.Formatting.None) + ": " + Inline(p.Value))) + "}",
        JArray array => "[" + string.Join(", ", array.Select(Inline)) + "]",
        _ => token.ToString(Newtonsoft.Json.Formatting.None),
    };
}
