using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>
/// Lua source refused before parsing because it nests deeper than the parser can safely recurse
/// (<see cref="SourceNesting"/>): a fault of the text, as a syntax error is, raised as a script error.
/// </summary>
public sealed class SourceTooDeepException : ScriptRuntimeException
{
    /// <summary>The source is refused for the reason <paramref name="message"/>, which names the chunk and the place.</summary>
    public SourceTooDeepException(string message)
        : base(message)
    {
    }
}
