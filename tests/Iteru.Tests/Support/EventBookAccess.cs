using Iteru.Models;
using Iteru.Scripting;

namespace Iteru.Tests.Support;

/// <summary>The game's event book as the scripts hold it, so tests reach the events' globals and slots.</summary>
internal static class EventBookAccess
{
    /// <summary>The model's event book with its events as the scripts' own.</summary>
    public static LazyEventDictionary EventBook(this GameModel model) => (LazyEventDictionary)model.AllEvents;
}
