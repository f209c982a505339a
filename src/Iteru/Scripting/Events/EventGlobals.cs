using Iteru.Models;
using Iteru.Simulation;
using Iteru.Text;
using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>
/// The globals through which an event's script reaches the game, in the order they are stored.
/// Each row makes the value for one event; keys are never saved with the event.
/// </summary>
internal static class EventGlobals
{
    public static IReadOnlyList<(string Key, Func<GameEvent, DynValue> Create)> Rows { get; } = new (string, Func<GameEvent, DynValue>)[]
    {
        ("GC", _ => HostObjects.Wrap(GameContext.Current)),
        ("LM", _ => UserData.CreateStatic(typeof(LocalizationManager))),
        ("EF", _ => UserData.Create(new EffectProxy())),
        ("SS", _ => UserData.Create(new SoundSystem())),
        ("Steam", _ => UserData.Create(new SteamWrapper())),
        ("Info", _ => UserData.CreateStatic(typeof(InfoWrapper))),
        ("SourceContext", _ => UserData.CreateStatic(typeof(SourceContext))),
        ("EventRef", gameEvent => UserData.Create(new WeakEventWrapper(gameEvent))),
        ("CellTask", _ => UserData.CreateStatic(typeof(CellTask))),
        ("BuildingContext", _ => UserData.CreateStatic(typeof(BuildingContext))),
    };
}
