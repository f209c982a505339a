using Iteru.Simulation;

namespace Iteru.App;

/// <summary>The turn banner as the game screen drives it: a view of the game context that queues its banner on every new turn.</summary>
public interface ITurnView : IContextView
{
    /// <summary>Queues the banner of the turn that has just begun.</summary>
    void OnTurn();
}
