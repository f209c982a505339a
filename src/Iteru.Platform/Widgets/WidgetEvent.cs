namespace Iteru.Platform.Widgets;

/// <summary>A widget's listener list (clicked, value changed). A failing listener is logged; the others still hear the event.</summary>
public sealed class WidgetEvent
{
    private readonly List<Action> listeners = new();
    private readonly string name;
    private readonly Action? announce;

    /// <summary>
    /// An event without listeners; <paramref name="name"/> ("Button.OnClick") names it in the log.
    /// <paramref name="announce"/>, if given, hears every call first, whoever makes it (the widget,
    /// a key binding, a two-press tooltip): the host learns of every click this way.
    /// </summary>
    public WidgetEvent(string name, Action? announce = null)
    {
        this.name = name;
        this.announce = announce;
    }

    /// <summary>How many listeners are added.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds <paramref name="listener"/>; listeners hear the event in the order they were added.</summary>
    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes the first <paramref name="listener"/> added, if any.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener; one added or removed meanwhile counts from the next call.</summary>
    public void Invoke()
    {
        if (announce != null)
        {
            Call(announce);
        }

        // A copy: listeners may add or remove listeners.
        foreach (var listener in listeners.ToArray())
        {
            Call(listener);
        }
    }

    private void Call(Action listener)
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

/// <summary>A widget's listener list for events that carry a value.</summary>
public sealed class WidgetEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private readonly string name;

    /// <summary>An event without listeners; <paramref name="name"/> ("Button.OnClick") names it in the log.</summary>
    public WidgetEvent(string name)
    {
        this.name = name;
    }

    /// <summary>How many listeners are added.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds <paramref name="listener"/>; listeners hear the event in the order they were added.</summary>
    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes the first <paramref name="listener"/> added, if any.</summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener with <paramref name="value"/>; one added or removed meanwhile counts from the next call.</summary>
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
