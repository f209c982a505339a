using System.Diagnostics;
using System.Reflection;
using Iteru.Platform;
using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>
/// Swaps the interpreter's stacks for small ones. MoonSharp 2.0 gives every interpreter and every
/// coroutine a value stack and a call stack of 131072 entries each, and every interpreter's
/// compiler a stack of 16384 nested loops, all allocated up front and never shrunk: about 2 MB per
/// processor, 4.3 MB per event with its dispatcher coroutine, over 400 MB for the shipped events.
/// Event scripts never nest anywhere near that deep. A deeper recursion overflows the small
/// stacks, which <see cref="IsOverflow"/> recognises so that the call fails as a script error. On
/// an interpreter built differently the stacks are left as they are, with one log line.
/// </summary>
internal static class InterpreterStacks
{
    /// <summary>Calls a script may nest inside one call from the game.</summary>
    internal const int CALL_FRAMES = 1024;

    /// <summary>Arguments and temporaries of those calls; locals are kept apart from this stack.</summary>
    internal const int VALUE_SLOTS = 8 * CALL_FRAMES;

    // The interpreter's own processor only runs the few lines that make the dispatcher: every call
    // into the script, nested ones included, runs on the dispatcher's coroutine.
    private const int MAIN_CALL_FRAMES = 64;
    private const int MAIN_VALUE_SLOTS = 512;

    /// <summary>Loops and functions one chunk may nest inside each other, for the compiler.</summary>
    private const int NESTED_LOOPS = 1024;

    private const BindingFlags INTERNAL = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly Assembly Interpreter = typeof(Script).Assembly;
    private static readonly FieldInfo? MainProcessor = typeof(Script).GetField("m_MainProcessor", INTERNAL);
    private static readonly FieldInfo? CoroutineProcessor = typeof(Coroutine).GetField("m_Processor", INTERNAL);
    private static readonly FieldInfo? ValueStack = MainProcessor?.FieldType.GetField("m_ValueStack", INTERNAL);
    private static readonly FieldInfo? CallStack = MainProcessor?.FieldType.GetField("m_ExecutionStack", INTERNAL);
    private static readonly FieldInfo? Compiled = typeof(Script).GetField("m_ByteCode", INTERNAL);
    private static readonly FieldInfo? LoopTracker = Compiled?.FieldType.GetField("LoopTracker", INTERNAL);
    private static readonly FieldInfo? Loops = LoopTracker?.FieldType.GetField("Loops", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    private static bool warned;

    /// <summary>Shrinks the stacks of the interpreter's own processor and of its compiler.</summary>
    public static void Shrink(Script script)
    {
        Shrink(MainProcessor?.GetValue(script), MAIN_VALUE_SLOTS, MAIN_CALL_FRAMES);
        var tracker = LoopTracker?.GetValue(Compiled?.GetValue(script));
        if (tracker == null || Loops == null || !Resize(Loops.GetValue(tracker), NESTED_LOOPS))
        {
            WarnOnce();
        }
    }

    /// <summary>Shrinks the stacks of a coroutine that runs the event's calls.</summary>
    public static void Shrink(Coroutine coroutine) => Shrink(CoroutineProcessor?.GetValue(coroutine), VALUE_SLOTS, CALL_FRAMES);

    /// <summary>How many entries the coroutine's two stacks hold; null on an interpreter built differently.</summary>
    public static (int Values, int Calls)? Mark(Coroutine coroutine)
    {
        var processor = CoroutineProcessor?.GetValue(coroutine);
        return processor != null && ValueStack != null && CallStack != null
            && HeadOf(ValueStack.GetValue(processor)) is { } values && HeadOf(CallStack.GetValue(processor)) is { } calls
            ? (values, calls)
            : null;
    }

    /// <summary>
    /// Empties the coroutine's stacks down to <paramref name="mark"/>. A call that overflowed them
    /// leaves its frames and a head past the end behind; going back to the mark taken before that
    /// call lets the calls outside it go on.
    /// </summary>
    public static void Restore(Coroutine coroutine, (int Values, int Calls) mark)
    {
        var processor = CoroutineProcessor!.GetValue(coroutine);
        Truncate(ValueStack!.GetValue(processor), mark.Values);
        Truncate(CallStack!.GetValue(processor), mark.Calls);
    }

    /// <summary>True when <paramref name="error"/> is the interpreter running out of one of its stacks.</summary>
    public static bool IsOverflow(Exception error) =>
        error is IndexOutOfRangeException && ThrowingAssembly(error) == Interpreter;

    private static void Shrink(object? processor, int valueSlots, int callFrames)
    {
        if (processor == null || ValueStack == null || CallStack == null
            || !Resize(ValueStack.GetValue(processor), valueSlots) || !Resize(CallStack.GetValue(processor), callFrames))
        {
            WarnOnce();
        }
    }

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

    private static int? HeadOf(object? stack) => stack?.GetType().GetField("m_HeadIdx", INTERNAL)?.GetValue(stack) as int?;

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
            Log.Warning("The Lua interpreter's stacks could not be made smaller; every event keeps about 4 MB of stack.");
        }
    }
}
