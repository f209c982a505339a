/*
 * Pins down how TypeDescriber and ApiMarkdown present one host type, and how TypeNames spells
 * types for Lua and for C#. LuaApiSample, at the end, supplies the members, and the expected table
 * rows are written against its exact signatures, so the two must change together. The rendered
 * text is made once and shared; the sort order is checked on the described members themselves.
 */
using Iteru.Models;
using Iteru.Simulation;
using Iteru.Tool.LuaApi;
using MoonSharp.Interpreter;

namespace Iteru.Tests.Tool;

/// <summary>How the reference describes one host type and names types, on a small type made to have every kind of member.</summary>
public sealed class LuaApiTypeTests
{
    /// <summary>
    /// The sample is offered as a static global, so its constructors and static members are
    /// expected under "Sample", and its instance members under "obj".
    /// </summary>
    private static readonly Lazy<string> Section = new(() =>
    {
        UserData.RegisterType<LuaApiSample>();
        var entry = TypeDescriber.Describe(typeof(LuaApiSample));
        var api = new ApiDescription(
            new[] { new GlobalEntry("Sample", typeof(LuaApiSample), IsStatic: true) },
            new SandboxEntry(Array.Empty<LuaGlobalEntry>(), Array.Empty<string>(), "loader"),
            new[] { new TypeRowEntry(1, "sample", new[] { entry }) });
        return ApiMarkdown.Write(api);
    });

    [Theory]
    [InlineData("| `Sample.__new()` |  | [`LuaApiSample`](#type-luaapisample) |")]
    [InlineData("| `Sample.__new(level)` | `level`: number | [`LuaApiSample`](#type-luaapisample) |")]
    [InlineData("| `obj:Scale(by)` | `by`: number | number |")]
    [InlineData("| `obj:Scale(x, y)` | `x`: number, `y`: number | number |")]
    [InlineData("| `Sample.Scale(text)` | `text`: string | string |")]
    [InlineData("| `obj:TryFind(key)` | `key`: string | boolean, number |")]
    [InlineData("| `obj:Mark(times)` | `times`: number = `2` | nil |")]
    [InlineData("| `obj:Pick(counts)` | `counts`: `Dictionary<string, int>` | `Model` |")]
    [InlineData("| `obj.Level` | property | number | read/write |")]
    [InlineData("| `obj.Name` | property | string | read only |")]
    [InlineData("| `Sample.MAX` | field | number | read only, static |")]
    [InlineData("| `Sample.Rate` | field | number? | read/write, static |")]
    [InlineData("| `obj.Changed` | event | `Action` | `add(f)`, `remove(f)` |")]
    public void Every_kind_of_member_shows_how_a_script_uses_it(string line)
    {
        // The newlines on both sides make the row match as a whole line, so extra text at its end
        // fails the test.
        Assert.Contains("\n" + line + "\n", Section.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_overload_is_a_line_and_members_come_sorted_by_name()
    {
        var members = TypeDescriber.Describe(typeof(LuaApiSample)).Members.Select(member => member.Name).ToList();

        // Splitting gives one piece more than there are matches: three overloads make four pieces.
        // The whole document is searched, so "Scale(" appearing anywhere else would also count.
        Assert.Equal(3, Section.Value.Split("Scale(").Length - 1);
        // Case is ignored in the order: Mark comes before MAX, whereas an ordinal sort would put
        // MAX first.
        Assert.Equal(members.Order(StringComparer.OrdinalIgnoreCase).ToList(), members);
    }

    [Theory]
    [InlineData(typeof(int), "number")]
    [InlineData(typeof(double), "number")]
    [InlineData(typeof(bool), "boolean")]
    [InlineData(typeof(string), "string")]
    [InlineData(typeof(void), "nil")]
    [InlineData(typeof(float?), "number?")]
    [InlineData(typeof(DynValue), "any")]
    [InlineData(typeof(CellTask), null)]
    public void Values_the_interpreter_converts_have_their_Lua_names(Type type, string? expected)
    {
        // A host class such as CellTask has no Lua name and gives null.
        Assert.Equal(expected, TypeNames.LuaName(type));
    }

    [Theory]
    [InlineData(typeof(Dictionary<string, int>), "Dictionary<string, int>")]
    [InlineData(typeof(Dictionary<int, List<string>>.KeyCollection), "Dictionary<int, List<string>>.KeyCollection")]
    [InlineData(typeof(List<Tuple<CellTask, CellContext>>), "List<Tuple<CellTask, CellContext>>")]
    [InlineData(typeof(KeyValuePair<string, float>[]), "KeyValuePair<string, float>[]")]
    [InlineData(typeof(int?), "int?")]
    public void Host_types_have_their_CSharp_names_with_generic_arguments(Type type, string expected)
    {
        // For the nested KeyCollection, the generic arguments must be printed on the outer
        // Dictionary, where C# writes them.
        Assert.Equal(expected, TypeNames.CSharpName(type));
    }
}

/// <summary>A host type with one member of every kind the reference tells apart.</summary>
public sealed class LuaApiSample
{
    /// <summary>
    /// A constant is expected as a read-only static field.
    /// </summary>
    public const int MAX = 3;

    /// <summary>
    /// The nullable type is what gives "number?" in the row, and the missing readonly gives
    /// "read/write".
    /// </summary>
    public static float? Rate;

    public LuaApiSample()
    {
    }

    public LuaApiSample(int level)
    {
        Level = level;
    }

    public event Action? Changed;

    public int Level { get; set; }

    /// <summary>
    /// The private setter is not open to scripts, so the row must say "read only".
    /// </summary>
    public string Name { get; private set; } = "";

    /// <summary>
    /// Shares its name with two instance methods, so the reference has to tell static and instance
    /// overloads apart by how they are called.
    /// </summary>
    public static string Scale(string text) => text + text;

    public int Scale(int by) => Level * by;

    public float Scale(float x, float y) => Level * x * y;

    /// <summary>
    /// The out parameter is listed as a second return value, not as an argument: the row shows only
    /// key going in, and boolean and number coming out.
    /// </summary>
    public bool TryFind(string key, out int value)
    {
        value = key.Length;
        return Name == key;
    }

    /// <summary>
    /// The default value has to appear in the row as "= `2`".
    /// </summary>
    public void Mark(int times = 2)
    {
        Level += times;
        Changed?.Invoke();
    }

    /// <summary>
    /// Model stands without a link in the expected row, unlike LuaApiSample, which is the one type
    /// this description covers.
    /// </summary>
    public Model? Pick(Dictionary<string, int>? counts) => counts == null ? null : new CellTask();
}
