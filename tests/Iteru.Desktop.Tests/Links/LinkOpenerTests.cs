/*
 * Runs LinkOpener against a small shell script in place of the desktop's opener. The script writes
 * the arguments it receives to a file beside itself, so a test can see both whether it was started
 * and with what. Accepted addresses must arrive as a single normalised argument; refused ones must
 * leave a warning and no file; an opener that does not exist must give false and an error in the
 * log.
 */
using System.Diagnostics;
using Iteru.Desktop.Tests.Support;
using Iteru.Platform;

namespace Iteru.Desktop.Tests.Links;

/// <summary>Links go to the desktop's opener as one argument each, and only web addresses go at all.</summary>
public sealed class LinkOpenerTests
{
    /// <summary>
    /// The expected values show the normalising: surrounding blanks go, scheme and host become
    /// lower case, spaces turn into %20 and a bare host gains a slash, while the path keeps its
    /// capitals.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/a b?q=1;rm -rf ~&x=$(id)", "https://example.org/a%20b?q=1;rm%20-rf%20~&x=$(id)")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("  HTTPS://Example.org/Path  ", "https://example.org/Path")]
    public void Web_addresses_reach_the_opener_as_one_argument_untouched_by_any_shell(string url, string expected)
    {
        using var folder = new TemporaryFolder();
        var opener = FakeOpener(folder.Path);

        Assert.True(new LinkOpener(opener).Open(url));

        var arguments = WaitForFile(Path.Combine(folder.Path, "arguments"));
        // The script prints one line per argument, so an address split at a space or a semicolon
        // would give more than one line.
        Assert.Equal([expected], arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("example.org")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_a_web_address_is_refused_and_logged(string? url)
    {
        using var folder = new TemporaryFolder();
        using var log = new CapturingLogSink();
        var opener = FakeOpener(folder.Path);

        Assert.False(new LinkOpener(opener).Open(url));

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("only http and https", StringComparison.Ordinal));
        // A script started by mistake needs a moment to write its file; checking at once could
        // miss it.
        Thread.Sleep(200);
        Assert.False(File.Exists(Path.Combine(folder.Path, "arguments")), "the opener was started");
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        using var log = new CapturingLogSink();
        Assert.False(new LinkOpener("/nonexistent/opener").Open("https://example.org/"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("/nonexistent/opener", StringComparison.Ordinal));
    }

    /// <summary>A stand-in for xdg-open that writes each argument it got on a line of its own.</summary>
    private static string FakeOpener(string folder)
    {
        var script = Path.Combine(folder, "opener");
        // The list is written under another name and then renamed, so the file the tests wait for
        // appears only when it is complete.
        File.WriteAllText(script, "#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > \"$(dirname \"$0\")/arguments.part\"\nmv \"$(dirname \"$0\")/arguments.part\" \"$(dirname \"$0\")/arguments\"\n");
        if (!OperatingSystem.IsWindows())
        {
            // The script cannot be started without the execute right; Windows has no such file
            // modes, and the call is not supported there.
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return script;
    }

    private static string[] WaitForFile(string file)
    {
        // Polls for up to ten seconds. If the file never comes, ReadAllLines throws and the test
        // fails there.
        var clock = Stopwatch.StartNew();
        while (!File.Exists(file) && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(20);
        }

        return File.ReadAllLines(file);
    }
}
