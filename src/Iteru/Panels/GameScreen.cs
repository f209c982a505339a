using Iteru.Simulation;

namespace Iteru.Panels;

/// <summary>Whether the game the windows draw from is there: while a game screen closes and the next opens, it is not.</summary>
internal static class GameScreen
{
    /// <summary>A game runs and its stocks are built.</summary>
    public static bool IsRunning => GameContext.Current?.ResourcesContext != null;
}
