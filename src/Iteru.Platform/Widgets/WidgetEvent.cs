namespace Iteru.Platform.Widgets;

/// <summary>A widget's listener list (clicked, value changed). A failing listener is logged; the others still hear the event.</summary>
public sealed class WidgetEvent
{
    private readonly List<Action> listeners = new();
    private readonly string name;

    public WidgetEvent(string name)
    {
        this.name = name;
    }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // A copy: listeners may add or remove listeners.
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                Log.Error($"A listener of {name} failed: {ex}");
            }
        }
    }
}

/// <summary>A widget's listener list for events that carry a value.</summary>
public sealed class WidgetEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private readonly string name;

    public WidgetEvent(string name)
    {
        this.name = name;
    }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception ex)
            {
                Log.Error($"A listener of {name} failed: {ex}");
            }
        }
    }
}
