using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>
/// Makes the interpreter of one event: the standard modules without debug and io, without the
/// os functions that reach files, processes or the environment, and without binary chunks.
/// Content never needs more, and a mod or a shared save must not touch the player's files.
/// The library functions that could make huge results are limited (<see cref="LibraryLimits"/>);
/// the garbage collector belongs to the game, so collectgarbage only answers.
/// </summary>
internal static class ScriptSandbox
{
    /// <summary>How the interpreter marks a precompiled chunk in a text.</summary>
    internal const string BINARY_CHUNK_HEADER = "MoonSharp_dump_b64::";

    private const CoreModules MODULES = CoreModules.Preset_Default & ~CoreModules.IO & ~CoreModules.Debug;

    private static readonly string[] RemovedOsFunctions = { "execute", "exit", "getenv", "remove", "rename", "tmpname" };

    /// <summary>A new interpreter for the event <paramref name="eventId"/>, with its loader and print hook.</summary>
    public static Script CreateInterpreter(string eventId)
    {
        var script = StandardModules.CreateInterpreter(MODULES);
        InterpreterStacks.Shrink(script);
        script.Options.ScriptLoader = new EventScriptLoader();
        script.Options.DebugPrint = new GameEventLogger(eventId).Log;

        var os = script.Globals.Get("os").Table;
        foreach (var name in RemovedOsFunctions)
        {
            os.Remove(name);
        }

        os["clock"] = DynValue.NewCallback((_, _) => DynValue.NewNumber(Environment.CpuUsage.TotalTime.TotalSeconds), "clock");
        script.Globals["collectgarbage"] = DynValue.NewCallback(CollectGarbage, "collectgarbage");
        script.Globals.Get("string").Table.Remove("dump");
        LibraryLimits.Apply(script);
        GuardLoader(script, "load");
        GuardLoader(script, "loadsafe");
        return script;
    }

    /// <summary>
    /// collectgarbage without the collection: a full collection of the game's heap took
    /// milliseconds a call, and the runtime collects by itself. "count" answers the heap in use in
    /// kilobytes; the other options change nothing and answer as after a finished collection.
    /// </summary>
    private static DynValue CollectGarbage(ScriptExecutionContext context, CallbackArguments args) =>
        args[0].CastToString() switch
        {
            "count" => DynValue.NewNumber(GC.GetTotalMemory(false) / 1024.0),
            "isrunning" => DynValue.True,
            "step" => DynValue.True,
            _ => DynValue.NewNumber(0),
        };

    /// <summary>
    /// True when the interpreter would read <paramref name="code"/> as a precompiled chunk. It
    /// compares with the current culture, so the ordinal test is added for texts it ignores.
    /// </summary>
    public static bool IsBinaryChunk(string code) =>
        code.StartsWith(BINARY_CHUNK_HEADER, StringComparison.Ordinal)
        || code.StartsWith(BINARY_CHUNK_HEADER, StringComparison.CurrentCulture);

    /// <summary>Compiles Lua source; a precompiled chunk, or one nested too deep to parse safely, is refused with a script error.</summary>
    public static DynValue Compile(Script script, string code, string chunkName)
    {
        if (IsBinaryChunk(code))
        {
            throw new ScriptRuntimeException($"{chunkName}: precompiled chunks are not accepted, only Lua source");
        }

        if (SourceNesting.ChunkFault(code, chunkName) is { } deep)
        {
            throw new SourceTooDeepException(deep);
        }

        return script.LoadString(code, null, chunkName);
    }

    /// <summary>
    /// Wraps the global loader <paramref name="name"/> so that it answers a precompiled chunk, or one
    /// nested too deep to parse safely, the way it answers bad source (nil and a message). A reader
    /// function's pieces are joined first.
    /// </summary>
    private static void GuardLoader(Script script, string name)
    {
        var original = script.Globals.Get(name);
        script.Globals[name] = DynValue.NewCallback((context, args) =>
        {
            var chunk = args.Count > 0 && args[0].Type == DataType.Function ? ReadPieces(context, args[0]) : args[0];
            if (chunk.Type == DataType.Tuple)
            {
                return chunk;
            }

            if (chunk.Type == DataType.String && IsBinaryChunk(chunk.String))
            {
                return DynValue.NewTuple(DynValue.Nil, DynValue.NewString("precompiled chunks are not accepted, only Lua source"));
            }

            if (chunk.Type == DataType.String && SourceNesting.ChunkFault(chunk.String, ChunkNameOf(args)) is { } deep)
            {
                return DynValue.NewTuple(DynValue.Nil, DynValue.NewString(deep));
            }

            var passed = new List<DynValue>(args.Count) { chunk };
            for (var i = 1; i < args.Count; i++)
            {
                passed.Add(args[i]);
            }

            return original.Callback.Invoke(context, passed);
        }, name);
    }

    /// <summary>The chunk name given to a loader, or the loader's own default.</summary>
    private static string ChunkNameOf(CallbackArguments args) =>
        args.Count > 1 && args[1].Type == DataType.String ? args[1].String : "chunk";

    /// <summary>The text a reader function hands out piece by piece, or load's answer to a bad piece.</summary>
    private static DynValue ReadPieces(ScriptExecutionContext context, DynValue reader)
    {
        var text = new System.Text.StringBuilder();
        while (true)
        {
            var piece = context.GetScript().Call(reader);
            if (piece.IsNil() || (piece.Type == DataType.String && piece.String.Length == 0))
            {
                return DynValue.NewString(text.ToString());
            }

            if (piece.Type != DataType.String)
            {
                return DynValue.NewTuple(DynValue.Nil, DynValue.NewString("reader function must return a string"));
            }

            text.Append(piece.String);
        }
    }
}
