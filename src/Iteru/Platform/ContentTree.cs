namespace Iteru.Platform;

/// <summary>
/// The read-only content tree: assets addressed by a path without extension, relative to the
/// tree's root ("config/resources", "events/functions"). A missing asset yields null.
/// </summary>
public sealed class ContentTree
{
    /// <summary>Extensions tried, in order, for a text asset.</summary>
    private static readonly string[] TextExtensions = { ".json", ".lua", ".txt", ".csv" };

    private static ContentTree? current;

    public ContentTree(string rootFolder)
    {
        Root = Path.GetFullPath(rootFolder);
    }

    /// <summary>The folder that holds the tree.</summary>
    public string Root { get; }

    /// <summary>
    /// The tree the game reads from: by default the "content" folder beside the running program,
    /// where every build copies it. Tests and the tool may replace it with a fixture tree.
    /// </summary>
    public static ContentTree Current
    {
        get => current ??= new ContentTree(Path.Combine(AppContext.BaseDirectory, "content"));
        set => current = value;
    }

    /// <summary>The text of the asset at <paramref name="path"/>, or null when there is none.</summary>
    public string? LoadText(string path)
    {
        var file = FindFile(path, TextExtensions);
        return file == null ? null : File.ReadAllText(file);
    }

    /// <summary>
    /// Every text asset under <paramref name="folder"/>, sub-folders included, as (name, text) pairs
    /// sorted by name. The name is the path below the folder without extension, with "/" separators.
    /// </summary>
    public IReadOnlyList<(string Name, string Text)> LoadTexts(string folder)
    {
        var dir = ResolveFolder(folder);
        if (dir == null)
        {
            return Array.Empty<(string, string)>();
        }

        var found = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
        {
            if (Array.IndexOf(TextExtensions, Path.GetExtension(file)) < 0)
            {
                continue;
            }

            var relative = Path.GetRelativePath(dir, file).Replace(Path.DirectorySeparatorChar, '/');
            var name = relative[..^Path.GetExtension(relative).Length];
            found.TryAdd(name, File.ReadAllText(file));
        }

        return found.Select(p => (p.Key, p.Value)).ToList();
    }

    /// <summary>
    /// The file that holds the asset at <paramref name="path"/> with one of the given extensions,
    /// or null. Paths that would leave the tree are never found.
    /// </summary>
    public string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        var basePath = Resolve(path);
        if (basePath == null)
        {
            return null;
        }

        foreach (var ext in extensions)
        {
            var candidate = basePath + ext;
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private string? ResolveFolder(string folder)
    {
        var dir = Resolve(folder.TrimEnd('/'));
        return dir != null && Directory.Exists(dir) ? dir : null;
    }

    private string? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path))
        {
            return path == string.Empty ? Root : null;
        }

        var full = Path.GetFullPath(Path.Combine(Root, path));
        var inside = full == Root || full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside ? full : null;
    }
}
