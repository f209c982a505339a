namespace Iteru.Tool.Art;

/// <summary>
/// Every file one make-art run makes, held in memory until all of them are made, then written
/// into the content tree at once: each through a staging folder and a move, so a failure while
/// writing leaves the tree's files either old or new, never cut off. Unchanged files are left alone.
/// </summary>
internal sealed class ArtOutput
{
    private readonly SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly object gate = new();

    public int Count => files.Count;

    /// <summary>Every file by its path in the content tree.</summary>
    public IReadOnlyDictionary<string, byte[]> Files => files;

    /// <summary>Adds a file; two sources making the same file is an error naming it.</summary>
    public void Add(string path, byte[] bytes)
    {
        lock (gate)
        {
            if (!files.TryAdd(path, bytes))
            {
                throw new ArtException($"two sources make the file {path}");
            }
        }
    }

    /// <summary>Writes the files under <paramref name="contentRoot"/>; returns how many changed.</summary>
    public int WriteTo(string contentRoot)
    {
        var changed = files.Where(file => !IsSame(Path.Combine(contentRoot, file.Key), file.Value)).ToList();
        if (changed.Count == 0)
        {
            return 0;
        }

        var staging = Path.Combine(contentRoot, ".make-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var (path, bytes) in changed)
            {
                var staged = Path.Combine(staging, path);
                Directory.CreateDirectory(Path.GetDirectoryName(staged)!);
                File.WriteAllBytes(staged, bytes);
            }

            foreach (var (path, _) in changed)
            {
                var target = Path.Combine(contentRoot, path);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Move(Path.Combine(staging, path), target, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArtException($"{contentRoot}: cannot write the pictures: {e.Message}", e);
        }
        finally
        {
            if (Directory.Exists(staging))
            {
                Directory.Delete(staging, recursive: true);
            }
        }

        return changed.Count;
    }

    private static bool IsSame(string file, byte[] bytes) =>
        File.Exists(file) && new FileInfo(file).Length == bytes.Length && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes);
}
