/*
 * Checks the format number a save carries and what happens when it is not the current one.
 * Quicksave writes a stamped text, VersionOf reads the number from the top level or falls back on
 * 1, and Quickload refuses a foreign number with a reason. The tests that need a running game take
 * it from SavedGames and swap the stored text underneath it.
 */
using Iteru.Models;
using Iteru.Persistence;

namespace Iteru.Tests.Persistence.Saves;

public sealed class SaveVersionTests
{
    [Fact]
    public void Every_save_names_the_current_format_first_and_a_text_without_one_reads_as_version_1()
    {
        using var games = new SavedGames().Started();
        Assert.True(GameStateController.Quicksave().Succeeded);

        var text = games.Store.GetString(GameStateController.QUICKSAVE_ENTRY);
        Assert.StartsWith("{\"SaveVersion\":1,\"", text, StringComparison.Ordinal);
        Assert.Equal(SaveFormat.SaveVersion, SaveFormat.VersionOf(text));
        // SerializeGameModel returns the text before it is stamped, so this exercises the fallback
        // and not the stamp.
        Assert.Equal(1, SaveFormat.VersionOf(GameModelProvider.SerializeGameModel()));
        Assert.Equal(1, SaveFormat.VersionOf("{\"Turn\":3,\"City\":{\"SaveVersion\":9}}")); // only the top level counts
    }

    [Theory]
    [InlineData("{\"SaveVersion\":2,\"Turn\":\"a member this game does not know\"}", "newer version of the game (save format 2")]
    [InlineData("{\"Turn\":3,\"SaveVersion\":7}", "save format 7")]
    [InlineData("{\"SaveVersion\":0}", "format version 0")]
    public void A_save_of_another_format_is_refused_whole_with_the_running_game_untouched(string text, string reason)
    {
        using var games = new SavedGames().Started();
        // A real quicksave comes first so that the index lists a used slot; then only the text of
        // its entry is replaced.
        Assert.True(GameStateController.Quicksave().Succeeded);
        var running = games.Model;
        var before = GameModelProvider.SerializeGameModel();
        games.Store.SetString(GameStateController.QUICKSAVE_ENTRY, text);

        var result = GameStateController.Quickload();

        Assert.False(result.Succeeded);
        Assert.Contains(reason, result.Reason, StringComparison.Ordinal);
        // The two checks complement each other: the same object rules out a replaced model, the
        // same text rules out one changed in place.
        Assert.Same(running, GameModelProvider.GetGameModel());
        Assert.Equal(before, GameModelProvider.SerializeGameModel());
        Assert.Empty(games.Scenes.Requests);
    }

    [Fact]
    public void A_committed_save_from_before_versions_loads_as_version_1()
    {
        var earlier = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "saves", "quicksave-turn-3.json"));
        Assert.DoesNotContain("SaveVersion", earlier, StringComparison.Ordinal);
        Assert.Equal(SaveFormat.UNVERSIONED, SaveFormat.VersionOf(earlier));
        Assert.Null(SaveFormat.VersionFault(SaveFormat.VersionOf(earlier)));
    }
}
