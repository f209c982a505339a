/*
 * Checks that damaged font files are turned away with a reason before any glyph is read, and that
 * whole ones pass. FontFileCheck.Problem returns null for a good file and a text otherwise;
 * Font.Load turns a refusal into a null font and a logged error. The damage is made by cutting a
 * shipped font short.
 */
using Iteru.Platform;
using Iteru.Platform.Text;

namespace Iteru.Tests.Text;

public class FontFileCheckTests
{
    private static byte[] RealFont() =>
        File.ReadAllBytes(ContentTree.Current.FindFile("fonts/DejaVuSans", new[] { ".ttf" })!);

    [Fact]
    public void Shipped_fonts_pass()
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentTree.Current.Root, "fonts"))
                     .Where(f => f.EndsWith(".ttf", StringComparison.Ordinal) || f.EndsWith(".otf", StringComparison.Ordinal)))
        {
            Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(file)));
        }
    }

    /// <summary>
    /// A font file opens with a 12-byte header and 16 bytes per table entry. So 8 bytes miss the
    /// header, 40 end inside the second entry, and 4000 hold the whole list but not the tables it
    /// points to.
    /// </summary>
    public static TheoryData<string, int> Damage => new()
    {
        { "too short", 8 },
        { "cut off", 40 },
        { "outside the file", 4000 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Truncated_fonts_are_refused_before_the_rasteriser_reads_them(string reason, int keptBytes)
    {
        var truncated = RealFont()[..keptBytes];

        var problem = FontFileCheck.Problem(truncated);

        Assert.NotNull(problem);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_truncated_font_file_is_logged_and_gives_no_font()
    {
        var path = Path.Combine(Path.GetTempPath(), "iteru-truncated-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(path, RealFont()[..4000]);
        try
        {
            // Opened before the load, since it collects only what is logged while it lives.
            using var log = new Support.CapturingLog();

            Assert.Null(Font.Load("Truncated", path));
            Assert.Contains(log.Errors, e => e.EndsWith("is not a TrueType or OpenType font.", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
