using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>
/// A running event as the game context keeps it: a context over the event that counts as one
/// reference to it, through which a turn and an update pass drive the event's script. The scripts
/// own the one implementation and make it through <see cref="GameContext.NewActiveEvent"/>.
/// </summary>
public interface IActiveEvent : IContext
{
    /// <summary>The event this context is over.</summary>
    IGameEvent Event { get; }

    /// <summary>Begins the event.</summary>
    void Begin();

    /// <summary>The update pass between turns.</summary>
    void Update();

    /// <summary>After a turn: one step, one turn less to run.</summary>
    void Step();

    /// <summary>Before a turn is played.</summary>
    void LaterStep();

    /// <summary>Whether a running event has ended.</summary>
    bool IsEnded();

    /// <summary>Ends the event.</summary>
    void End();

    /// <summary>The ids of the events to queue after this one has ended.</summary>
    List<string> Next();

    /// <summary>The context is dropped: it stops counting as a reference to its event.</summary>
    void Release();
}
