namespace Iteru.Scripting;

/// <summary>
/// A plain pair of two values with public fields, so that JSON and scripts see the members
/// "First" and "Second". Saved tables are lists of pairs of their keys and values.
/// </summary>
public sealed class Pair<TFirst, TSecond>
{
    /// <summary>The first item.</summary>
    public TFirst First;

    /// <summary>The second item.</summary>
    public TSecond Second;

    /// <summary>The pair of <paramref name="first"/> and <paramref name="second"/>.</summary>
    public Pair(TFirst first, TSecond second)
    {
        First = first;
        Second = second;
    }
}
