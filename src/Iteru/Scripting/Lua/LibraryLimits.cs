using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>
/// Size limits on the library functions that make a large result from small arguments. The call
/// watchdog stops a call that allocates too much, but it looks between instructions, and each of
/// these runs as one instruction: string.rep, string.byte over a whole string, table.unpack,
/// table.concat, string.gsub and json.serialize could otherwise fill gigabytes, or the native
/// stack, before it looks again; json.parse and dynamic.eval could fill the stack with nesting. A call past a limit fails with a Lua error worded as Lua words
/// it; event scripts never come near these sizes.
/// </summary>
internal static class LibraryLimits
{
    /// <summary>Characters one string made by the library may hold (8 MB of text).</summary>
    internal const int MAX_STRING_LENGTH = 4 * 1024 * 1024;

    /// <summary>Values one call of string.byte or table.unpack may return.</summary>
    internal const int MAX_RESULTS = 64 * 1024;

    /// <summary>Tables json.serialize may nest inside each other, and arrays and objects json.parse may read nested.</summary>
    internal const int MAX_JSON_DEPTH = 64;

    private const string TOO_LARGE = "resulting string too large";

    /// <summary>Puts the limits in front of the library functions of <paramref name="script"/>.</summary>
    public static void Apply(Script script)
    {
        var strings = script.Globals.Get("string").Table;
        var tables = script.Globals.Get("table").Table;
        Guard(strings, "rep", CheckRep);
        Guard(strings, "byte", CheckByte);
        Guard(tables, "unpack", CheckUnpack);
        Guard(script.Globals, "unpack", CheckUnpack);
        Guard(tables, "concat", CheckConcat);
        Guard(script.Globals.Get("json").Table, "serialize", CheckJson);
        Guard(script.Globals.Get("json").Table, "parse", CheckJsonText);
        Guard(script.Globals.Get("dynamic").Table, "eval", CheckExpression);
        Guard(script.Globals.Get("dynamic").Table, "prepare", CheckExpression);
        LimitGsub(strings);
    }

    /// <summary>Calls <paramref name="check"/> with the arguments before the function <paramref name="name"/> of <paramref name="library"/> runs.</summary>
    private static void Guard(Table? library, string name, Action<CallbackArguments> check)
    {
        var original = library?.Get(name);
        if (original?.Type != DataType.ClrFunction)
        {
            return;
        }

        library![name] = DynValue.NewCallback((context, args) =>
        {
            check(args);
            return original.Callback.Invoke(context, args.GetArray());
        }, name);
    }

    private static void CheckRep(CallbackArguments args)
    {
        var text = args[0].CastToString();
        var count = args[1].CastToNumber();
        if (text == null || count is not { } n || n <= 0)
        {
            return;
        }

        var separator = args.Count > 2 ? args[2].CastToString() ?? "" : "";
        if (n * text.Length + (n - 1) * separator.Length > MAX_STRING_LENGTH)
        {
            throw new ScriptRuntimeException(TOO_LARGE);
        }
    }

    private static void CheckByte(CallbackArguments args)
    {
        if (args[0].CastToString() is not { } text)
        {
            return;
        }

        var first = Position(args[1].CastToNumber() ?? 1, text.Length);
        var last = Position(args.Count > 2 ? args[2].CastToNumber() ?? first : first, text.Length);
        if (Math.Min(last, text.Length) - Math.Max(first, 1) + 1 > MAX_RESULTS)
        {
            throw new ScriptRuntimeException("string slice too long");
        }
    }

    private static void CheckUnpack(CallbackArguments args)
    {
        if (args[0].Type != DataType.Table)
        {
            return;
        }

        var first = args.Count > 1 ? args[1].CastToNumber() ?? 1 : 1;
        var last = args.Count > 2 && args[2].CastToNumber() is { } given ? given : args[0].Table.Length;
        if (last - first + 1 > MAX_RESULTS)
        {
            throw new ScriptRuntimeException("too many results to unpack");
        }
    }

    /// <summary>Adds up the pieces table.concat would join; it stops where concat itself would fail.</summary>
    private static void CheckConcat(CallbackArguments args)
    {
        if (args[0].Type != DataType.Table)
        {
            return;
        }

        var table = args[0].Table;
        var separator = args.Count > 1 ? args[1].CastToString() ?? "" : "";
        var first = args.Count > 2 ? args[2].CastToNumber() ?? 1 : 1;
        var last = args.Count > 3 && args[3].CastToNumber() is { } given ? given : table.Length;
        double length = 0;
        for (var i = first; i <= last; i++)
        {
            if (table.Get(i).CastToString() is not { } piece)
            {
                return;
            }

            length += piece.Length + (i > first ? separator.Length : 0);
            if (length > MAX_STRING_LENGTH)
            {
                throw new ScriptRuntimeException(TOO_LARGE);
            }
        }
    }

