using Iteru.Tests.Scripting.Scheduling;

namespace Iteru.Tests.Scripting;

/// <summary>
/// The game context's event members as scripts use them: the book by id, the running events and
/// making an event active. Each answer is printed, failures included, so the whole view shows:
/// the event becomes active even though its context cannot be handed back.
/// </summary>
public sealed class GameContextEventMembersTests
{
    private const string PROBE = """
        local function show(label, call)
          local ok, value = pcall(call)
          print(label .. ": " .. tostring(ok) .. " " .. (ok and type(value) or tostring(value)))
        end
        function Begin()
          local other = GC.Events["other"]
          print("book: " .. type(GC.Events) .. " " .. other.ID .. " " .. tostring(other.State) .. " " .. tostring(GC.Events["none"]))
          print("loaded once: " .. tostring(GC.Events["other"] == other))
          show("running before", function() return GC.ActiveEvents end)
          show("activate", function() return GC:AddActiveEvent(other) end)
          show("running after", function() return GC.ActiveEvents end)
          show("context of", function() return GC:GetContextFor("other") end)
          show("activate a number", function() return GC:AddActiveEvent(5) end)
        end
        function IsEnded() return false end
        """;

    [Fact]
    public void Scripts_read_the_book_see_the_running_events_and_make_an_event_active()
    {
        using var game = LiveGame.With(("functions", PROBE), ("other", "function IsEnded() return false end"), ("globals", ""), ("calendar", ""));
        game.Start();

        // The running events' contexts are no script type, so asking for them fails as a call.
        const string noScriptType = "cannot convert clr type Iteru.Scripting.GameEventContext";
        Assert.Equal(
            new[]
            {
                "functions: book: userdata other 0 nil",
                "functions: loaded once: true",
                "functions: running before: false functions:(9,36-58): " + noScriptType,
                "functions: activate: false functions:(10,30-61): " + noScriptType,
                "functions: running after: false functions:(11,35-57): " + noScriptType,
                "functions: context of: false functions:(12,32-64): " + noScriptType,
            },
            game.Printed.SkipLast(1));
        Assert.StartsWith("functions: activate a number: false functions:(13,39-66): cannot convert a number to a clr type ", game.Printed.Last(), StringComparison.Ordinal);
        Assert.Contains("other", game.Active);
    }
}
