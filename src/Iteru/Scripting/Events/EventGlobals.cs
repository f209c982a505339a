using Iteru.Models;
using Iteru.Simulation;
using Iteru.Text;
using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>
/// One per-event global: its key, the type of its value, whether the value is the type itself (its
/// static members and constructors) rather than an object of it, and how an event makes the value.
/// </summary>
internal sealed record EventGlobal(string Key, Type Type, bool IsStatic, Func<GameEvent, DynValue> Create)
{
    /// <summary>The two parts an event needs to set the global.</summary>
    public void Deconstruct(out string key, out Func<GameEvent, DynValue> create)
    {
        key = Key;
        create = Create;
    }
}

/// <summary>
/// The globals through which an event's script reaches the game, in the order they are stored.
/// Each row makes the value for one event; keys are never saved with the event.
/// </summary>
internal static class EventGlobals
{
    public static IReadOnlyList<EventGlobal> Rows { get; } = new[]
    {
        Object("GC", _ => GameContext.Current),
        Object("UI", gameEvent => new UIProxy(gameEvent)),
        Static("LM", typeof(LocalizationManager)),
        Object("EF", _ => new EffectProxy()),
        Object("SS", _ => new SoundSystem()),
        Object("Steam", _ => new SteamWrapper()),
        Static("Info", typeof(InfoWrapper)),
        Static("SourceContext", typeof(SourceContext)),
        Object("EventRef", gameEvent => new WeakEventWrapper(gameEvent)),
        Static("CellTask", typeof(CellTask)),
        Static("BuildingContext", typeof(BuildingContext)),
    };

    private static EventGlobal Static(string key, Type type) => new(key, type, true, _ => UserData.CreateStatic(type));

    private static EventGlobal Object<T>(string key, Func<GameEvent, T?> make)
        where T : class => new(key, typeof(T), false, gameEvent => HostObjects.Wrap(make(gameEvent)));
}