    /// <summary>json.serialize follows tables into tables without end for a table that holds itself.</summary>
    private static void CheckJson(CallbackArguments args)
    {
        if (args[0].Type == DataType.Table && !NestsWithin(args[0].Table, MAX_JSON_DEPTH, new HashSet<Table>()))
        {
            throw new ScriptRuntimeException($"json.serialize: the table holds itself or nests more than {MAX_JSON_DEPTH} tables deep");
        }
    }

    /// <summary>json.parse and the interpreter's parser recurse once per nested bracket, on the native stack.</summary>
    private static void CheckJsonText(CallbackArguments args)
    {
        if (args[0].Type == DataType.String && SourceNesting.NestsDeeper(args[0].String, MAX_JSON_DEPTH))
        {
            throw new ScriptRuntimeException($"json.parse: the text nests more than {MAX_JSON_DEPTH} arrays or objects deep");
        }
    }

    private static void CheckExpression(CallbackArguments args)
    {
        if (args[0].Type == DataType.String && SourceNesting.ChunkFault(args[0].String, "dynamic") is { } deep)
        {
            throw new ScriptRuntimeException(deep);
        }
    }

    private static bool NestsWithin(Table table, int depth, HashSet<Table> path)
    {
        if (depth == 0 || !path.Add(table))
        {
            return false;
        }

        foreach (var pair in table.Pairs)
        {
            if (pair.Value.Type == DataType.Table && !NestsWithin(pair.Value.Table, depth - 1, path))
            {
                return false;
            }
        }

        path.Remove(table);
        return true;
    }

    /// <summary>
    /// string.gsub builds its result inside one instruction. A replacement string gives a bound
    /// before it runs (every match replaced, each capture at most the whole text); a function or
    /// table gives its pieces one by one, and they are added up as they come.
    /// </summary>
    private static void LimitGsub(Table strings)
    {
        var original = strings.Get("gsub");
        if (original.Type != DataType.ClrFunction)
        {
            return;
        }

        strings["gsub"] = DynValue.NewCallback((context, args) =>
        {
            var passed = args.GetArray();
            var text = args[0].CastToString();
            if (text != null && passed.Length > 2)
            {
                var replacement = passed[2];
                passed[2] = replacement.Type switch
                {
                    DataType.String or DataType.Number => CheckedReplacement(context, original, passed, text),
                    DataType.Function or DataType.ClrFunction => CountedPieces(text, (ctx, pieceArgs) => ctx.Call(replacement, pieceArgs.GetArray())),
                    DataType.Table when replacement.Table.MetaTable == null => CountedPieces(text, (_, pieceArgs) => replacement.Table.Get(pieceArgs[0])),
                    _ => replacement,
                };
            }

            return original.Callback.Invoke(context, passed);
        }, "gsub");
    }

    private static DynValue CheckedReplacement(ScriptExecutionContext context, DynValue gsub, DynValue[] args, string text)
    {
        var replacement = args[2].CastToString()!;
        var captures = replacement.Count(c => c == '%');
        double Bound(double matches) => text.Length + matches * replacement.Length + (double)captures * text.Length;
        if (Bound(text.Length + 1) <= MAX_STRING_LENGTH)
        {
            return args[2];
        }

        // Worth counting the matches first: the count is the second result of replacing each by itself.
        var counting = (DynValue[])args.Clone();
        counting[2] = DynValue.NewString("%0");
        var matches = gsub.Callback.Invoke(context, counting).Tuple[1].Number;
        return Bound(matches) <= MAX_STRING_LENGTH ? args[2] : throw new ScriptRuntimeException(TOO_LARGE);
    }

    /// <summary>A replacement function that gives the pieces of <paramref name="piece"/> and fails once they add up past the limit.</summary>
    private static DynValue CountedPieces(string text, Func<ScriptExecutionContext, CallbackArguments, DynValue> piece)
    {
        double length = text.Length;
        return DynValue.NewCallback((context, args) =>
        {
            var value = piece(context, args).ToScalar();
            length += value.CastToString()?.Length ?? 0;
            return length > MAX_STRING_LENGTH ? throw new ScriptRuntimeException(TOO_LARGE) : value;
        }, "gsub replacement");
    }

    /// <summary>A string position as Lua reads it: negative counts from the end, before the start is 0.</summary>
    private static double Position(double position, int length) =>
        position >= 0 ? position : -position > length ? 0 : length + position + 1;
}
