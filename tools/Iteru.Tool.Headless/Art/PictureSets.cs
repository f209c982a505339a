using System.Globalization;
using Iteru.Models;
using Iteru.Platform;
using Newtonsoft.Json;

namespace Iteru.Tool.Art;

/// <summary>One picture set of the content: the postfix its file names carry and its scale over 1x.</summary>
public sealed record PictureSet(string Postfix, float Scale)
{
    /// <summary>A length of <paramref name="pixels"/> at 1x in this set.</summary>
    public int Size(int pixels) => (int)MathF.Round(pixels * Scale, MidpointRounding.AwayFromZero);

    /// <summary>The set as people name it: "1x", "1.5x", "2x".</summary>
    public override string ToString() => Scale.ToString("0.##", CultureInfo.InvariantCulture) + "x";
}

/// <summary>The three picture sets the game chooses from by display scale, as the global configuration names them.</summary>
public static class PictureSets
{
    /// <summary>The small, middle and large sets of the content tree at <paramref name="contentRoot"/>.</summary>
    public static IReadOnlyList<PictureSet> Read(string contentRoot)
    {
        GlobalConfig global;
        var file = Path.Combine(contentRoot, Config.CONFIG_FOLDER, "global.json");
        try
        {
            global = ModelJson.Deserialize<GlobalConfig>(File.ReadAllText(file), "config/global");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ContentException or JsonException)
        {
            throw new ArtException($"{file}: {e.Message}", e);
        }

        return Of(global);
    }

    /// <summary>
    /// The sets named by <paramref name="global"/>, the small one first; a set without a scale above
    /// zero, or with the postfix of a set before it, is no set of its own.
    /// </summary>
    public static IReadOnlyList<PictureSet> Of(GlobalConfig global)
    {
        ArgumentNullException.ThrowIfNull(global);
        var named = new[]
        {
            new PictureSet(global.SDPostfix ?? string.Empty, global.SDScale),
            new PictureSet(global.MDPostfix ?? string.Empty, global.MDScale),
            new PictureSet(global.HDPostfix ?? string.Empty, global.HDScale),
        };
        return named.Where(set => set.Scale > 0f).DistinctBy(set => set.Postfix, StringComparer.Ordinal).ToList();
    }
}
