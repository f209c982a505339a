using System.Globalization;
using System.Runtime.CompilerServices;

namespace Iteru.Scripting;

/// <summary>
/// Script calls nested on one thread's native stack. MoonSharp runs Lua calling Lua on a stack of
/// its own, but every script call made through the game (and every sort comparison, gsub function
/// or coroutine inside it) runs a whole interpreter loop on the native stack, which a script could
/// otherwise nest until the process dies. Both the number of calls through the game and the bytes
/// of stack they use are limited, far inside the 1 MB a thread gets on some systems; the runtime's
/// own test for enough stack proved too late for the interpreter's frames.
/// </summary>
internal static class NativeStack
{
    /// <summary>Calls into scripts, of any event, that may be under way on one thread at once.</summary>
    internal const int MAX_NESTED_CALLS = 16;

    /// <summary>Native stack the calls on one thread may use, counted from where the first began.</summary>
    internal const int BUDGET_BYTES = 256 * 1024;

    /// <summary>What running past the stack budget says after the function's name.</summary>
    internal const string STACK_EXCEEDED = "nested calls too deep for the native stack";

    [ThreadStatic]
    private static int nested;

    [ThreadStatic]
    private static nuint start;

    /// <summary>What nesting past <see cref="MAX_NESTED_CALLS"/> says after the function's name.</summary>
    internal static string NestingExceeded =>
        string.Format(CultureInfo.InvariantCulture, "called back into the game more than {0} calls deep", MAX_NESTED_CALLS);

    /// <summary>The stack on this thread is used past its budget since the first script call began.</summary>
    public static bool IsExhausted => nested > 0 && start - Position() > BUDGET_BYTES;

    /// <summary>A script call begins; refused with <see cref="CallLimitOverrun"/> when too many are under way.</summary>
    public static void Enter()
    {
        if (nested >= MAX_NESTED_CALLS)
        {
            throw new CallLimitOverrun(NestingExceeded);
        }

        if (nested++ == 0)
        {
            start = Position();
        }
    }

    /// <summary>The script call that last began has ended.</summary>
    public static void Exit() => nested--;

    // The stack grows downwards on every processor .NET runs on; a local's address is its top.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static unsafe nuint Position()
    {
        byte here = 0;
        return (nuint)(&here);
    }
}
