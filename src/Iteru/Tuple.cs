namespace Iteru;

/// <summary>
/// The game's pair of two values with public fields, as scripts and saved values see them
/// ("First", "Second"): a task with its cell in the lists that contexts hand to scripts.
/// It lives in the root namespace so that code of the game finds it before System.Tuple.
/// </summary>
public sealed class Tuple<T1, T2>
{
    /// <summary>The first item.</summary>
    public T1 First;

    /// <summary>The second item.</summary>
    public T2 Second;

    /// <summary>The pair of <paramref name="first"/> and <paramref name="second"/>.</summary>
    public Tuple(T1 first, T2 second)
    {
        First = first;
        Second = second;
    }

    /// <summary>Orders pairs whose first element is an integer by that element, smallest first.</summary>
    public static int CompareInt(Tuple<T1, T2> a, Tuple<T1, T2> b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return Comparer<T1>.Default.Compare(a.First, b.First);
    }
}
