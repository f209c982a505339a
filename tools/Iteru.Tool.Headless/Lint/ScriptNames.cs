using System.Text.RegularExpressions;
using Iteru.Models;
using Iteru.Scripting;
using Iteru.Simulation;

namespace Iteru.Tool.Lint;

/// <summary>What a string literal of an event script names, told by the host call or field it is handed to.</summary>
internal enum ScriptNameKind
{
    Event,
    Sound,
    SourceType,
}

/// <summary>A name an event script gives the game as a literal, and where the literal begins.</summary>
internal readonly record struct ScriptName(ScriptNameKind Kind, string Value, int Position);

/// <summary>
/// Finds the literals an event script hands to the game as names: the event id of a call of the
/// game context's event methods (GC:RunEvent("x"), GC:WasEventRun("x"), ...) or of GC.Events["x"];
/// the events of a cell task (task.FinalEventId = "x"); the sound of SS:Play("x"); the source type
/// of a cell task or of SourceContext.Create(owner, "x"). Names held in variables are not seen.
/// </summary>
internal static partial class ScriptNames
{
    /// <summary>How much code before a literal is searched for the call or field it belongs to.</summary>
    private const int LookBack = 96;

    private static readonly (ScriptNameKind Kind, Regex Before)[] Uses =
    {
        (ScriptNameKind.Event, EventCall()),
        (ScriptNameKind.Event, EventIndex()),
        (ScriptNameKind.Event, TaskEventField()),
        (ScriptNameKind.Sound, SoundCall()),
        (ScriptNameKind.SourceType, TaskSourceTypeField()),
        (ScriptNameKind.SourceType, SourceCreateCall()),
    };

    public static IEnumerable<ScriptName> Of(string source)
    {
        foreach (var literal in LuaLiterals.Of(source))
        {
            var before = source[Math.Max(0, literal.Start - LookBack)..literal.Start];
            foreach (var (kind, pattern) in Uses)
            {
                if (pattern.IsMatch(before))
                {
                    yield return new ScriptName(kind, literal.Value, literal.Start);
                    break;
                }
            }
        }
    }

    [GeneratedRegex(@"\bGC\s*[.:]\s*(" + nameof(GameContext.RunEvent) + "|" + nameof(GameContext.CanRunEvent) + "|" + nameof(GameContext.WasEventRun)
        + "|" + nameof(GameContext.WasEventEnded) + "|" + nameof(GameContext.AddToWasRun) + "|" + nameof(GameContext.AddToWasEnded)
        + "|" + nameof(GameContext.GetContextFor) + @")\s*\(\s*$")]
    private static partial Regex EventCall();

    [GeneratedRegex(@"\bGC\s*\.\s*" + nameof(GameContext.Events) + @"\s*\[\s*$")]
    private static partial Regex EventIndex();

    [GeneratedRegex(@"\.\s*(" + nameof(CellTask.FinalEventId) + "|" + nameof(CellTask.FailEventId) + "|" + nameof(CellTask.CancelEventId)
        + "|" + nameof(CellTask.NotEnoughResourcesEventId) + @")\s*(==|~=|=)\s*$")]
    private static partial Regex TaskEventField();

    [GeneratedRegex(@"\bSS\s*[.:]\s*(" + nameof(SoundSystem.Play) + "|" + nameof(SoundSystem.PlayImmediately) + @")\s*\(\s*$")]
    private static partial Regex SoundCall();

    [GeneratedRegex(@"\.\s*" + nameof(CellTask.SourceTypeId) + @"\s*=\s*$")]
    private static partial Regex TaskSourceTypeField();

    [GeneratedRegex(@"\bSourceContext\s*[.:]\s*" + nameof(SourceContext.Create) + @"\s*\([^(),]*,\s*$")]
    private static partial Regex SourceCreateCall();
}
