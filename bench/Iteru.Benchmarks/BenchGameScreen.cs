using System.Numerics;
using Iteru.App;

namespace Iteru.Benchmarks;

/// <summary>A new game's screen, headless, on a screen of the given size, for the window benchmarks.</summary>
public static class BenchGameScreen
{
    /// <summary>Starts the game screen at <paramref name="width"/> x <paramref name="height"/> and lets it settle.</summary>
    public static HeadlessGame Start(int width = 1280, int height = 720)
    {
        var game = new HeadlessGame(seed: 7);
        game.Platform.Host.ScreenSize = new Vector2(width, height);
        if (!game.StartNewGame() || !game.Settle())
        {
            game.Dispose();
            throw new InvalidOperationException("the game screen did not start");
        }

        return game;
    }
}
