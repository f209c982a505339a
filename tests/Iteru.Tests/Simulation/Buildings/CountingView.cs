using Iteru.Simulation;

namespace Iteru.Tests.Simulation.Buildings;

/// <summary>A view that counts how often its context marked it dirty.</summary>
internal sealed class CountingView : IContextView
{
    public int Marks { get; private set; }

    public void BindWith(IContext context) => context.SubscribeView(this);

    public void MarkDirty() => Marks++;
}
