/*
 * Checks what event scripts can see of the host and what the host can read back from them. Most
 * tests load a small Lua source through EventScripts, call one of its functions with
 * SafeCallWithObject and compare the result, the saved globals or the captured log. Sound, effects
 * and rating come from static slots in ScriptHostServices, so a test that fills a slot has to
 * empty it again in a finally block. The last test looks at the type registry that makes host
 * types usable from Lua.
 */
using Iteru.Models;
using Iteru.Scripting;
using Iteru.Tests.Support;
using MoonSharp.Interpreter;

namespace Iteru.Tests.Scripting;

public sealed class ScriptGlobalsTests
{
    /// <summary>
    /// Each row holds a host value, the Lua type name a script sees and the type code it is saved
    /// under. The int 42 becomes a Lua number, but the long 42L is handed over as a host object,
    /// just like a list.
    /// </summary>
    public static TheoryData<object?, string, int> SetValues => new()
    {
        { true, "boolean", 2 },
        { "text", "string", 4 },
        { 0.5f, "number", 3 },
        { 0.25, "number", 3 },
        { 42, "number", 3 },
        { 42L, "userdata", 8 },
        { new List<string> { "a" }, "userdata", 8 },
        { null, "nil", 0 },
    };

    [Theory]
    [MemberData(nameof(SetValues))]
    public void Set_stores_plain_values_by_value_and_anything_else_as_a_host_object(object? value, string luaType, int savedType)
    {
        // The function looks up the global when it is called, so a value set after the script was
        // loaded is still seen.
        using var scripts = EventScripts.With("function TypeOf() return type(given) end");
        var loaded = scripts.Load();

        loaded.Set("given", value);

        Assert.Equal(luaType, loaded.SafeCallWithObject("TypeOf", null));
        Assert.Equal(savedType, loaded.Globals["given"].type);
    }

    [Fact]
    public void Numbers_set_by_the_host_are_single_precision_and_texts_stay_texts()
    {
        using var scripts = EventScripts.With("");
        var loaded = scripts.Load();

        loaded.Set("rate", 0.1);
        loaded.SetNumber("count", 3);
        loaded.SetString("name", "Nekhen");

        // A Lua number is a double, but the host value passes through float first. The result is
        // therefore 0.1f widened, about 0.1000000015, and a comparison with the double 0.1 would
        // fail.
        Assert.Equal((double)0.1f, loaded.Get("rate")!.Number);
        Assert.Equal(3, loaded.GetInt("count"));
        Assert.Equal("Nekhen", loaded.Get("name")!.String);
        // Get answers null for a missing global while GetInt answers 0, so GetInt alone cannot
        // tell a missing value from a stored zero.
        Assert.Null(loaded.Get("absent"));
        Assert.Equal(0, loaded.GetInt("absent"));
    }

    [Fact]
    public void The_per_event_globals_exist_in_functions_not_at_the_top_level_and_are_never_saved()
    {
        // The first line runs during the load. Its "or" chain is nil only if all six names are
        // nil, so false proves that none exists yet. Probe joins its checks with "and", so true
        // proves that all six exist by the time a function is called.
        using var scripts = EventScripts.With("""
            seenAtTop = (EF or SS or Steam or Info or EventRef or CellTask) ~= nil
            function Probe()
              return EF ~= nil and SS ~= nil and Steam ~= nil and Info ~= nil and EventRef ~= nil and CellTask ~= nil
            end
            """);
        var loaded = scripts.Load();

        Assert.Equal(true, loaded.SafeCallWithObject("Probe", null));
        Assert.False(loaded.Get("seenAtTop")!.Boolean);
        // The list is exact: the function Probe is a global of the script too, yet it does not
        // appear among the saved keys.
        Assert.Equal(new[] { "Duration", "seenAtTop" }, loaded.Globals.Keys.Order());
        foreach (var key in new[] { "EF", "SS", "Steam", "Info", "EventRef", "CellTask", "print", "_G", "string" })
        {
            Assert.Contains(key, loaded.ignored_keys);
        }
    }

    [Fact]
    public void InitEvent_makes_new_objects_each_time_and_lists_each_key_once()
    {
        using var scripts = EventScripts.With("");
        var loaded = scripts.Load();
        var before = loaded.Get("EF")!.UserData.Object;

        // EF already exists after the load, so this call replaces it. Its key must not be added to
        // ignored_keys a second time.
        loaded.InitEvent();

        Assert.NotSame(before, loaded.Get("EF")!.UserData.Object);
        Assert.Single(loaded.ignored_keys, key => key == "EF");
    }

    [Fact]
    public void EventRef_gives_the_event_until_its_data_is_released()
    {
        using var scripts = EventScripts.With("function Keep() return EventRef end");
        var loaded = scripts.Load();
        // The script hands its EventRef out to the host, which can keep the wrapper longer than
        // the event keeps its data.
        var wrapper = Assert.IsType<WeakEventWrapper>(loaded.SafeCallWithObject("Keep", null));

        Assert.Same(loaded, wrapper.Get());
        // From here on the wrapper answers null instead of the released event, and the attempt is
        // logged with the event id, "e".
        loaded.ReleaseData();

        Assert.Null(wrapper.Get());
        Assert.Equal(new[] { "Null references to event: e" }, scripts.Log.Errors);
    }

