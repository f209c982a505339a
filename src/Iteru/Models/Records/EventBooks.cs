namespace Iteru.Models;

/// <summary>
/// The implementation of <see cref="IEventBook"/>, which lives with the scripts the records cannot
/// name: a new game model makes its empty book through it, and the model JSON reads a saved book
/// as it. The app's wiring sets it when the game's assembly loads.
/// </summary>
public static class EventBooks
{
    private static Func<IEventBook>? create;

    /// <summary>The type saved books are read as.</summary>
    public static Type Implementation { get; private set; } = typeof(IEventBook);

    /// <summary>Makes <typeparamref name="TBook"/> the event book of every game model.</summary>
    public static void Use<TBook>()
        where TBook : IEventBook, new()
    {
        Implementation = typeof(TBook);
        create = () => new TBook();
    }

    /// <summary>A book without events.</summary>
    public static IEventBook CreateEmpty() =>
        (create ?? throw new InvalidOperationException("No event book implementation is wired in: the app's layer wiring has not run.")).Invoke();
}
