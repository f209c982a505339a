namespace Iteru.Scripting;

/// <summary>
/// A plain pair of two values with public fields, so that JSON and scripts see the members
/// "First" and "Second". Saved tables are lists of pairs of their keys and values.
/// </summary>
public sealed class Pair<TFirst, TSecond>
{
    public TFirst First;

    public TSecond Second;

    public Pair(TFirst first, TSecond second)
    {
        First = first;
        Second = second;
    }
}
