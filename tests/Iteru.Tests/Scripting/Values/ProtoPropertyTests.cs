/*
 * Checks how ProtoProperty turns Lua values into their saved JSON form and back. A value is
 * evaluated in the shared script, wrapped in a ProtoProperty, serialized, read again and converted
 * with ToScriptValue, often into a fresh interpreter. Some tests go through ModelJson, as
 * RoundTrip does, while others use plain JsonConvert to pin the exact text. The remaining cases
 * cover payloads that are dropped, payloads that fail the read, and tables cut because they
 * contain themselves or nest too deep; cuts are reported through the captured log.
 */
using Iteru.Models;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Tests.Simulation.Contexts;
using Iteru.Tests.Support;
using MoonSharp.Interpreter;
using Newtonsoft.Json;

namespace Iteru.Tests.Scripting.Values;

public sealed class ProtoPropertyTests : IDisposable
{
    /// <summary>
    /// The id is fixed so that the expected JSON can be written out in the test data. It is
    /// upper-case here but appears in lower-case in the saved text.
    /// </summary>
    private static readonly Guid CityId = Guid.Parse("0F8FAD5B-D9CB-469F-A165-70867728950E");

    private readonly CapturingLog log = new();
    private readonly JournalContext city = new("city", modelId: CityId);
    private readonly Script script = new();

    public ProtoPropertyTests()
    {
        // MoonSharp can wrap an object as userdata only once its type is registered, so both
        // registrations come before the globals are assigned.
        UserData.RegisterType<JournalContext>();
        UserData.RegisterType<PlainHostObject>();
        script.Globals["C"] = city;
        script.Globals["P"] = new PlainHostObject();
    }

    public void Dispose() => log.Dispose();

    [Fact]
    public void Keys_a_script_set_to_nil_are_not_saved()
    {
        script.DoString("shares = { a = 1, b = 2 }; shares.a = nil");

        var saved = new ProtoProperty(script.Globals.Get("shares"), "shares");
        var text = ModelJson.Serialize(saved);

        Assert.DoesNotContain("\"a\"", text, StringComparison.Ordinal);
        // Reading the text and writing it again must give the same text, so saving a loaded game
        // does not alter this value.
        Assert.Equal(text, ModelJson.Serialize(ModelJson.Deserialize<ProtoProperty>(text, "round trip")));
    }

