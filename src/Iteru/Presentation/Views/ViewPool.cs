using Iteru.Platform;
using Iteru.Simulation;

namespace Iteru.Presentation;

/// <summary>
/// Reusable view objects, one pool per view type. A template is the builder that makes a new
/// view; each pool keeps the template it was first used with. The pool does not switch or move
/// the views: callers deactivate and detach a view before handing it back.
/// </summary>
public static class ViewPool
{
    private static readonly Dictionary<Type, object> pools = new();

    /// <summary>A pooled <typeparamref name="T"/> if there is one, else a new one from the pool's template.</summary>
    public static T Get<T>(Func<T> template)
        where T : Component
    {
        var pool = PoolOf(template);

        // A pooled view whose object was destroyed meanwhile (its scene went away) is of no use.
        while (pool.Idle.Count > 0)
        {
            var view = pool.Idle.Pop();
            pool.IdleSet.Remove(view);
            if (view.Exists)
            {
                return view;
            }
        }

        return pool.Template();
    }

    /// <summary>Puts <paramref name="view"/> back into the pool of <typeparamref name="T"/>; a view already there stays once.</summary>
    public static void Release<T>(T view, Func<T> template)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(view);
        var pool = PoolOf(template);
        if (pool.IdleSet.Add(view))
        {
            pool.Idle.Push(view);
        }
    }

    /// <summary>Forgets every pool and its views (game reset).</summary>
    public static void ClearPool() => pools.Clear();

    private static Pool<T> PoolOf<T>(Func<T> template)
        where T : Component
    {
        if (pools.TryGetValue(typeof(T), out var existing))
        {
            return (Pool<T>)existing;
        }

        ArgumentNullException.ThrowIfNull(template);
        var pool = new Pool<T>(template);
        pools.Add(typeof(T), pool);
        return pool;
    }

    private sealed class Pool<T>
        where T : Component
    {
        public Pool(Func<T> template)
        {
            Template = template;
        }

        public Func<T> Template { get; }

        public Stack<T> Idle { get; } = new();

        public HashSet<T> IdleSet { get; } = new();
    }
}
