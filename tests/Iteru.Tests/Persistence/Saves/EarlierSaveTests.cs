using Iteru.Models;
using Iteru.Persistence;
using Iteru.Tests.Support;
using Iteru.Tool.Autoplay;

namespace Iteru.Tests.Persistence.Saves;

/// <summary>
/// A quicksave an earlier build of the game wrote, kept as a file: reading it and saving again must
/// give the same text, so a change to how records are declared cannot change what players' saves
/// hold. A change that means to add to the save writes the file again with the build before it.
/// </summary>
public sealed class EarlierSaveTests
{
    /// <summary>
    /// The events the save was made with: one that runs and keeps globals of every saved kind, one
    /// that is finished and one never loaded (both saved as empty slots), and one that waits.
    /// </summary>
    public static readonly Dictionary<string, string> Scripts = new()
    {
        ["functions"] = SavedGames.CountingFunctions + "\n" + """
            notes = { flood = "high", years = 3, dry = false }
            function Begin() home = GC:FindCell("C1") end
            function Step() notes.years = notes.years + 1 end
            """,
        ["globals"] = "done = true",
        ["idle"] = "x = 1",
        ["gated"] = "function CanWeStart() return false end",
    };

    [Fact]
    public void A_save_written_earlier_reads_and_saves_again_as_the_same_text()
    {
        var earlier = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "saves", "quicksave-turn-3.json"));
        using var games = new SavedGames(Scripts).Started();
        games.Game.Platform.Scenes.Current?.DestroyAll();

        Assert.Equal(SaveFormat.Stamp(earlier), SaveRoundTrip.SaveAsLoaded(games.Game, earlier));
        Assert.Equal(3, games.Model.Turn);
        Assert.Equal(EventState.Waiting, games.Model.EventBook()["gated"]!.State);
    }
}