    [Fact]
    public void A_table_with_numbers_a_boolean_a_nested_table_and_a_context_survives_the_saved_form()
    {
        // The table mixes text keys with the number key 2, and the inner one mixes positions with
        // a named entry, so keys must keep their type as well as their value.
        var original = Evaluate("""
            {
                count = 3, share = 0.25, debt = -7.5, open = true, name = "Nekhen",
                inner = { 10, "two", deep = { x = 1 } },
                city = C,
                [2] = "by number",
            }
            """);

        var text = ModelJson.Serialize(new ProtoProperty(original, "t"));
        var read = ModelJson.Deserialize<ProtoProperty>(text, "round trip");
        // The value is rebuilt in a new interpreter, which shows that nothing in it depends on the
        // script that created it.
        var restored = read.ToScriptValue(new Script());

        Assert.NotNull(restored);
        AssertRestored(original, restored);
        Assert.Equal(text, ModelJson.Serialize(read));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// JSON has no number for infinity, so 1/0 is written as text under the number code 3. A table
    /// becomes a list of First and Second pairs, so { 3 } is saved with its key 1.0. A context
    /// keeps only its ModelId. Other host objects and both kinds of function keep their type code
    /// but lose their value.
    /// </summary>
    [Theory]
    [InlineData("nil", """{"value":null,"type":0}""")]
    [InlineData("false", """{"value":false,"type":2}""")]
    [InlineData("3", """{"value":3.0,"type":3}""")]
    [InlineData("0.25", """{"value":0.25,"type":3}""")]
    [InlineData("1/0", """{"value":"Infinity","type":3}""")]
    [InlineData("'2024-01-01T00:00:00'", """{"value":"2024-01-01T00:00:00","type":4}""")]
    [InlineData("{ 3 }", """{"value":[{"First":{"value":1.0,"type":3},"Second":{"value":3.0,"type":3}}],"type":6}""")]
    [InlineData("C", """{"value":{"ModelId":"0f8fad5b-d9cb-469f-a165-70867728950e"},"type":8}""")]
    [InlineData("P", """{"value":null,"type":8}""")]
    [InlineData("print", """{"value":null,"type":10}""")]
    [InlineData("function() end", """{"value":null,"type":5}""")]
    public void Script_values_are_written_in_their_saved_form_and_read_back_to_the_same_text(string expression, string expected)
    {
        // Plain JsonConvert is used on purpose: the saved form must hold without the settings that
        // ModelJson brings.
        var text = JsonConvert.SerializeObject(new ProtoProperty(Evaluate(expression)));

        Assert.Equal(expected, text);
        Assert.Equal(expected, JsonConvert.SerializeObject(JsonConvert.DeserializeObject<ProtoProperty>(text)));
    }

    /// <summary>
    /// Reading accepts more than writing produces: the whole number 3, and a nil without any value
    /// property. In the last row the entry holding a function is dropped, which leaves just x.
    /// </summary>
    [Theory]
    [InlineData("""{"value":3,"type":3}""", "3")]
    [InlineData("""{"value":"-Infinity","type":3}""", "-1/0")]
    [InlineData("""{"value":"2024-01-01T00:00:00","type":4}""", "'2024-01-01T00:00:00'")]
    [InlineData("""{"type":0}""", "nil")]
    [InlineData("""{"value":[{"First":{"value":"f","type":4},"Second":{"value":null,"type":5}},{"First":{"value":"x","type":4},"Second":{"value":1.0,"type":3}}],"type":6}""", "{ x = 1 }")]
    public void Saved_values_read_back_to_script_values(string json, string expected)
    {
        // Newtonsoft's plain settings read date-like texts as dates; the saved form must not.
        var restored = JsonConvert.DeserializeObject<ProtoProperty>(json)!.ToScriptValue(script);

        Assert.NotNull(restored);
        AssertRestored(Evaluate(expected), restored);
    }

    /// <summary>
    /// For these codes the payload is ignored, even where it is malformed, as with the bad ModelId
    /// under code 42. The result is a C# null meaning "no value", which differs from code 0, where
    /// a real Lua nil comes back.
    /// </summary>
    [Theory]
    [InlineData("""{"value":null,"type":8}""")]
    [InlineData("""{"value":1.0,"type":9}""")]
    [InlineData("""{"value":"anything","type":42}""")]
    [InlineData("""{"value":null,"type":5}""")]
    [InlineData("""{"value":[{"First":{"value":"x","type":3}}],"type":9}""")]
    [InlineData("""{"type":42,"value":{"ModelId":"not a guid"}}""")]
    public void Host_objects_without_payload_and_unknown_type_codes_convert_to_no_value(string json)
    {
        var read = JsonConvert.DeserializeObject<ProtoProperty>(json)!;

        Assert.Null(read.value);
        Assert.Null(read.ToScriptValue(script));
    }

    [Fact]
    public void A_host_object_that_is_no_context_is_stored_without_payload()
    {
        var saved = new ProtoProperty(Evaluate("P"));

        // The type code survives without the payload, so the saved text still tells that a host
        // object stood here.
        Assert.Equal(ScriptTypeCode.HOST_OBJECT, saved.type);
        Assert.Null(saved.value);
    }

    /// <summary>
    /// With a known type code a wrong payload is an error and not a silent loss. The rows also
    /// cover a missing type, a type given as text, a pair without Second, and the type standing
    /// before or after the value.
    /// </summary>
    [Theory]
    [InlineData("""{"value":"x","type":3}""")]
    [InlineData("""{"value":true,"type":6}""")]
    [InlineData("""{"value":1.0}""")]
    [InlineData("""{"value":1.0,"type":"3"}""")]
    [InlineData("""{"value":[{"First":{"value":1.0,"type":3}}],"type":6}""")]
    [InlineData("""{"value":{"ModelId":"not a guid"},"type":8}""")]
    [InlineData("""{"value":{"ModelId":{}},"type":8}""")]
    [InlineData("""[1.0, 3]""")]
    [InlineData("""{"type":6,"value":[{"First":{"value":1.0,"type":3},"Second":{"value":"x","type":3}}]}""")]
    [InlineData("""{"value":[[]],"type":6}""")]
    public void A_payload_that_does_not_fit_its_type_fails_the_read(string json)
    {
        Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<ProtoProperty>(json));
    }

