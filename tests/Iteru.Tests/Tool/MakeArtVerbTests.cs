/*
 * Runs the make-art verb on a small art folder in the temp directory and inspects the content tree
 * it writes. The constructor lays out one plain picture, two items of the sheet "marks" and one
 * object of the map "delta", and Dispose removes the folder again. One test checks that output is
 * repeatable and has the right sizes, regions and linkers in all three picture sets; the other
 * checks that a broken source stops the run before anything changes. Both compare the tree through
 * Snapshot, which maps each written path to a hash of its bytes.
 */
using System.Security.Cryptography;
using Iteru.Platform.Assets;
using Iteru.Tests.Support;
using Iteru.Tool;
using Newtonsoft.Json.Linq;

namespace Iteru.Tests.Tool;

/// <summary>The "make-art" verb over a few small sources: a single picture with painted grain, a sheet of two items and a map object.</summary>
[Collection(ParallelCollections.Generators)]
public sealed class MakeArtVerbTests : IDisposable
{
    /// <summary>
    /// The noise filter has a fixed seed, so the grain must come out the same on each run. Width
    /// and height differ, so swapping them would show in the size check.
    /// </summary>
    private const string Grained = """
        <svg xmlns="http://www.w3.org/2000/svg" width="32" height="24" viewBox="0 0 32 24">
          <defs>
            <linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#7EB0D6"/><stop offset="1" stop-color="#2F6EA5"/></linearGradient>
            <filter id="grain"><feTurbulence type="fractalNoise" baseFrequency="0.9" seed="4"/></filter>
          </defs>
          <rect width="32" height="24" fill="url(#sky)"/>
          <rect width="32" height="24" filter="url(#grain)" opacity="0.3"/>
          <circle cx="16" cy="12" r="6.5" fill="#D9A23C" stroke="#1F1A16"/>
        </svg>
        """;

    private static readonly string Dot = Square(16, "#A9442B");

    /// <summary>
    /// Field initializers run before the constructor body, so the console turn is held from before
    /// the first file is written until the end of Dispose.
    /// </summary>
    private readonly ConsoleTurn console = new();
    /// <summary>
    /// The random name gives each test instance a folder of its own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "iteru-art-" + Guid.NewGuid().ToString("N"));

