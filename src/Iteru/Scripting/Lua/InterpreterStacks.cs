using System.Diagnostics;
using System.Linq.Expressions;
using System.Reflection;
using Iteru.Platform;
using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>
/// Swaps the interpreter's stacks for small ones. MoonSharp 2.0 gives every interpreter and every
/// coroutine a value stack and a call stack of 131072 entries each, and every interpreter's
/// compiler a stack of 16384 nested loops, all allocated up front and never shrunk: about 2 MB per
/// interpreter, over 200 MB for the shipped events. Event scripts never nest anywhere near that
/// deep. A deeper recursion overflows the small stacks, which <see cref="IsOverflow"/> recognises
/// so that the call fails as a script error. On an interpreter built differently the stacks are
/// left as they are, with one log line.
/// </summary>
internal static class InterpreterStacks
{
    /// <summary>Calls a script may nest inside one call from the game.</summary>
    internal const int CALL_FRAMES = 1024;

    /// <summary>Arguments and temporaries of those calls; locals are kept apart from this stack.</summary>
    internal const int VALUE_SLOTS = 8 * CALL_FRAMES;

    /// <summary>Loops and functions one chunk may nest inside each other, for the compiler.</summary>
    private const int NESTED_LOOPS = 1024;

    private const BindingFlags INTERNAL = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly Assembly Interpreter = typeof(Script).Assembly;
    private static readonly FieldInfo? MainProcessor = typeof(Script).GetField("m_MainProcessor", INTERNAL);
    private static readonly FieldInfo? ValueStack = MainProcessor?.FieldType.GetField("m_ValueStack", INTERNAL);
    private static readonly FieldInfo? CallStack = MainProcessor?.FieldType.GetField("m_ExecutionStack", INTERNAL);
    private static readonly FieldInfo? Compiled = typeof(Script).GetField("m_ByteCode", INTERNAL);
    private static readonly FieldInfo? LoopTracker = Compiled?.FieldType.GetField("LoopTracker", INTERNAL);
    private static readonly FieldInfo? Loops = LoopTracker?.FieldType.GetField("Loops", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    // Marks are taken around every call, so the heads are read by compiled accessors, not by reflection.
    private static readonly Func<Script, int>? ValueHead = HeadReader(ValueStack);
    private static readonly Func<Script, int>? CallHead = HeadReader(CallStack);

    private static bool warned;

    /// <summary>Shrinks the stacks of the interpreter's processor, which runs every call, and of its compiler.</summary>
    public static void Shrink(Script script)
    {
        var processor = MainProcessor?.GetValue(script);
        var tracker = LoopTracker?.GetValue(Compiled?.GetValue(script));
        if (processor == null || ValueStack == null || CallStack == null
            || !Resize(ValueStack.GetValue(processor), VALUE_SLOTS) || !Resize(CallStack.GetValue(processor), CALL_FRAMES)
            || tracker == null || Loops == null || !Resize(Loops.GetValue(tracker), NESTED_LOOPS))
        {
            WarnOnce();
        }
    }

    /// <summary>How many entries the interpreter's two stacks hold; null on an interpreter built differently.</summary>
    public static (int Values, int Calls)? Mark(Script script) =>
        ValueHead != null && CallHead != null ? (ValueHead(script), CallHead(script)) : null;

    /// <summary>
    /// Empties the interpreter's stacks down to <paramref name="mark"/>. A call stopped by a stack
    /// overflow, the instruction budget or a host exception leaves its frames (and after an overflow
    /// a head past the end) behind; going back to the mark taken before that call lets the calls
    /// outside it, and later calls, go on.
    /// </summary>
    public static void Restore(Script script, (int Values, int Calls) mark)
    {
        var processor = MainProcessor!.GetValue(script);
        Truncate(ValueStack!.GetValue(processor), mark.Values);
        Truncate(CallStack!.GetValue(processor), mark.Calls);
    }
    /// <summary>True when <paramref name="error"/> is the interpreter running out of one of its stacks.</summary>
    public static bool IsOverflow(Exception error) =>
        error is IndexOutOfRangeException && ThrowingAssembly(error) == Interpreter;

    /// <summary>Gives <paramref name="stack"/> a storage of <paramref name="capacity"/> entries, keeping what it holds.</summary>
    private static bool Resize(object? stack, int capacity)
    {
        var storageField = stack?.GetType().GetField("m_Storage", INTERNAL);
        var headField = stack?.GetType().GetField("m_HeadIdx", INTERNAL);
        if (storageField?.GetValue(stack) is not Array storage || headField?.GetValue(stack) is not int head)
        {
            return false;
        }

        if (head > capacity || storage.Length <= capacity)
        {
            return true;
        }

        var smaller = Array.CreateInstance(storage.GetType().GetElementType()!, capacity);
        Array.Copy(storage, smaller, head);
        storageField.SetValue(stack, smaller);
        return true;
    }

    /// <summary>The assembly of the innermost method that threw, past the runtime's own throw helpers.</summary>
    private static Assembly? ThrowingAssembly(Exception error) =>
        new StackTrace(error, false).GetFrames()
            .Select(frame => frame.GetMethod()?.DeclaringType?.Assembly)
            .FirstOrDefault(assembly => assembly != typeof(object).Assembly);

    /// <summary>script → its processor → <paramref name="stack"/> → the stack's head, compiled; null on an interpreter built differently.</summary>
    private static Func<Script, int>? HeadReader(FieldInfo? stack)
    {
        var head = stack?.FieldType.GetField("m_HeadIdx", INTERNAL);
        if (MainProcessor == null || stack == null || head?.FieldType != typeof(int))
        {
            return null;
        }

        var script = Expression.Parameter(typeof(Script), "script");
        var read = Expression.Field(Expression.Field(Expression.Field(script, MainProcessor), stack), head);
        return Expression.Lambda<Func<Script, int>>(read, script).Compile();
    }

    private static void Truncate(object? stack, int head)
    {
        var storage = (Array)stack!.GetType().GetField("m_Storage", INTERNAL)!.GetValue(stack)!;
        Array.Clear(storage, head, storage.Length - head);
        stack.GetType().GetField("m_HeadIdx", INTERNAL)!.SetValue(stack, head);
    }

    private static void WarnOnce()
    {
        if (!warned)
        {
            warned = true;
            Log.Warning("The Lua interpreter's stacks could not be made smaller; every event keeps about 2 MB of stack.");
        }
    }
}
