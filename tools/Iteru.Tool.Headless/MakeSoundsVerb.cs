using Iteru.Tool.Sounds;

namespace Iteru.Tool;

/// <summary>
/// "make-sounds": synthesizes every sound of the game (ambient loops, the sandstorm, battle and
/// interface sounds) as mono 16-bit WAV files under the content folder's "sounds". The sounds are
/// made from seeded noise and exact arithmetic, so running it again writes the same bytes.
/// </summary>
public sealed class MakeSoundsVerb : IToolVerb
{
    private const string Usage = "usage: make-sounds [--content CONTENT_FOLDER]";

    public string Name => "make-sounds";

    public string Summary => "synthesize the game's sounds into the content folder's sounds/ (--content content)";

    public int Run(IReadOnlyList<string> args)
    {
        var root = ContentFolderOption.Parse(args, Usage);
        if (root == null)
        {
            return 2;
        }

        var folder = Path.Combine(root, "sounds");
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var recipe in SoundCatalog.All)
            {
                File.WriteAllBytes(Path.Combine(folder, recipe.Name + ".wav"), recipe.Render());
            }

            Console.WriteLine($"make-sounds: wrote {SoundCatalog.All.Count} sounds under {folder}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"make-sounds: cannot write under {folder}: {e.Message}");
            return 1;
        }
    }
}
