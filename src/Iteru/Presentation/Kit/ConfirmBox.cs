using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Text;

namespace Iteru.Presentation;

/// <summary>
/// A question over the screen before something that cannot be undone (overwriting or deleting a
/// save, leaving unsaved), or a message the player acknowledges. Enter presses the default button,
/// the first; Escape the other (or closes a message).
/// </summary>
public sealed class ConfirmBox : Component
{
    /// <summary>Size of the box, in interface units.</summary>
    public static readonly Vector2 Size = new(820f, 420f);

    /// <summary>Size of each of its buttons.</summary>
    public static readonly Vector2 ButtonSize = new(300f, 76f);

    private ModalWindow window = null!;
    private LocalizeText message = null!;
    private Button yes = null!;
    private Button no = null!;
    private LocalizeText yesText = null!;
    private LocalizeText noText = null!;
    private Action? onYes;

    /// <summary>The box is shown.</summary>
    public bool IsOpen => window.IsOpen;

    /// <summary>The text shown now.</summary>
    public string Message => message.Owner?.GetComponent<Label>()?.Text ?? string.Empty;

    /// <summary>The default button.</summary>
    public Button YesButton => yes;

    /// <summary>The other button (hidden for a message).</summary>
    public Button NoButton => no;

    /// <summary>A hidden box on <paramref name="layer"/>.</summary>
    public static ConfirmBox Create(SceneObject layer)
    {
        var window = ModalWindow.Create("Confirm", layer, Size, "ui_confirm_header");
        var box = window.Owner!.AddComponent<ConfirmBox>();
        box.window = window;
        var text = UiKit.Text("Message", window.Panel, UiFonts.Normal, UiPalette.Gypsum, horizontal: HorizontalAlignment.Center);
        ModalWindow.Place(text.Owner!, new Vector2(ModalWindow.Margin, 8f),
            new Vector2(Size.X - (2 * ModalWindow.Margin), Size.Y - ModalWindow.HeaderHeight - ButtonSize.Y - 56f));
        box.message = LocalizeText.On(text);

        var buttonsTop = Size.Y - ButtonSize.Y - 32f - ModalWindow.HeaderHeight;
        box.yes = ModalWindow.TextButton("Yes", window.Panel, "ui_yes", ButtonSize, box.Confirm);
        ModalWindow.Place(box.yes.Owner!, new Vector2((Size.X / 2f) - ButtonSize.X - 16f, buttonsTop), ButtonSize);
        box.yesText = LocalizeText.On(box.yes.Owner!.GetComponentInChildren<Label>()!);
        box.no = ModalWindow.TextButton("No", window.Panel, "ui_no", ButtonSize, window.Hide);
        ModalWindow.Place(box.no.Owner!, new Vector2((Size.X / 2f) + 16f, buttonsTop), ButtonSize);
        box.noText = LocalizeText.On(box.no.Owner!.GetComponentInChildren<Label>()!);
        window.OnEnter = box.Confirm;
        return box;
    }

    /// <summary>Asks <paramref name="question"/> (composed from translations, so it follows the language); the default button, labelled <paramref name="yesKey"/>, runs <paramref name="confirmed"/>.</summary>
    public void Ask(Func<string> question, Action confirmed, string yesKey = "ui_yes", string noKey = "ui_no")
    {
        ArgumentNullException.ThrowIfNull(question);
        onYes = confirmed ?? throw new ArgumentNullException(nameof(confirmed));
        message.Compose(question);
        yesText.Key = yesKey;
        noText.Key = noKey;
        no.Owner!.SetActive(true);
        PlaceYes(centred: false);
        window.Header.Key = "ui_confirm_header";
        window.Show();
    }

    /// <summary>Tells the player <paramref name="text"/>; the one button closes the box.</summary>
    public void Tell(Func<string> text, string headerKey = "ui_notice_header")
    {
        ArgumentNullException.ThrowIfNull(text);
        onYes = null;
        message.Compose(text);
        yesText.Key = "ui_ok";
        no.Owner!.SetActive(false);
        PlaceYes(centred: true);
        window.Header.Key = headerKey;
        window.Show();
    }

    /// <summary>Closes the box without an answer.</summary>
    public void Hide() => window.Hide();

    /// <summary>Presses the default button.</summary>
    public void Confirm()
    {
        var confirmed = onYes;
        onYes = null;
        window.Hide();
        confirmed?.Invoke();
    }

    private void PlaceYes(bool centred)
    {
        var rect = yes.Owner!.RectTransform!;
        var top = rect.OffsetMin.Y;
        var left = centred ? (Size.X - ButtonSize.X) / 2f : (Size.X / 2f) - ButtonSize.X - 16f;
        rect.PlaceAt(new Vector2(left, top), ButtonSize);
    }
}
