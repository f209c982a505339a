using Iteru.Presentation;
using Iteru.Simulation;

namespace Iteru.Tests.Simulation.Contexts;

/// <summary>A context over a fixed record id that writes what happens to it into a journal.</summary>
public sealed class JournalContext : Context
{
    private readonly Guid modelId;
    private readonly List<string>? journal;
    private int _value;

    public JournalContext(string name = "context", List<string>? journal = null, Guid? modelId = null)
    {
        Name = name;
        this.journal = journal;
        this.modelId = modelId ?? Guid.NewGuid();
    }

    public string Name { get; }

    public override Guid ModelID => modelId;

    public int DependencyChanges { get; private set; }

    public int Notifications { get; private set; }

    /// <summary>A plain context setter: writes through <see cref="Context.Set{T}"/>.</summary>
    public int Value
    {
        get => _value;
        set => Set(ref _value, value);
    }

    public override void NotifySubscribers()
    {
        Notifications++;
        base.NotifySubscribers();
    }

    public override void OnDependencyChanded()
    {
        DependencyChanges++;
        journal?.Add(Name + " changed");
    }
}

/// <summary>A context of another type, for binding a typed view to the wrong kind.</summary>
public sealed class OtherContext : Context
{
    public override Guid ModelID => Guid.Empty;
}

/// <summary>A view that is no scene object (like the event controller): writes into a journal when marked.</summary>
public sealed class JournalView : IContextView
{
    private readonly string name;
    private readonly List<string> journal;

    public JournalView(string name, List<string> journal)
    {
        this.name = name;
        this.journal = journal;
    }

    public void BindWith(IContext context) => context.SubscribeView(this);

    public void MarkDirty() => journal.Add(name + " dirty");
}

/// <summary>An untyped view that counts its redraws.</summary>
public sealed class CountingView : ContextView
{
    public int Redraws { get; private set; }

    protected override void UpdateState() => Redraws++;
}

/// <summary>A typed view that records its set-up and redraws in order.</summary>
public sealed class CountingTypedView : ContextView<JournalContext>
{
    public List<string> Calls { get; } = new();

    public int Redraws => Calls.Count(call => call == "redraw");

    protected override void InitState() => Calls.Add("init " + GetContext()!.Name);

    protected override void UpdateState() => Calls.Add("redraw");
}
