/*
 * Runs the "make-icons" verb on a temporary content folder and checks its output and its exit
 * codes. The constructor copies the configuration and map files there, so the verb can write, and
 * a test can break a file, without touching the shipped content. Snapshot turns all the written
 * files into hashes by path, which lets two runs be compared with each other and with the shipped
 * set. Dispose deletes the folder.
 */
using System.Security.Cryptography;
using Iteru.Tests.Support;
using Iteru.Tool;

namespace Iteru.Tests.Presentation.Sprites;

/// <summary>The "make-icons" verb over a copy of the shipped configuration and maps.</summary>
[Collection(ParallelCollections.Generators)]
public sealed class MakeIconsVerbTests : IDisposable
{
    private readonly ConsoleTurn console = new();
    /// <summary>
    /// The new GUID gives each test its own folder, so no output is left over from another one.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "iteru-icons-" + Guid.NewGuid().ToString("N"));

    public MakeIconsVerbTests()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var folder in new[] { "config", "maps" })
        {
            Directory.CreateDirectory(Path.Combine(root, folder));
            foreach (var file in Directory.EnumerateFiles(Path.Combine(content, folder), "*.json"))
            {
                File.Copy(file, Path.Combine(root, folder, Path.GetFileName(file)));
            }
        }
    }

    public void Dispose()
    {
        Directory.Delete(root, recursive: true);
        console.Dispose();
    }

    [Fact]
    public void It_draws_the_same_pictures_and_linkers_as_the_shipped_set_every_time()
    {
        Assert.Equal(0, new MakeIconsVerb().Run(new[] { "--content", root }));
        var first = Snapshot();
        // The second run works in the folder the first one filled, so it also shows that existing
        // output does not change the result.
        Assert.Equal(0, new MakeIconsVerb().Run(new[] { "--content", root }));

        Assert.Equal(first, Snapshot());
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        // Goes through the drawn files only; a shipped file that the verb does not draw is not
        // reported here.
        Assert.All(first, file => Assert.True(
            File.Exists(Path.Combine(shipped, file.Key)) && Hash(Path.Combine(shipped, file.Key)) == file.Value,
            file.Key + " of the shipped content differs from what make-icons draws now; run it again"));
        // These two names make sure that linkers and icons were written at all, as the check above
        // passes on an empty set.
        Assert.Contains("linkers/nekhen.json", first.Keys);
        Assert.Contains("icons/icon_timer.png", first.Keys);
    }

    [Fact]
    public void Broken_configuration_is_refused_with_the_file_named()
    {
        File.WriteAllText(Path.Combine(root, "config", "resources.json"), "{ not json");
        var error = new StringWriter();
        var previous = Console.Error;
        // Console.Error is shared by the whole process, so the finally block puts the old writer
        // back even when the assertion fails.
        Console.SetError(error);
        try
        {
            Assert.Equal(1, new MakeIconsVerb().Run(new[] { "--content", root }));
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Contains("config/resources.json", error.ToString(), StringComparison.Ordinal);
    }

    private static string Hash(string file) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)));

    /// <summary>Every file the verb wrote (all but the copied configuration and map files), by path, with its hash.</summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(path => !path.StartsWith("config/", StringComparison.Ordinal) && !(path.StartsWith("maps/", StringComparison.Ordinal) && path.EndsWith(".json", StringComparison.Ordinal)))
            .ToDictionary(path => path, path => Hash(Path.Combine(root, path)));
}
