using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// A question before something that cannot be undone (dismissing a worker): its text, a button
/// that does it and one that keeps things as they are. Only one question is open at a time.
/// </summary>
public sealed class ConfirmBox : Component
{
    private Action? onConfirm;

    /// <summary>The window, hidden while no question is asked.</summary>
    public SceneObject Window = null!;

    /// <summary>The question.</summary>
    public Label Question = null!;

    /// <summary>The text key of the button that declines.</summary>
    public const string CANCEL_KEY = "ui_confirm_keep";

    /// <summary>The labels of the buttons that agree and decline.</summary>
    public (Label Confirm, Label Cancel) Labels { get; set; }

    /// <summary>Whether a question is open.</summary>
    public bool IsActive => Window.ActiveSelf;

    /// <summary>Asks the question under <paramref name="questionKey"/>, the agreeing button labelled <paramref name="confirmKey"/>; <paramref name="confirm"/> runs if the player agrees.</summary>
    public void Ask(string questionKey, string confirmKey, Action confirm)
    {
        onConfirm = confirm ?? throw new ArgumentNullException(nameof(confirm));
        Question.Text = LocalizationManager.Get(questionKey);
        Labels.Confirm.Text = LocalizationManager.Get(confirmKey);
        Labels.Cancel.Text = LocalizationManager.Get(CANCEL_KEY);
        Window.SetActive(true);
    }

    /// <summary>The player agreed: the question closes and the action runs.</summary>
    public void Confirm()
    {
        var action = onConfirm;
        Cancel();
        action?.Invoke();
    }

    /// <summary>The player declined: the question closes and nothing happens.</summary>
    public void Cancel()
    {
        onConfirm = null;
        Window.SetActive(false);
    }
}
