using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.App;

/// <summary>
/// Gives the lower layers what they need from the higher ones without naming them: each lower
/// layer owns a small hook, and this is the one place that fills them. It runs when the assembly
/// loads, so every host (the window, the tool, the tests, the benchmarks) is wired the same way.
/// </summary>
internal static class LayerWiring
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's own assembly wires its top layer into its lower ones before any of them runs.")]
    internal static void Install()
    {
        // The saved game's event book and the running events' contexts are the scripts' own.
        EventBooks.Use<LazyEventDictionary>();
        GameContext.NewActiveEvent = GameEventContext.Over;

        // The model's game provider resets everything before a new or loaded game.
        GameModelProvider.ClearGameState = ProgramState.ResetGame;

        // The string table starts in the language the player chose.
        LocalizationManager.ChosenLanguage = () => GlobalState.Instance.SelectedLanguageCode;

        // Map objects take their pictures from the game's picture sets.
        MapObjectContext.Pictures = MapObjectPictures.Find;

        // Views draw their texts and colours when their context changes: a new language or palette
        // redraws every one of them at once.
        LocalizationManager.LanguageChanged += RedrawEveryView;
        GlobalState.Changed += key =>
        {
            if (key == GlobalState.COLOR_BLIND_PALETTE_KEY)
            {
                RedrawEveryView();
            }
        };

        // The game screen's buttons ignore presses while a queued dialog holds the screen.
        ScreenHold.DialogHoldsScreen = static () =>
            EffectQueue.IsRunning && (DialogSequence.isDialogShown || EventDialogController.isDialogShown);
    }

    private static void RedrawEveryView()
    {
        foreach (var live in Context.LiveContexts.ToArray())
        {
            if (live.TryGetTarget(out var context))
            {
                context.NotifySubscribers();
            }
        }
    }
}
