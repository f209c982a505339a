using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Scripting;

namespace Iteru.Tool.Autoplay;

/// <summary>
/// Answers the event dialog on screen as a player would: one of its usable buttons, picked by the
/// seeded random source, so that every branch of an event gets its turn over many games. A dialog
/// that is still open after <see cref="MAX_PRESSES"/> presses is closed with its Escape button, or
/// taken off screen with a warning when it has none. A battle is watched until it ends by itself.
/// A full-screen picture is clicked away.
/// </summary>
public sealed class EventDialogAnswerer
{
    /// <summary>Presses of buttons that leave a dialog open before the answerer closes it.</summary>
    public const int MAX_PRESSES = 5;

    private readonly Random random;
    private EventDialog? lastDialog;
    private BattleDialog? lastResult;
    private int presses;

    public EventDialogAnswerer(Random random)
    {
        this.random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>Battles seen to their result screen.</summary>
    public int BattlesFought { get; private set; }

    /// <summary>Presses a button of the event dialog shown in <paramref name="scene"/>; the number of dialogs answered for the first time (0 or 1).</summary>
    public int Answer(Scene? scene)
    {
        if (EventDialogController.Of(scene) is not { } dialogs)
        {
            return 0;
        }

        dialogs.FullScreen?.Hide();
        // A battle under way plays to its end, as a player watching it would let it.
        if (dialogs.Shown is not { } dialog || dialog is BattleDialog { Stage: BattleStage.Battle, IsOver: false })
        {
            return 0;
        }

        if (dialog is BattleDialog { Stage: BattleStage.Result } result && !ReferenceEquals(result, lastResult))
        {
            lastResult = result;
            BattlesFought++;
        }

        var first = !ReferenceEquals(dialog, lastDialog);
        presses = first ? 1 : presses + 1;
        lastDialog = dialog;
        var usable = dialog.Buttons.Where(button => !button.Locked).ToList();
        if (presses <= MAX_PRESSES && usable.Count > 0)
        {
            dialogs.Press(usable[random.Next(usable.Count)]);
        }
        else if (!dialogs.Dismiss())
        {
            Log.Warning($"autoplay: the dialog \"{dialog.Header}\" of the event \"{dialog.OwnerId}\" has no button that closes it; it was taken off screen");
        }

        return first ? 1 : 0;
    }
}
