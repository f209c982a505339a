using Iteru.Models;

namespace Iteru.Presentation;

/// <summary>The postfixes of the three picture sets, to tell a folder's small pictures from the larger sets' files beside them.</summary>
internal sealed class PictureSetNames
{
    private readonly string[] larger;

    public PictureSetNames(GlobalConfig global)
    {
        Small = global.SDPostfix ?? string.Empty;
        larger = new[] { global.MDPostfix, global.HDPostfix }.Where(p => !string.IsNullOrEmpty(p) && p != Small).Select(p => p!).ToArray();
    }

    public string Small { get; }

    /// <summary>The key of a file of the small set, or null for a file of a larger set.</summary>
    public string? SmallKeyOf(string fileName)
    {
        if (larger.Any(postfix => fileName.EndsWith(postfix, StringComparison.Ordinal)))
        {
            return null;
        }

        return fileName.EndsWith(Small, StringComparison.Ordinal) ? fileName[..^Small.Length] : null;
    }
}
