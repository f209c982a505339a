using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.Scripting;

/// <summary>
/// One dialog drawn on its card: built once for its layout, its texts and figures kept up to date
/// every frame. When its buttons change (a battle moving to its next screen) the screen builds it again.
/// </summary>
internal abstract class DialogView
{
    /// <summary>The top margin, below the frame's ornament.</summary>
    protected const float Top = 64f;
    /// <summary>The side and bottom margins.</summary>
    protected const float Margin = 56f;
    /// <summary>The height of a dialog button.</summary>
    protected const float ButtonHeight = 72f;

    private string buttonsShown;

    protected DialogView(EventDialog dialog, SceneObject card, DialogScreenParts parts)
    {
        Dialog = dialog;
        Card = card;
        Parts = parts;
        buttonsShown = ButtonsKey(dialog);
    }

    /// <summary>The dialog drawn.</summary>
    public EventDialog Dialog { get; }

    /// <summary>The card the dialog is drawn on.</summary>
    public SceneObject Card { get; }

    /// <summary>The buttons drawn, in order, with what they press.</summary>
    public List<(Button Button, EventDialogButton Pressed)> Buttons { get; } = new();

    /// <summary>What the views share: the press handler.</summary>
    protected DialogScreenParts Parts { get; }

    /// <summary>The dialog's buttons are no longer those drawn.</summary>
    public bool IsStale => buttonsShown != ButtonsKey(Dialog);

    /// <summary>Draws <paramref name="dialog"/> on a new card under <paramref name="layer"/>.</summary>
    public static DialogView Build(SceneObject layer, EventDialog dialog, DialogScreenParts parts) => dialog switch
    {
        BattleDialog battle => new WarView(battle, layer, parts),
        ScoresDialog scores => new ScoresView(scores, layer, parts),
        _ => new InformationView(dialog, layer, parts),
    };

    /// <summary>Brings changed texts and figures onto the card.</summary>
    public virtual void Refresh()
    {
    }

    /// <summary>Takes the card off the screen.</summary>
    public void Destroy() => Card.Destroy();

    /// <summary>A new card of <paramref name="width"/>, centred in the layer; its height is set by <see cref="Finish"/>. It is clear: the frame behind it is its ground.</summary>
    protected static SceneObject NewCard(SceneObject layer, float width)
    {
        var card = UiKit.Box("DialogCard", layer, Color.Clear);
        var rect = card.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.SizeDelta = new Vector2(width, 400f);
        return card;
    }

    /// <summary>The card's height, from the last part placed.</summary>
    protected void Finish(float bottom) => Card.RectTransform!.SizeDelta = new Vector2(Card.RectTransform.SizeDelta.X, bottom + Margin - DialogSheet.Gap);

    /// <summary>The header of the dialog, in the header face.</summary>
    protected static Label Header(DialogSheet sheet, string text) =>
        sheet.Text("Header", text, UiFonts.Heading, UiPalette.Ink, UiFonts.Header, plain: true);

    /// <summary>The dialog's buttons in a centred row.</summary>
    protected void AddButtons(DialogSheet sheet)
    {
        var row = SceneObject.CreateUi("ButtonsGroup", Card);
        sheet.Place(row, ButtonHeight);
        var labels = Dialog.Buttons.Select(LabelOf).ToList();
        var widths = labels.Select(text => Math.Max(220f, (text.Length * UiFonts.Large * 0.55f) + 64f)).ToList();
        var spacing = 24f;
        var scale = Math.Min(1f, (sheet.Width - (spacing * Math.Max(0, widths.Count - 1))) / Math.Max(1f, widths.Sum()));
        var x = (sheet.Width - ((widths.Sum() * scale) + (spacing * Math.Max(0, widths.Count - 1)))) / 2f;
        for (var i = 0; i < Dialog.Buttons.Count; i++)
        {
            var model = Dialog.Buttons[i];
            var width = widths[i] * scale;
            var button = UiKit.TextButton($"Button{i}", row, labels[i], new Vector2(width, ButtonHeight), () => Parts.Press(model));
            button.Owner!.RectTransform!.PlaceAt(new Vector2(x, 0f), new Vector2(width, ButtonHeight));
            button.Usable = !model.Locked;
            if (model.Locked && button.Owner.Find("Label")?.GetComponent<Label>() is { } label)
            {
                label.Color = UiPalette.MutedOnEarth;
            }

            // Dialog buttons act at the first press, and stay pressable while their dialog holds the screen.
            var tip = Tooltips.Attach(button, () => model.Tooltip);
            tip.UseSpecialTooltipLogic = false;
            tip.IsDialogButton = true;

            Buttons.Add((button, model));
            x += width + spacing;
        }
    }

    /// <summary>The label a button shows: the close button's translated, a script's as given.</summary>
    public static string LabelOf(EventDialogButton button) =>
        button.IsCloseButton ? LocalizationManager.Get(button.Text) : button.Text;

    private static string ButtonsKey(EventDialog dialog) =>
        string.Join('|', dialog.Buttons.Select(b => $"{b.Text}:{b.Locked}:{b.GetHashCode()}"));
}

/// <summary>What every dialog view of a screen uses: how a button press reaches the controller.</summary>
internal sealed record DialogScreenParts(Action<EventDialogButton> Press);
