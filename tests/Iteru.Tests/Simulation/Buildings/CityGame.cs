using Iteru.Models;
using Iteru.Platform;
using Iteru.Simulation;
using Iteru.Tests.Scripting.Scheduling;
using Iteru.Tests.Support;

namespace Iteru.Tests.Simulation.Buildings;

/// <summary>
/// A started game (<see cref="LiveGame"/>: the small content tree, the given event scripts, the
/// real event controller) with short ways to its building, technology and cult contexts.
/// </summary>
public sealed class CityGame : IDisposable
{
    private int linesSeen;

    public CityGame(IDictionary<string, string> scripts, IDictionary<string, string>? content = null)
    {
        Live = new LiveGame(scripts, content);
        Live.Start();
        linesSeen = Live.Log.Lines.Count;
    }

    public LiveGame Live { get; }

    public GameContext Game => Live.Game;

    public GameModel Model => Live.Model;

    public Dictionary<string, BuildingContext> Buildings => Game.Buildings;

    public Dictionary<string, TechContext> Techs => Game.Techs;

    public Dictionary<string, CultContext> Cults => Game.Cults;

    public ResourceContext Resource(string id) => Game.ResourcesContext[id] ?? throw new KeyNotFoundException(id);

    /// <summary>The warnings and errors written since the last call (or since the game started), as "Level: message".</summary>
    public List<string> NewProblems()
    {
        var lines = Live.Log.Lines.Skip(linesSeen)
            .Where(line => line.Level != LogLevel.Info)
            .Select(line => $"{line.Level}: {line.Message}")
            .ToList();
        linesSeen = Live.Log.Lines.Count;
        return lines;
    }

    public void Dispose()
    {
        Live.Dispose();
    }
}
