using System.Diagnostics;
using System.Globalization;
using Iteru.App;
using Iteru.Storage;
using Iteru.Desktop.Tests.Support;
using Iteru.Models;
using Iteru.Persistence;
using Xunit.Abstractions;

namespace Iteru.Desktop.Tests.Storage;

/// <summary>
/// The player's store survives the game dying in the middle of a save: whatever a crash leaves, the
/// index must read, every save it lists must load as the game it describes, and every save made
/// before must still be there.
/// </summary>
public sealed class SaveCrashTests
{
    private const int ROUNDS = 8;
    private const int MAX_SAVES_BEFORE_KILL = 4;
    private const int MAX_DELAY_MS = 300;

    /// <summary>Set to the seed a failing run printed to kill at the same points again (as far as timing allows).</summary>
    private const string SEED_VARIABLE = "ITERU_SAVE_CRASH_SEED";

    private static readonly TimeSpan SaveTimeout = TimeSpan.FromSeconds(60);

    private readonly ITestOutputHelper output;

    public SaveCrashTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    /// <summary>
    /// A child process plays and saves after every turn and is killed at a random moment, round after
    /// round on the same data folder, so that kills land in the middle of saves now and then.
    /// </summary>
    [Fact]
    public void After_kills_mid_save_every_listed_save_loads_as_the_game_it_describes_and_none_is_lost()
    {
        var seed = ReplayedSeed() ?? Random.Shared.Next();
        output.WriteLine($"seed {seed} (set {SEED_VARIABLE} to replay)");
        var random = new Random(seed);
        using var data = new TemporaryFolder();

        // The turn the index should give each slot, from the last round's index and this round's reports.
        // The autosave slot is left out: the game also autosaves by itself after turns, without a report.
        var expected = new Dictionary<int, int>();
        for (var round = 1; round <= ROUNDS; round++)
        {
            var clock = Stopwatch.StartNew();
            var context = $"seed {seed}, round {round}";
            var reported = KillWhileSaving(data.Path, random, context);
            foreach (var (slot, turn) in reported.Where(save => save.Slot != GameStateController.AUTOSAVE_KEY))
            {
                expected[slot] = turn;
            }

            var killedAfter = clock.ElapsedMilliseconds;
            var index = LoadEverySave(data.Path, context);
            var used = index.Where(slot => slot.IsUsed && slot.Number != GameStateController.AUTOSAVE_KEY)
                .ToDictionary(slot => slot.Number, slot => slot.Turn);
            Assert.All(expected.Keys, slot => Assert.True(used.ContainsKey(slot), $"{context}: slot {slot} was saved, but the index no longer lists it"));

            // The save under way at the kill may have reached the index before its report.
            var differing = used.Keys.Where(slot => !expected.TryGetValue(slot, out var turn) || turn != used[slot]).ToList();
            Assert.True(differing.Count <= 1, $"{context}: the index differs from the reported saves in slots {string.Join(", ", differing)}");

            expected = used;
            output.WriteLine($"round {round}: killed after {reported.Count} reported saves, {killedAfter} ms; "
                + $"{index.Count(slot => slot.IsUsed)} saves loaded, {clock.ElapsedMilliseconds - killedAfter} ms");
        }
    }

    /// <summary>
    /// Every file a crash between two writes can leave, from the quick, automatic and player's saves,
    /// each saved again over its own entry (a player's slot within the same second keeps its key).
    /// </summary>
    [Fact]
    public void Every_file_a_crash_between_two_writes_can_leave_lists_only_saves_that_load_as_described()
    {
        using var folder = new TemporaryFolder();
        var formerNow = GameStateController.Now;
        GameStateController.Now = () => new DateTime(2019, 3, 7, 14, 5, 9, DateTimeKind.Local);
        IReadOnlyList<string> snapshots;
        try
        {
            var file = Path.Combine(folder.Path, PlayerStore.FileName);
            using var store = new SnapshottingStore(SqliteKeyValueStore.Open(file), Path.Combine(folder.Path, "after-flush"));
            using var game = new HeadlessGame(seed: 7, store: store);
            Assert.True(game.StartNewGame(), "the game scene did not start");
            var player = new SaveContext(GameStateController.SaveMap[0]);
            foreach (var save in new Func<SavedGameResult>[]
            {
                GameStateController.Quicksave, GameStateController.Autosave, () => GameStateController.SaveToPlayerSlot(player),
            })
            {
                Assert.True(save().Succeeded);
                HeadlessGame.Controller!.Turn();
                Assert.True(game.Settle(), "the turn's effects did not finish");
                Assert.True(save().Succeeded);
            }

            snapshots = store.Snapshots;
        }
        finally
        {
            GameStateController.Now = formerNow;
        }

        Assert.NotEmpty(snapshots);
        foreach (var (snapshot, n) in snapshots.Select((snapshot, n) => (snapshot, n)))
        {
            LoadEverySave(Path.GetDirectoryName(snapshot)!, $"after flush {n}");
        }
    }

    /// <summary>Runs the saving child until it has reported a few saves and a moment more, kills it, and returns the saves it reported.</summary>
    private static IReadOnlyList<(int Slot, int Turn)> KillWhileSaving(string folder, Random random, string context)
    {
        var savesBeforeKill = random.Next(1, MAX_SAVES_BEFORE_KILL + 1);
        var delay = random.Next(MAX_DELAY_MS + 1);
        using var child = SaveStressChild.Start(folder, random.Next());
        Assert.True(child.WaitForSaves(savesBeforeKill, SaveTimeout), $"{context}: the child did not report {savesBeforeKill} saves:\n{child.Output}");
        Thread.Sleep(delay);
        child.Kill();

        Assert.DoesNotContain("error: ", child.Output, StringComparison.Ordinal);
        return child.Saves;
    }

    /// <summary>Opens the store the child left, reads its index, and loads every save it lists into a headless game.</summary>
    private static List<Save> LoadEverySave(string folder, string context)
    {
        using var store = SqliteKeyValueStore.Open(Path.Combine(folder, PlayerStore.FileName));
        Assert.Empty(Directory.GetFiles(folder, PlayerStore.FileName + ".corrupt-*"));
        Assert.True(store.HasKey(GameStateController.SAVE_MAP_KEY), $"{context}: the store has no save index");

        using var game = new HeadlessGame(store: store);
        var index = GameStateController.GetSaveMap();
        foreach (var slot in index.Where(slot => slot.IsUsed))
        {
            var loaded = GameStateController.LoadGame(new SaveContext(slot));
            Assert.True(loaded.Succeeded, $"{context}: slot {slot.Number} (\"{slot.Filename}\") does not load: {loaded.Reason}");
            Assert.True(GameModelProvider.GetGameModel().Turn == slot.Turn,
                $"{context}: slot {slot.Number} (\"{slot.Filename}\") says turn {slot.Turn}, its game is at turn {GameModelProvider.GetGameModel().Turn}");
            Assert.True(game.WaitUntilRunning(), $"{context}: the game of slot {slot.Number} did not start");
        }

        return index;
    }

    private static int? ReplayedSeed() =>
        int.TryParse(Environment.GetEnvironmentVariable(SEED_VARIABLE), NumberStyles.None, CultureInfo.InvariantCulture, out var seed) ? seed : null;
}
