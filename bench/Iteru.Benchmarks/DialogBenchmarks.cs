using BenchmarkDotNet.Attributes;
using Iteru.App;
using Iteru.Platform;
using Iteru.Scripting;

namespace Iteru.Benchmarks;

/// <summary>
/// An event dialog built, queued and drawn on the game screen of the shipped content: from the
/// script's calls to the frame after its card is on screen, then closed by its Escape button. The
/// frames of the game screen itself are in <see cref="GameSceneBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
public class DialogBenchmarks
{
    private HeadlessGame game = null!;
    private EventDialogScreen screen = null!;

    [Params("top", "left", "raid", "battle")]
    public string Layout { get; set; } = "top";

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame(seed: 7);
        if (!game.StartNewGame())
        {
            throw new InvalidOperationException("the game screen did not start");
        }

        screen = EventDialogScreen.AddTo(game.Platform.Scenes.Current!);
        game.Settle();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(Description = "dialog: build, queue, draw, close")]
    public int ShowAndClose()
    {
        var dialogs = screen.Controller!;
        if (Layout == "battle")
        {
            dialogs.BattlePreparation(null, new BattleSides("Raiders at the walls", "event_raid", "Riders have come for the granary.",
                "an even fight", "Nekhen", "Raiders", "player_falcon", "tribe_ha", 62f, 48f), "Attack", string.Empty, "Cancel", string.Empty);
        }
        else
        {
            dialogs.CreateDialog(null, "A new age", "The age of the painted tomb: chiefs are buried in brick.", "event_flood", Layout);
            dialogs.AddButton("Offer grain", "Feeds the priests", string.Empty, close: false, isLocked: false);
            dialogs.AddCloseButton();
            dialogs.ShowDialog(null);
        }

        var frames = 0;
        while (screen.Card == null && frames++ < 10)
        {
            game.Frame();
        }

        game.Frame();
        var drawn = screen.Card?.Children.Count ?? 0;
        dialogs.HideDialog();
        game.Frame();
        return drawn;
    }
}
