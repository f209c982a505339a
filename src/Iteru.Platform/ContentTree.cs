using Iteru.Platform.Assets;
using Iteru.Platform.Audio;

namespace Iteru.Platform;

/// <summary>
/// The read-only content tree: assets addressed by a path without extension, relative to the
/// tree's root ("config/resources", "events/functions"). A missing asset yields null.
/// </summary>
public sealed class ContentTree
{
    /// <summary>Extensions tried, in order, for a text asset.</summary>
    private static readonly string[] TextExtensions = { ".json", ".lua", ".txt", ".csv" };

    private static readonly string[] PictureExtensions = { ".png" };

    private static readonly string[] SpriteListExtensions = { ".json" };

    /// <summary>Sounds are WAV, held in memory; music is Ogg Vorbis, streamed by the host.</summary>
    /// <summary>The file types an audio clip is read from, in the order they are looked for.</summary>
    public static readonly IReadOnlyList<string> AudioExtensions = [".wav", ".ogg"];

    private static ContentTree? current;

    /// <summary>The content tree under the folder <paramref name="rootFolder"/>.</summary>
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

    /// <summary>The PNG picture at <paramref name="path"/> as a sprite named by the path's last part; null when missing or broken (logged).</summary>
    public Sprite? LoadSprite(string path)
    {
        var image = LoadImage(path);
        return image == null ? null : new Sprite(LastPart(path), image) { Origin = new SpriteOrigin(path) };
    }

    /// <summary>
    /// Every PNG picture under <paramref name="folder"/>, sub-folders included, each named by its file
    /// name, sorted by path. Broken pictures are logged and left out.
    /// </summary>
    public IReadOnlyList<Sprite> LoadSprites(string folder)
    {
        var dir = ResolveFolder(folder);
        if (dir == null)
        {
            return Array.Empty<Sprite>();
        }

        var files = Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Where(f => Array.IndexOf(PictureExtensions, Path.GetExtension(f)) >= 0)
            .OrderBy(f => Path.GetRelativePath(dir, f).Replace(Path.DirectorySeparatorChar, '/'), StringComparer.Ordinal);
        var sprites = new List<Sprite>();
        foreach (var file in files)
        {
            if (DecodePicture(file) is { } image)
            {
                var inFolder = Path.GetRelativePath(Root, file).Replace(Path.DirectorySeparatorChar, '/');
                sprites.Add(new Sprite(Path.GetFileNameWithoutExtension(file), image) { Origin = new SpriteOrigin(inFolder[..^Path.GetExtension(inFolder).Length]) });
            }
        }

        return sprites;
    }

    /// <summary>The sprite list ("linker") at <paramref name="path"/>; null when missing or broken (logged).</summary>
    public SpriteList? LoadSpriteList(string path)
    {
        var file = FindFile(path, SpriteListExtensions);
        if (file == null)
        {
            return null;
        }

        try
        {
            return SpriteListReader.Read(path, InTree(file), File.ReadAllText(file), LoadImage);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            Log.Error($"Broken sprite list '{InTree(file)}': {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// The sound (WAV, 8- or 16-bit PCM) or music track (Ogg Vorbis, a descriptor for streaming) at
    /// <paramref name="path"/>, named by the path's last part; null when missing or broken (logged).
    /// </summary>
    public AudioClip? LoadAudio(string path)
    {
        var file = FindFile(path, AudioExtensions);
        if (file == null)
        {
            return null;
        }

        try
        {
            return Path.GetExtension(file) == ".wav"
                ? WavReader.Read(LastPart(path), File.ReadAllBytes(file))
                : OggVorbisInfo.Read(LastPart(path), file);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or ArgumentException)
        {
            Log.Error($"Broken audio file '{InTree(file)}': {ex.Message}");
            return null;
        }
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

    private static string LastPart(string path) => path[(path.LastIndexOf('/') + 1)..];

    private PixelImage? LoadImage(string path)
    {
        var file = FindFile(path, PictureExtensions);
        return file == null ? null : DecodePicture(file);
    }

    private PixelImage? DecodePicture(string file)
    {
        try
        {
            return PngDecoder.Decode(InTree(file), File.ReadAllBytes(file));
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or ArgumentException)
        {
            Log.Error($"Broken picture '{InTree(file)}': {ex.Message}");
            return null;
        }
    }

    /// <summary>A file's path inside the tree, for log lines.</summary>
    private string InTree(string file) => Path.GetRelativePath(Root, file).Replace(Path.DirectorySeparatorChar, '/');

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
