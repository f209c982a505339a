using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Widgets;
using Iteru.Scripting;

namespace Iteru.App;

/// <summary>
/// The dialog that Escape opens, shown through the effect queue after the effects already queued.
/// Escape while it waits in the queue does nothing more, nor while an event dialog is shown: there
/// Escape presses the dialog's closing button. While it is shown, Escape closes it and Enter
/// presses its confirm button. The controller sits on an object that stays shown; its
/// <see cref="Layer"/> is the dialog.
/// </summary>
public sealed class ConfirmationController : Component, IDialog
{
    /// <summary>Handed to the queue and not shown yet.</summary>
    private bool waitingInQueue;

    /// <summary>The dialog's screen layer; shown while the dialog is open.</summary>
    public SceneObject? Layer { get; set; }

    /// <summary>The button that agrees, pressed by Enter.</summary>
    public Button? ConfirmButton { get; set; }

    /// <summary>Hands the dialog to the effect queue; it opens when the effects before it have played.</summary>
    public void ShowConfirmationDialog()
    {
        waitingInQueue = true;
        DialogSequence.Run(this);
    }

    /// <summary>Opens the dialog now.</summary>
    public void Show()
    {
        waitingInQueue = false;
        Layer?.SetActive(true);
    }

    /// <summary>Closes the dialog; the queue goes on.</summary>
    public void Hide() => Layer?.SetActive(false);

    /// <summary>True while the dialog is open.</summary>
    public bool IsActive() => Layer is { ActiveInHierarchy: true };

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        if (Owner?.Host is not { } host)
        {
            return;
        }

        var input = host.Input;
        if (IsActive())
        {
            if (input.WentDown(Key.Escape))
            {
                Hide();
            }
            else if (input.WentDown(Key.Enter) || input.WentDown(Key.KeypadEnter))
            {
                ConfirmButton?.Click();
            }
        }
        else if (input.WentDown(Key.Escape) && !waitingInQueue && !EventDialogController.TakesEscape)
        {
            ShowConfirmationDialog();
        }
    }
}
