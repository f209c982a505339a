using System.Text.RegularExpressions;
using Iteru.Desktop.Tests.Support;
using Iteru.Storage;

namespace Iteru.Desktop.Tests.Window;

/// <summary>
/// The player's data folder spoilt before the game starts: the game still draws its window and says
/// in one line what became of its store, and nothing ends in an exception.
/// </summary>
[Collection(DisplayFixture.Collection)]
public sealed class DataFolderTests
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);
    private readonly DisplayFixture display;

    public DataFolderTests(DisplayFixture display)
    {
        this.display = display;
    }

    /// <summary>Each spoilt folder: how it is made under the test's folder (given its path, answering $XDG_DATA_HOME), and what the store's line says.</summary>
    private static readonly Dictionary<string, (Func<string, string> Spoil, string StoreSays)> Folders = new()
    {
        ["a data folder that cannot be made, a file standing where its parent should be"] = (
            root =>
            {
                File.WriteAllText(Path.Combine(root, "taken"), "not a folder");
                return Path.Combine(root, "taken", "share");
            },
            "cannot be opened"),
        ["a store damaged beyond reading"] = (
            root =>
            {
                Directory.CreateDirectory(Path.Combine(root, "Iteru"));
                File.WriteAllBytes(Path.Combine(root, "Iteru", PlayerStore.FileName), Enumerable.Range(0, 4096).Select(i => (byte)(i * 31 % 251)).ToArray());
                return root;
            },
            "could not be read"),
        ["a folder where the store's file should be"] = (
            root =>
            {
                Directory.CreateDirectory(Path.Combine(root, "Iteru", PlayerStore.FileName));
                return root;
            },
            "cannot be opened"),
    };

    public static TheoryData<string> FolderNames => new(Folders.Keys);

    [DisplayTheory]
    [MemberData(nameof(FolderNames))]
    public void The_game_starts_over_a_spoilt_data_folder_and_says_in_one_line_what_became_of_its_store(string folder)
    {
        var (spoil, storeSays) = Folders[folder];
        using var data = new TemporaryFolder();
        var dataHome = spoil(data.Path);

        using var game = GameProcess.Start(display.Display, dataHome, GameProcess.HostAssembly, []);

        Assert.True(game.WaitForOutput("first frame drawn", StartLimit), "the game drew no frame:\n" + game.Output);
        var storeLines = Regex.Matches(game.Output, "The store '[^\n]*").Select(match => match.Value).ToList();
        var line = Assert.Single(storeLines);
        Assert.Contains(storeSays, line, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", game.Output, StringComparison.Ordinal);
    }
}
