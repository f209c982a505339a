using Newtonsoft.Json.Linq;

namespace Iteru.Tool.Art;

/// <summary>Writes a sprite list ("linker") of the content tree: its postfix and its sprites, each a picture path with a region or a pivot.</summary>
internal sealed class SpriteListFile
{
    private readonly string postfix;
    private readonly JArray sprites = new();

    public SpriteListFile(string postfix)
    {
        this.postfix = postfix;
    }

    /// <summary>A sprite cut from a sheet by its region in pixels.</summary>
    public void AddRegion(string path, string key, int x, int y, int width, int height) =>
        sprites.Add(new JObject
        {
            ["Path"] = path,
            ["Name"] = key + postfix,
            ["Region"] = new JObject { ["X"] = x, ["Y"] = y, ["Width"] = width, ["Height"] = height },
        });

    /// <summary>A whole picture that stands at its pivot, a fraction of its size.</summary>
    public void AddPivot(string path, string key, double pivotX, double pivotY) =>
        sprites.Add(new JObject
        {
            ["Path"] = path,
            ["Name"] = key + postfix,
            ["Pivot"] = new JObject { ["X"] = pivotX, ["Y"] = pivotY },
        });

    /// <summary>The file's bytes: indented JSON with "\n" line ends and a final newline, the same on every machine.</summary>
    public byte[] ToBytes()
    {
        var root = new JObject { ["Postfix"] = postfix, ["Sprites"] = sprites };
        var text = root.ToString(Newtonsoft.Json.Formatting.Indented).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
        return System.Text.Encoding.UTF8.GetBytes(text);
    }
}
