namespace Iteru.Tests.Support;

/// <summary>The game's own English and German string tables, for a small content tree whose screens show real texts.</summary>
public static class ShippedStrings
{
    public const string English = "languages/crowdin/strings_en_us.csv";
    public const string German = "languages/crowdin/strings_de_de.csv";

    /// <summary>Both tables, by their path in a content tree.</summary>
    public static Dictionary<string, string> Files() => new()
    {
        [English] = File.ReadAllText(Path.Combine(ContentRoot(), English)),
        [German] = File.ReadAllText(Path.Combine(ContentRoot(), German)),
    };

    /// <summary>The shipped content tree of the repository.</summary>
    public static string ContentRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Iteru.sln")))
            {
                return Path.Combine(folder.FullName, "content");
            }
        }

        throw new InvalidOperationException("no Iteru.sln above " + AppContext.BaseDirectory);
    }
}