    [Fact]
    public void A_script_constructs_a_cell_task_and_fills_its_prices()
    {
        // MoonSharp offers the constructor of a registered type to scripts as __new. The script
        // then writes properties and a dictionary entry on the real CellTask, so the host gets
        // back a typed object and not a Lua table.
        using var scripts = EventScripts.With("""
            function GenerateBuildTaskFor(level, cellId)
              local task = CellTask.__new()
              task.Capacity = level.Capacity
              task.Description = "build_" .. level.ID .. "_" .. cellId
              task.Prices["production"] = -level.Price
              return task
            end
            """);
        var level = new BuildingLevel { ID = "granary_1", Capacity = 3, Price = 2 };

        // The list is spread over the parameters of the function: level becomes the first argument
        // and "C1" the second. The price 2 comes back negated as -2.
        var task = Assert.IsType<CellTask>(scripts.Load().SafeCallWithObject("GenerateBuildTaskFor", new List<object?> { level, "C1" }));

        Assert.Equal(3, task.Capacity);
        Assert.Equal("build_granary_1_C1", task.Description);
        Assert.Equal(-2f, task.Prices["production"]);
        Assert.Empty(scripts.Log.Errors);
    }

    [Fact]
    public void Sounds_and_weather_go_to_the_plugged_in_controllers_and_steam_accepts_everything()
    {
        using var scripts = EventScripts.With("""
            function Begin()
              SS:Play("horn") SS:PlayImmediately("drum")
              EF:SetRain(0.5) EF:SetSandstorm(1)
              Steam:SetStat("harvests", 3) Steam:SetAchievement("first_flood")
            end
            """);
        var loaded = scripts.Load();
        var journal = new Journal();
        // These slots are static and outlive the test. Without the reset in the finally block,
        // later tests would send their calls to this journal.
        ScriptHostServices.Sound = journal;
        ScriptHostServices.Effects = journal;
        try
        {
            loaded.Begin();
        }
        finally
        {
            ScriptHostServices.Sound = null;
            ScriptHostServices.Effects = null;
        }

        // With both controllers unplugged, a second Begin must run without errors and without
        // reaching the journal, which is why four calls are expected and not eight.
        loaded.Begin();

        Assert.Equal(new[] { "play horn", "now drum", "rain 0.5", "sandstorm 1" }, journal.Calls);
        Assert.Empty(scripts.Log.Errors);
    }

    /// <summary>
    /// WasRated needs the last rated version to equal the configured one, "1.2". A rating given for
    /// "1.1" still counts as ever rated but not as rated for this version.
    /// </summary>
    [Theory]
    [InlineData(false, null, false, false)]
    [InlineData(true, "1.2", true, true)]
    [InlineData(true, "1.1", true, false)]
    public void Info_tells_whether_this_version_was_rated(bool everRated, string? ratedVersion, bool wasEverRated, bool wasRated)
    {
        using var tree = new TempContentTree(MiniContent.Files().With("config/global.json", """{"Version":"1.2","GooglePlayUrl":"https://example.org/iteru"}"""));
        ScriptHostServices.Rating = new Rating(everRated, ratedVersion);
        try
        {
            Assert.True(InfoWrapper.IsMobile);
            Assert.False(InfoWrapper.IsTablet);
            Assert.Equal("https://example.org/iteru", InfoWrapper.AppUrl);
            Assert.Equal(wasEverRated, InfoWrapper.WasEverRated);
            Assert.Equal(wasRated, InfoWrapper.WasRated);
        }
        finally
        {
            ScriptHostServices.Rating = null;
        }
    }

    [Fact]
    public void Scripts_read_the_static_info_and_the_vector_members_by_their_names()
    {
        // Info is used as a type, with a dot and no instance. The vector is read through
        // lower-case x, y and z although the .NET fields are upper-case, and 1 + 2 + 3 gives 6. No
        // rating record is set here, so WasRated has to be false.
        using var scripts = EventScripts.With("function Probe(v) return Info.IsMobile and not Info.WasRated and v.x + v.y + v.z == 6 end");

        Assert.Equal(true, scripts.Load().SafeCallWithObject("Probe", new List<object?> { new System.Numerics.Vector3(1, 2, 3) }));
    }

    [Fact]
    public void Every_registration_is_made_in_order_and_reaches_the_interpreter()
    {
        GameEventProvider.InitEventSystem();

        var orders = ScriptTypeRegistry.Rows.Select(row => row.Order).ToList();
        // The first check demands ascending order, the second the exact numbers 1 to 45 without
        // gap or duplicate. A change in the number of registrations has to change this range as
        // well.
        Assert.Equal(orders.Order(), orders);
        Assert.Equal(Enumerable.Range(1, 45), orders);
        Assert.All(ScriptTypeRegistry.Rows.SelectMany(row => row.Types), type => Assert.True(UserData.IsTypeRegistered(type), type.Name));
        // A data set row registers the type together with its dictionary, the pairs of that
        // dictionary and its list, in this order.
        Assert.Equal(
            new[] { typeof(GameEvent), typeof(Dictionary<string, GameEvent>), typeof(KeyValuePair<string, GameEvent>), typeof(List<GameEvent>) },
            ScriptTypeRegistry.Rows.Single(row => row.Name == "data set for GameEvent").Types);
    }

    /// <summary>
    /// One object plays both controllers, so sound and effect calls land in a single list and their
    /// order across the two can be compared.
    /// </summary>
    private sealed class Journal : ISoundController, IEffectController
    {
        public List<string> Calls { get; } = new();

        public void Play(string name) => Calls.Add("play " + name);

        public void PlayImmediately(string name) => Calls.Add("now " + name);

        /// <summary>
        /// The invariant culture keeps the decimal point, so 0.5 gives "rain 0.5" on a machine
        /// whose locale would write a comma.
        /// </summary>
        public void SetRain(float value) => Calls.Add("rain " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void SetSandstorm(float value) => Calls.Add("sandstorm " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private sealed record Rating(bool WasEverRated, string? LastRatedVersion) : IRatingRecord
    {
        public void SetRated(string version) => throw new InvalidOperationException("Info only reads the rating");
    }
}
