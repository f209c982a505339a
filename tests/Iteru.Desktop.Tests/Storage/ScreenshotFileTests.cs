/*
 * Tests the two steps of saving a screenshot: PicturesFolder.Choose picks the folder from three
 * candidate paths given as arguments, and ScreenshotFile.Write puts the bytes there under a name
 * made from the time. The writes go to temporary folders prepared with the files or obstacles of
 * each case. A write that fails must throw and leave the place as it was.
 */
using Iteru.Desktop.Tests.Support;
using Iteru.Storage.Screenshots;

namespace Iteru.Desktop.Tests.Storage;

public sealed class ScreenshotFileTests
{
    /// <summary>
    /// A fixed time makes the names predictable: 09:26:53 on 14 March 2026 gives
    /// iteru-2026-03-14_09-26-53.png.
    /// </summary>
    private static readonly DateTime Taken = new(2026, 3, 14, 9, 26, 53, DateTimeKind.Local);
    /// <summary>
    /// Just the first four bytes of a PNG signature, which no decoder would accept: Write has to
    /// store what it is given as it is.
    /// </summary>
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    [Theory]
    [InlineData("/srv/pics", "/home/ra/Bilder", "/home/ra", "/srv/pics/Iteru")]
    [InlineData(null, "/home/ra/Bilder", "/home/ra", "/home/ra/Bilder/Iteru")] // the desktop's own (translated) folder
    [InlineData("", "/home/ra/Bilder", "/home/ra", "/home/ra/Bilder/Iteru")]
    [InlineData("pics", "/home/ra/Bilder", "/home/ra", "/home/ra/Bilder/Iteru")] // relative: not an XDG value
    [InlineData(null, "", "/home/ra", "/home/ra/Pictures/Iteru")]
    [InlineData("  ", null, "/home/ra", "/home/ra/Pictures/Iteru")]
    [InlineData("pics", "also/relative", "/home/ra", "/home/ra/Pictures/Iteru")]
    public void The_folder_is_the_pictures_variable_else_the_systems_pictures_folder_else_Pictures_at_home(
        string? xdgPicturesDir, string? systemPictures, string home, string expected)
    {
        Assert.Equal(expected, PicturesFolder.Choose(xdgPicturesDir, systemPictures, home));
    }

    [Theory]
    [InlineData(new string[0], "iteru-2026-03-14_09-26-53.png")]
    [InlineData(new[] { "iteru-2026-03-14_09-26-53.png" }, "iteru-2026-03-14_09-26-53-2.png")]
    [InlineData(new[] { "iteru-2026-03-14_09-26-53.png", "iteru-2026-03-14_09-26-53-2.png" }, "iteru-2026-03-14_09-26-53-3.png")]
    [InlineData(new[] { "iteru-2026-03-14_09-26-53-2.png" }, "iteru-2026-03-14_09-26-53.png")] // a gap is used
    public void A_screenshot_takes_the_first_free_name_of_its_time_and_leaves_every_existing_file_as_it_was(string[] existing, string expected)
    {
        using var folder = new TemporaryFolder();
        foreach (var name in existing)
        {
            // Each file holds its own name as text, so if the new screenshot overwrote one, the
            // comparison at the end would show it.
            File.WriteAllText(Path.Combine(folder.Path, name), name);
        }

        var written = ScreenshotFile.Write(folder.Path, Taken, Png);

        Assert.Equal(Path.Combine(folder.Path, expected), written);
        Assert.Equal(Png, File.ReadAllBytes(written));
        foreach (var name in existing)
        {
            Assert.Equal(name, File.ReadAllText(Path.Combine(folder.Path, name)));
        }
    }

    [Fact]
    public void A_missing_folder_is_made_and_a_folder_that_cannot_be_written_throws_leaving_nothing()
    {
        using var root = new TemporaryFolder();
        var nested = Path.Combine(root.Path, "Pictures", "Iteru");
        Assert.True(File.Exists(ScreenshotFile.Write(nested, Taken, Png)));

        // A file already has the name the folder needs, so the folder can neither be made nor
        // written into.
        var fileInTheWay = Path.Combine(root.Path, "Iteru");
        File.WriteAllText(fileInTheWay, "not a folder");
        Assert.Throws<IOException>(() => ScreenshotFile.Write(fileInTheWay, Taken, Png));
        Assert.Equal("not a folder", File.ReadAllText(fileInTheWay));

        // Unix file modes cannot be set on Windows, and root may write in spite of them, so the
        // expected exception would not come.
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
        {
            return; // no read-only folder to be had
        }

        var readOnly = Path.Combine(root.Path, "locked");
        Directory.CreateDirectory(readOnly);
        // Without the write bit no file can be created here, while read and execute still permit
        // the listing that shows nothing was left.
        File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.Throws<UnauthorizedAccessException>(() => ScreenshotFile.Write(readOnly, Taken, Png));
            Assert.Empty(Directory.GetFiles(readOnly));
        }
        finally
        {
            // Given back even when an assertion fails, because nothing inside the folder could be
            // removed without write permission.
            File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
