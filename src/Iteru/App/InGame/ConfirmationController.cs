using System.Numerics;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Text;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Text;

namespace Iteru.App;

/// <summary>
/// The dialog that Escape opens when no window is open: whether to leave the game, saying so when
/// the game has changed since it was saved. It is shown through the effect queue after the effects
/// already queued. Escape while it is shown, or while it already waits in the queue, does nothing
/// more, nor while an event dialog or another window is shown: there Escape closes that first. The
/// controller sits on an object that stays shown; its <see cref="Layer"/> is the dialog.
/// </summary>
public sealed class ConfirmationController : Component, IDialog
{
    private static readonly Vector2 Size = new(880f, 440f);
    private static readonly Vector2 ButtonSize = new(320f, 80f);

    /// <summary>Handed to the queue and not shown yet.</summary>
    private bool waitingInQueue;

    private ModalWindow? window;
    private LocalizeText? question;

    /// <summary>The dialog's screen layer; shown while the dialog is open.</summary>
    public SceneObject? Layer { get; set; }

    /// <summary>Closes what Escape should close before it asks to leave (an open window, the menu); true when it closed something.</summary>
    public Func<bool>? CloseFirst { get; set; }

    /// <summary>Adds the dialog, with its look, to <paramref name="layer"/> (an interface layer of the game scene), the controller on the layer.</summary>
    public static ConfirmationController AddTo(SceneObject layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var confirmation = layer.AddComponent<ConfirmationController>();
        var window = ModalWindow.Create(InGameScene.ConfirmationName, layer, Size, "ui_leave_header");
        confirmation.window = window;
        confirmation.Layer = window.Owner;

        var text = UiKit.Text("Question", window.Panel, UiFonts.Normal, UiPalette.Gypsum, horizontal: HorizontalAlignment.Center);
        ModalWindow.Place(text.Owner!, new Vector2(ModalWindow.Margin, 8f),
            new Vector2(Size.X - (2 * ModalWindow.Margin), Size.Y - ModalWindow.HeaderHeight - ButtonSize.Y - 56f));
        confirmation.question = LocalizeText.On(text);
        confirmation.question.Compose(() => LocalizationManager.Get(GameStateController.HasUnsavedProgress ? "ui_leave_unsaved" : "ui_leave_question"));

        var top = Size.Y - ModalWindow.HeaderHeight - ButtonSize.Y - 32f;
        var leave = ModalWindow.TextButton(InGameScene.ConfirmButtonName, window.Panel, "ui_leave_button", ButtonSize, () =>
        {
            confirmation.Hide();
            GameStateController.Exit();
        });
        ModalWindow.Place(leave.Owner!, new Vector2((Size.X / 2f) - ButtonSize.X - 16f, top), ButtonSize);
        var stay = ModalWindow.TextButton(InGameScene.CancelButtonName, window.Panel, "ui_cancel", ButtonSize, confirmation.Hide);
        ModalWindow.Place(stay.Owner!, new Vector2((Size.X / 2f) + 16f, top), ButtonSize);
        window.OnEnter = leave.Click;
        return confirmation;
    }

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
        question?.Refresh();
        if (window != null)
        {
            window.Show();
        }
        else
        {
            Layer?.SetActive(true);
        }
    }

    /// <summary>Closes the dialog; the queue goes on.</summary>
    public void Hide()
    {
        if (window != null)
        {
            window.Hide();
        }
        else
        {
            Layer?.SetActive(false);
        }
    }

    /// <summary>True while the dialog is open.</summary>
    public bool IsActive() => Layer is { ActiveInHierarchy: true };

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        if (Owner?.Host is { } host && host.Input.WentDown(Key.Escape) && !IsActive() && !waitingInQueue
            && !EventDialogController.TakesEscape && !ModalScreens.EscapeTaken(host) && CloseFirst?.Invoke() != true)
        {
            ShowConfirmationDialog();
        }
    }
}
