using System.Collections;

namespace Iteru.Scripting;

/// <summary>Turns a window into an effect-queue entry: shown when the entry runs, the queue waiting until it closes.</summary>
public sealed class DialogSequence
{
    /// <summary>The sequence whose window is open; one of a scene that went away must not clear the flag of a newer one.</summary>
    private static DialogSequence? shown;

    private readonly IDialog dialog;

    private DialogSequence(IDialog dialog)
    {
        this.dialog = dialog ?? throw new ArgumentNullException(nameof(dialog));
    }

    /// <summary>A window shown through this wrapper is open (the turn button reads it).</summary>
    public static bool isDialogShown { get; private set; }

    /// <summary>Shows <paramref name="go"/> as an entry of its own, after the entries already queued.</summary>
    public static void Run(IDialog go)
    {
        var sequence = new DialogSequence(go);
        EffectQueue.Add(sequence.Play);
    }

    /// <summary>Shows <paramref name="go"/> among the entries of the event <paramref name="ge"/>.</summary>
    public static void RunInSubqueue(GameEvent ge, IDialog go)
    {
        var sequence = new DialogSequence(go);
        EffectQueue.Add(ge, sequence.Play);
    }

    private IEnumerator Play()
    {
        shown = this;
        isDialogShown = true;
        EffectQueue.MarkButtonsDirty();
        try
        {
            dialog.Show();
            while (dialog.IsActive())
            {
                yield return null;
            }
        }
        finally
        {
            // Also when the window failed or the queue was stopped: the turn button must not wait for a window that is gone.
            if (ReferenceEquals(shown, this))
            {
                shown = null;
                isDialogShown = false;
                EffectQueue.MarkButtonsDirty();
            }
        }
    }
}
