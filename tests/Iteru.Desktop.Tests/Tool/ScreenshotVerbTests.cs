/*
 * Checks how the screenshot verb turns down bad command lines: it ends with exit code 2, leaves no
 * file behind and, for an unknown scene, lists the known ones. One test calls the verb in-process
 * with many argument lists, the other starts the tool as a process of its own so that its printed
 * output can be read.
 */
using Iteru.Desktop.Tests.Support;
using Iteru.Tool;

namespace Iteru.Desktop.Tests.Tool;

public sealed class ScreenshotVerbTests
{
    [Theory]
    [InlineData("--out", "x.png")]
    [InlineData("--scene", "game")]
    [InlineData("--scene", "game", "--out")]
    [InlineData("--scene", "game", "--out", "x.png", "--width", "0")]
    [InlineData("--scene", "game", "--out", "x.png", "--height", "wide")]
    [InlineData("--scene", "game", "--out", "x.png", "--width", "-5")]
    [InlineData("--scene", "game", "--out", "x.png", "--colour", "blue")]
    [InlineData("--scene", "game", "--out", "x.png", "--after-frames", "0")]
    [InlineData("--scene", "game", "--out", "x.png", "--after-frames", "soon")]
    [InlineData("--scene", "game", "--keep-open")]
    [InlineData("--scene", "art-sheet", "--out", "x.png", "--page", "0")]
    [InlineData("--scene", "no-such-scene", "--out", "x.png")]
    public void Wrong_arguments_end_with_exit_code_2_before_any_window_opens(params string[] args)
    {
        using var folder = new TemporaryFolder();
        // Only an argument that is exactly "x.png" is moved into the temporary folder, so a
        // picture written in spite of the bad arguments would show up in the emptiness check
        // below.
        var withFolder = args.Select(a => a == "x.png" ? Path.Combine(folder.Path, a) : a).ToList();

        Assert.Equal(2, new ScreenshotVerb().Run(withFolder));

        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
    }

    [Fact]
    public void An_unknown_scene_is_named_with_the_scenes_there_are()
    {
        using var data = new TemporaryFolder();
        using var tool = GameProcess.Start(string.Empty, data.Path, GameProcess.ToolAssembly,
            ["screenshot", "--scene", "gallery-of-nothing", "--out", Path.Combine(data.Path, "x.png")]);

        Assert.Equal(2, tool.WaitForExit(TimeSpan.FromSeconds(60)));
        // The whole list is matched as one ordinal string, so adding, renaming or reordering a
        // scene means changing this text too.
        Assert.Contains("unknown scene 'gallery-of-nothing'; scenes: art-sheet, frame-load, gallery, game, game-egypt, loading, menu, music-check, new-game, play, sound-check", tool.Output, StringComparison.Ordinal);
    }
}
