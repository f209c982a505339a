/*
 * Drives the save index of GameStateController against a store held in memory: how it is created,
 * padded, replaced, refused and shared, and how a slot turns its moment into text. The constructor
 * puts the test's store into the static GlobalState.Store, which also makes the controller read a
 * new index, and Dispose puts the former store back. xUnit builds an instance for each test case,
 * so store and log start fresh although the controller's own state is static.
 */
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Iteru.Tests.Persistence.Saves;

public sealed class SaveIndexTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the store that was in
    /// use before the swap. Read any later, it would hold the test's own store, and Dispose would
    /// leave that one behind.
    /// </summary>
    private readonly IKeyValueStore formerStore = GlobalState.Store;
    private readonly MemoryKeyValueStore store = new();
    private readonly CapturingLog log = new();

    public SaveIndexTests()
    {
        GlobalState.Store = store;
    }

    [Fact]
    public void A_first_run_makes_and_writes_an_index_of_22_empty_slots_with_every_member()
    {
        var map = GameStateController.GetSaveMap();

        Assert.Equal(Enumerable.Range(0, 22), map.Select(slot => slot.Number));
        Assert.All(map, slot => Assert.False(slot.IsUsed));
        // Reads through Restart, as the next run of the program would, so an index that was made
        // but not written fails here.
        var stored = JArray.Parse(store.Restart().GetString("save_map"));
        Assert.Equal(22, stored.Count);
        // The whole text is compared, so renaming or reordering a member of Save, or leaving out
        // the null ones, changes the stored format and fails here.
        Assert.Equal(
            """{"Number":5,"IsUsed":false,"Name":null,"Turn":0,"Population":0,"FirstBonusIcon":null,"SecondBonusIcon":null,"ThirdBonusIcon":null,"FourthBonusIcon":null,"SaveDateTime":null,"SocialIconID":null,"Filename":null}""",
            stored[5].ToString(Newtonsoft.Json.Formatting.None));
        Assert.False(GameStateController.CanWeLoad());
    }

    [Fact]
    public void A_stored_index_of_20_slots_is_padded_with_empty_slots_20_and_21()
    {
        // All twenty slots get a file name and only slot 3 is used, so the null names of slots 20
        // and 21 show that the padding is new and not copied from a stored slot.
        var twenty = Enumerable.Range(0, 20).Select(number => new Save(number) { IsUsed = number == 3, Filename = "20190101000000" }).ToList();
        store.SetString("save_map", ModelJson.Serialize(twenty));

        var map = GameStateController.GetSaveMap();

        Assert.Equal(Enumerable.Range(0, 22), map.Select(slot => slot.Number));
        Assert.Equal(new[] { (false, (string?)null), (false, null) }, map.Skip(20).Select(slot => (slot.IsUsed, slot.Filename)));
        Assert.Equal("20190101000000", map[3].Filename);
        Assert.True(GameStateController.CanWeLoad());
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("\"slots\"")]
    public void An_index_that_holds_no_list_is_replaced_by_22_empty_slots_at_once(string stored)
    {
        store.SetString("save_map", stored);

        var map = GameStateController.GetSaveMap();

        Assert.Equal(22, map.Count);
        // The replacement has to reach the store during the read itself, without waiting for a
        // first save.
        Assert.Equal(22, JArray.Parse(store.GetString("save_map")).Count);
    }

    [Theory]
    [InlineData("[{\"Number\":0,")]
    [InlineData("[] []")]
    [InlineData("[{\"Number\":\"first\"}]")]
    public void An_index_that_cannot_be_read_stops_whoever_asked_and_is_kept_as_it_is(string stored)
    {
        store.SetString("save_map", stored);

        // GetSaveMap throws, while CanWeLoad and Quicksave turn the same unreadable index into a
        // plain false and a failed result.
        Assert.Throws<InvalidDataException>(GameStateController.GetSaveMap);
        Assert.False(GameStateController.CanWeLoad());
        Assert.False(GameStateController.Quicksave().Succeeded);
        // Writing empty slots over the damaged text would lose the only list of the player's
        // saves, so it must stay character for character.
        Assert.Equal(stored, store.GetString("save_map"));
        Assert.Contains(log.Errors, line => line.Contains("\"save_map\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_index_is_read_once_and_shared_until_another_store_is_in_use()
    {
        var shared = GameStateController.SaveMap;
        // Changed in memory only. If the controller kept its list after the store is swapped
        // below, slot 4 would still read as used.
        shared[4].IsUsed = true;

        Assert.Same(shared, GameStateController.SaveMap);
        GlobalState.Store = new MemoryKeyValueStore();
        Assert.NotSame(shared, GameStateController.SaveMap);
        Assert.False(GameStateController.SaveMap[4].IsUsed);
    }

    [Fact]
    public void A_slots_date_time_is_its_14_digit_text_and_names_its_store_entry()
    {
        var slot = new SaveContext(new Save(2));
        var view = new CountingView();
        slot.SubscribeView(view);

        // One assignment fills both SaveDateTime and Filename with yyyyMMddHHmmss text, yet marks
        // the view only once.
        slot.SaveDateTime = new DateTime(2019, 3, 7, 14, 5, 9, DateTimeKind.Local);

        Assert.Equal(("20190307140509", "20190307140509"), (slot.Save.SaveDateTime, slot.Filename));
        // Equality of DateTime ignores Kind, so this proves the clock reading and not that the
        // value comes back as local time.
        Assert.Equal(new DateTime(2019, 3, 7, 14, 5, 9), slot.SaveDateTime);
        Assert.Equal(1, view.Marks);
        Assert.Equal(Guid.Empty, slot.ModelID);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("2019030714050")]
    [InlineData("201903071405091")]
    [InlineData("2019-3-7 14:05")]
    [InlineData("20191307140509")]
    [InlineData("20190230140509")]
    [InlineData("20190307250509")]
    public void A_text_that_is_no_date_time_reads_as_the_present_moment(string? text)
    {
        // The rows have 13 or 15 digits, punctuation, month 13, 30 February and hour 25. Each
        // falls back on GameStateController.Now, which is pinned here so that the result can be
        // compared exactly.
        var now = new DateTime(2024, 6, 1, 8, 0, 0);
        GameStateController.Now = () => now;
        try
        {
            Assert.Equal(now, SaveContext.StringToDateTime(text));
        }
        finally
        {
            // Now is static, so it is reset even when the assertion fails; otherwise later tests
            // would run in 2024.
            GameStateController.Now = () => DateTime.Now;
        }
    }

    public void Dispose()
    {
        GlobalState.Store = formerStore;
        log.Dispose();
    }

    private sealed class CountingView : Iteru.Simulation.IContextView
    {
        public int Marks { get; private set; }

        public void BindWith(Iteru.Simulation.IContext context)
        {
        }

        public void MarkDirty() => Marks++;
    }
}
