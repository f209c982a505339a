using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Simulation;

namespace Iteru.Panels;

/// <summary>
/// The stack of free workers as a place for cards: a worker put here becomes free, one can be
/// taken while any is free, and a press on the stack picks up a card.
/// </summary>
public sealed class CardBoxView : Component, ICardHolder, IPointerDownHandler
{
    /// <summary>The card that follows the pointer during a drag.</summary>
    public CardController? cardController;

    /// <summary>Workers nobody uses.</summary>
    public static int FreeWorkers(GameContext game) => game.Population - game.BusyWorkers;

    /// <inheritdoc/>
    public bool AddWorker() => true;

    /// <inheritdoc/>
    public bool RemoveWorker() => GameContext.Current is { } game && FreeWorkers(game) > 0;

    /// <inheritdoc/>
    public Refusal? WhyNotAdd() => null;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Button != MouseButton.Left || cardController == null)
        {
            return;
        }

        if (GameContext.Current is { } game && FreeWorkers(game) > 0)
        {
            cardController.OnStartMoving(this);
        }
        else
        {
            cardController.Refuse(new Refusal("ui_drop_no_free_worker"));
        }
    }
}