    [Fact]
    public void A_broken_value_deep_in_a_save_is_reported_with_its_place_in_the_text()
    {
        // The fault is the inner "x" saved under the number code, two levels below the dictionary
        // entry.
        const string text = """{"t":{"value":[{"First":{"value":1.0,"type":3},"Second":{"value":"x","type":3}}],"type":6}}""";

        // ModelJson reports the failure as a ContentException that carries the label passed in,
        // here "slot 1", along with the position. Plain JsonConvert in the test above throws
        // JsonSerializationException instead.
        var error = Assert.Throws<ContentException>(
            () => ModelJson.Deserialize<Dictionary<string, ProtoProperty>>(text, "slot 1"));

        Assert.Contains("slot 1: line 1, position", error.Message, StringComparison.Ordinal);
        Assert.Contains("not a number", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row gives the Lua setup, the path expected in the log and an expression showing that
    /// the table around the cut survived. In the last row the table is its own key, which the path
    /// marks with "(key)".
    /// </summary>
    [Theory]
    [InlineData("t = {} t.self = t", "t.self", "t ~= nil")]
    [InlineData("t = { a = { b = {} } } t.a.b.back = t", "t.a.b.back", "t.a.b ~= nil")]
    [InlineData("t = { list = {} } t.list[1] = t.list", "t.list[1]", "t.list ~= nil")]
    [InlineData("t = {} t[t] = 1", "t[table](key)", "t ~= nil")]
    public void A_table_that_contains_itself_is_cut_there_and_logged_once(string setup, string cutPath, string survivor)
    {
        script.DoString(setup);

        var check = new Script();
        // The restored table becomes a global of a separate interpreter, so the paths from the
        // test data can be evaluated there as Lua code.
        check.Globals["t"] = RoundTrip(new ProtoProperty(script.Globals.Get("t"), "t"), check);

        var error = Assert.Single(log.Errors);
        Assert.Equal($"Table {cutPath} contains itself; the repeated table is saved as nil.", error);
        Assert.True(check.DoString("return " + survivor).Boolean);
        // A path ending in "(key)" is only a description and not valid Lua, so it cannot be
        // evaluated.
        if (!cutPath.EndsWith("(key)", StringComparison.Ordinal))
        {
            Assert.True(check.DoString("return " + cutPath).IsNil());
        }
    }

    [Fact]
    public void A_table_held_twice_without_a_cycle_is_saved_twice()
    {
        // The table s is reached twice but never from inside itself. The cycle check must
        // therefore look at the tables enclosing the current one, not at every table met so far.
        script.DoString("s = { 1 } t = { x = s, y = s }");

        var restored = RoundTrip(new ProtoProperty(script.Globals.Get("t"), "t"));

        Assert.Empty(log.Errors);
        Assert.Equal(1.0, restored.Table.Get("x").Table.Get(1).Number);
        Assert.Equal(1.0, restored.Table.Get("y").Table.Get(1).Number);
    }

    [Fact]
    public void Tables_nested_too_deep_are_cut_at_the_limit_and_the_rest_still_saves()
    {
        // The loop hangs 40 tables below t, 41 in all, which has to exceed MAX_TABLE_DEPTH for the
        // cut to happen.
        script.DoString("t = {} local c = t for i = 1, 40 do c.next = {} c = c.next end");

        var restored = RoundTrip(new ProtoProperty(script.Globals.Get("t"), "t"));

        var depth = 0;
        for (var table = restored; table.Type == DataType.Table; table = table.Table.Get("next"))
        {
            depth++;
        }

        Assert.Equal(ProtoProperty.MAX_TABLE_DEPTH, depth);
        var error = Assert.Single(log.Errors);
        // The root t is itself level 1, so the first table beyond the limit lies exactly
        // MAX_TABLE_DEPTH steps of ".next" below it.
        Assert.StartsWith("Table t" + string.Concat(Enumerable.Repeat(".next", ProtoProperty.MAX_TABLE_DEPTH)) + " is nested deeper", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Values_that_cannot_be_saved_are_left_out_of_the_restored_table()
    {
        var restored = RoundTrip(new ProtoProperty(Evaluate("{ act = function() end, host = P, kept = 1 }")));

        // The function and the plain host object convert to no value, and their keys disappear
        // with them.
        Assert.Equal(new[] { "kept" }, restored.Table.Keys.Select(key => key.String));
    }

    /// <summary>
    /// Goes through the JSON text and not just the object, so the writer and the reader are both
    /// exercised. A null result throws, which lets callers use the value without a check.
    /// </summary>
    private static DynValue RoundTrip(ProtoProperty saved, Script? target = null)
    {
        var read = ModelJson.Deserialize<ProtoProperty>(ModelJson.Serialize(saved), "round trip");
        return read.ToScriptValue(target ?? new Script()) ?? throw new InvalidOperationException("no value");
    }

    private DynValue Evaluate(string expression) => script.DoString("return " + expression);

    /// <summary>Same entries in the same order; a context must come back as its saved reference.</summary>
    private static void AssertRestored(DynValue expected, DynValue actual)
    {
        switch (expected.Type)
        {
            case DataType.Table:
                Assert.Equal(DataType.Table, actual.Type);
                var expectedPairs = expected.Table.Pairs.ToList();
                var actualPairs = actual.Table.Pairs.ToList();
                Assert.Equal(expectedPairs.Count, actualPairs.Count);
                for (var i = 0; i < expectedPairs.Count; i++)
                {
                    AssertRestored(expectedPairs[i].Key, actualPairs[i].Key);
                    AssertRestored(expectedPairs[i].Value, actualPairs[i].Value);
                }

                break;
            // The saved form holds only the id, so a context comes back as a ProtoContext and is
            // compared by ModelId. Any other userdata falls through to the plain equality below.
            case DataType.UserData when expected.UserData.Object is Context context:
                var proto = Assert.IsType<ProtoContext>(actual.UserData?.Object);
                Assert.Equal(context.ModelID, proto.ModelId);
                break;
            default:
                Assert.True(expected.Equals(actual), $"expected {expected}, got {actual}");
                break;
        }
    }

    /// <summary>A host object scripts can hold that is not a context.</summary>
    private sealed class PlainHostObject
    {
    }
}
