namespace Iteru;

/// <summary>
/// Thrown through the interpreter when a call has gone past one of its limits. It is not a Lua
/// error, so it passes every pcall on its way out to the call the game made.
/// </summary>
internal sealed class CallLimitOverrun : Exception
{
    /// <param name="exceeded">What the call did, worded to follow the function's name ("ran more than 10 instructions").</param>
    public CallLimitOverrun(string exceeded)
        : base("the call " + exceeded)
    {
        Exceeded = exceeded;
    }

    public string Exceeded { get; }
}
