namespace Iteru.Simulation;

/// <summary>The game context that buildings, technologies and cults act on; they exist only within a running game.</summary>
internal static class CurrentGame
{
    public static GameContext Context =>
        GameContext.Current ?? throw new InvalidOperationException("No game is running: buildings, technologies and cults need the game context.");
}