    public MakeArtVerbTests()
    {
        // The verb is given a content tree that already holds this configuration file. Snapshot
        // skips config/, as this is input and not something the verb wrote.
        Write("content/config/global.json", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "config", "global.json")));
        Write("art/icons/grained.svg", Grained);
        Write("art/sheets/marks/a.svg", Dot);
        Write("art/sheets/marks/b.svg", Square(16, "#3E8E69"));
        Write("art/maps/delta/reed.svg", Square(16, "#6F9A3E"));
    }

    private string Art => Path.Combine(root, "art");

    private string Content => Path.Combine(root, "content");

    public void Dispose()
    {
        Directory.Delete(root, recursive: true);
        console.Dispose();
    }

    [Fact]
    public void Two_runs_write_the_same_bytes_in_every_set_at_its_scale()
    {
        Assert.Equal(0, Run());
        var first = Snapshot();
        // Removing one picture makes the second run write it again. The other files are rewritten
        // only if their bytes differ, so a rendering that varies would change the snapshot.
        File.Delete(Path.Combine(Content, "icons", "grained_md.png"));
        Assert.Equal(0, Run());

        Assert.Equal(first, Snapshot());
        var record = JObject.Parse(File.ReadAllText(Path.Combine(Content, "art-sources.json")));
        // One record serves all sets: it lists the source names without postfix, in ordinal order.
        Assert.Equal(new[] { "icons/grained", "maps/delta/reed", "sheets/marks/a", "sheets/marks/b" }, record.Properties().Select(p => p.Name));
        // Each set pairs its file postfix with its scale: at 1.5 the 32 by 24 picture becomes 48
        // by 36, and a 16 pixel item becomes 24.
        foreach (var (set, scale) in new[] { (string.Empty, 1f), ("_md", 1.5f), ("_hd", 2f) })
        {
            var picture = Decode("icons/grained" + set + ".png");
            Assert.Equal(((int)(32 * scale), (int)(24 * scale)), (picture.Width, picture.Height));

            var linker = JObject.Parse(File.ReadAllText(Path.Combine(Content, "linkers", "marks" + set + ".json")));
            Assert.Equal(set, (string?)linker["Postfix"]);
            var sprites = linker["Sprites"]!.Children<JObject>().ToList();
            Assert.Equal(new[] { "a" + set, "b" + set }, sprites.Select(s => (string?)s["Name"]));
            Assert.All(sprites, s => Assert.Equal("sheets/marks" + set, (string?)s["Path"]));
            Assert.All(sprites, s => Assert.Equal((int)(16 * scale), (int)s["Region"]!["Width"]!));

            var second = sprites[1]["Region"]!;
            var sheet = Decode("sheets/marks" + set + ".png");
            // The region of the second item must end inside the sheet picture, whatever layout the
            // packing chose.
            Assert.True((int)second["X"]! + (int)second["Width"]! <= sheet.Width);
            // Two pixels in from the corner lies well inside the item. The colour is the fill of
            // b.svg, so this proves the region points at b and not at a.
            Assert.Equal(Pixel(sheet, (int)second["X"]! + 2, (int)second["Y"]! + 2), (0x3E, 0x8E, 0x69, 255));

            var map = JObject.Parse(File.ReadAllText(Path.Combine(Content, "linkers", "delta" + set + ".json")));
            Assert.Equal("maps/delta/reed" + set, (string?)map["Sprites"]![0]!["Path"]);
            // A vertical pivot of 1 is the bottom edge, on which a map object stands.
            Assert.Equal(1.0, (double)map["Sprites"]![0]!["Pivot"]!["Y"]!);
        }
    }

    /// <summary>
    /// Each row pairs a source with part of the message it must cause: cut-off XML, a forbidden
    /// element, a reference to another file, a viewBox that disagrees with the size, and a
    /// fractional width.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"16\" height=\"16\" viewBox=\"0 0 16 16\"><rect", "Unexpected end of file")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"16\" height=\"16\" viewBox=\"0 0 16 16\"><text>Nile</text></svg>", "<text> is not allowed")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" width=\"16\" height=\"16\" viewBox=\"0 0 16 16\"><use xlink:href=\"other.svg#a\"/></svg>", "leaves the file")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"16\" height=\"16\" viewBox=\"0 0 32 32\"/>", "viewBox must be \"0 0 16 16\"")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"16.5\" height=\"16\" viewBox=\"0 0 16.5 16\"/>", "width must be a whole number")]
    public void A_broken_source_is_named_and_nothing_is_written(string svg, string problem)
    {
        Assert.Equal(0, Run());
        var before = Snapshot();
        // A valid change goes in beside the broken source. Without it an unchanged tree would
        // prove little, because the good sources would give the same bytes anyway.
        Write("art/sheets/marks/b.svg", Square(16, "#2F6EA5"));
        Write("art/icons/zz_broken.svg", svg);

        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(1, Run());
        }
        finally
        {
            // Console.Error belongs to the whole process, so it is restored even when the
            // assertion fails.
            Console.SetError(previous);
        }

        Assert.Contains("icons/zz_broken.svg", error.ToString(), StringComparison.Ordinal);
        Assert.Contains(problem, error.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
        // The snapshot lists files only and would miss an empty staging folder, so leftover
        // folders are looked for separately.
        Assert.DoesNotContain(Directory.EnumerateDirectories(Content), dir => Path.GetFileName(dir).StartsWith(".make-art", StringComparison.Ordinal));
    }

    /// <summary>
    /// Width, height and viewBox come from the same number, as the verb rejects a source in which
    /// they disagree.
    /// </summary>
    private static string Square(int size, string fill) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{size}\" height=\"{size}\" viewBox=\"0 0 {size} {size}\"><rect width=\"{size}\" height=\"{size}\" fill=\"{fill}\"/></svg>";

    private static (byte R, byte G, byte B, byte A) Pixel(PixelImage image, int x, int y)
    {
        // Pixels are stored row by row with four bytes each: in a picture 32 wide, x 18 and y 2
        // give (2 * 32 + 18) * 4 = 328.
        var i = ((y * image.Width) + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    private int Run() => new MakeArtVerb().Run(new[] { "--art", Art, "--content", Content });

    /// <summary>
    /// The path is relative to the content tree and is also handed to the decoder as the picture's
    /// name.
    /// </summary>
    private PixelImage Decode(string path) => PngDecoder.Decode(path, File.ReadAllBytes(Path.Combine(Content, path)));

    private void Write(string path, string text)
    {
        var file = Path.Combine(root, path);
        // Creates missing parent folders first, since WriteAllText does not; an existing file is
        // overwritten, which is how a test changes a source.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>Every file the verb wrote, by path, with its hash.</summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.EnumerateFiles(Content, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Content, file).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(path => !path.StartsWith("config/", StringComparison.Ordinal))
            .ToDictionary(path => path, path => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(Content, path)))));
}
