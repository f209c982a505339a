using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.App;

/// <summary>
/// One start-bonus card: the bonus's picture, its name and what it gives. A chosen card is framed
/// in gold and its picture drawn in full colour; the others are dimmed, and a bonus that cannot be
/// chosen is drawn grey. The pointer over a card lights it; a click tells the listeners.
/// </summary>
public sealed class BonusView : ContextView<StartBonusContext>, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>The size of a card, in interface units.</summary>
    public static readonly Vector2 Size = new(530f, 290f);

    /// <summary>The tint of a picture not chosen: half way to grey.</summary>
    public static readonly Color Semigrayscale = new(0.62f, 0.6f, 0.58f);

    /// <summary>The light laid over a card under the pointer.</summary>
    public static readonly Color Highlight = new(1f, 0.97f, 0.88f, 0.35f);

    /// <summary>The bonus picture.</summary>
    public Picture? MainImage;

    /// <summary>The frame shown while chosen.</summary>
    public SceneObject? SelectedBorder;

    /// <summary>The light shown while the pointer is over the card.</summary>
    public SceneObject? Effect;

    /// <summary>The bonus's name.</summary>
    public Label? NameLabel;

    /// <summary>What the bonus gives.</summary>
    public Label? DescriptionLabel;

    /// <summary>Told the card's bonus when the card is clicked.</summary>
    public event Action<StartBonusContext>? OnSelected;

    /// <summary>A card under <paramref name="parent"/>, not bound yet.</summary>
    public static BonusView Create(SceneObject parent)
    {
        // The card takes the pointer; its parts do not.
        var card = UiKit.Box("Bonus", parent, Color.Clear);
        card.RectTransform!.SizeDelta = Size;
        var view = card.AddComponent<BonusView>();

        view.SelectedBorder = UiKit.Box("SelectedBorder", card, UiPalette.Gold, blocksPointer: false);
        view.SelectedBorder.RectTransform!.Stretch();
        var face = UiKit.Card("Face", card, blocksPointer: false);
        face.RectTransform!.Stretch(7f);
        view.Effect = UiKit.Box("Effect", face, Highlight, blocksPointer: false);
        view.Effect.RectTransform!.Stretch();

        var image = SceneObject.CreateUi("MainImage", face);
        image.RectTransform!.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        image.RectTransform.Pivot = new Vector2(0f, 0.5f);
        image.RectTransform.SizeDelta = new Vector2(180f, 240f);
        image.RectTransform.AnchoredPosition = new Vector2(14f, 0f);
        view.MainImage = image.AddComponent<Picture>();
        view.MainImage.RaycastTarget = false;

        view.NameLabel = UiKit.Text("Name", face, UiFonts.Large, UiPalette.Ink, UiFonts.Header, vertical: VerticalAlignment.Top);
        view.NameLabel.WordWrap = false;
        TextArea(view.NameLabel, top: 14f, height: 46f);
        view.DescriptionLabel = UiKit.Text("Description", face, UiFonts.Small, UiPalette.Ink, vertical: VerticalAlignment.Top);
        TextArea(view.DescriptionLabel, top: 64f, height: 200f);
        return view;
    }

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEventData data) => Effect?.SetActive(true);

    /// <inheritdoc/>
    public void OnPointerExit(PointerEventData data) => Effect?.SetActive(false);

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data)
    {
        if (data.Button == MouseButton.Left && GetContext() is { Enabled: true } bonus)
        {
            OnSelected?.Invoke(bonus);
        }
    }

    /// <inheritdoc/>
    protected override void InitState()
    {
        Effect?.SetActive(false);
        if (GetContext() is { } bonus && MainImage != null)
        {
            MainImage.Sprite = BonusProvider.GetIcon(bonus.ImageID ?? string.Empty);
        }
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        var bonus = GetContext()!;
        if (MainImage != null)
        {
            MainImage.Style = bonus.Enabled ? DrawingStyle.Normal : DrawingStyle.Grey;
            MainImage.Color = bonus.Selected || !bonus.Enabled ? Color.White : Semigrayscale;
        }

        SelectedBorder?.SetActive(bonus.Selected);
        if (NameLabel != null)
        {
            NameLabel.Text = LocalizationManager.Get(bonus.Name);
        }

        if (DescriptionLabel != null)
        {
            DescriptionLabel.Text = LocalizationManager.Get(bonus.Description);
        }
    }

    /// <summary>Right of the picture, from <paramref name="top"/> units below the card's top edge.</summary>
    private static void TextArea(Label label, float top, float height)
    {
        var rect = label.Owner!.RectTransform!;
        rect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        rect.Pivot = Vector2.Zero;
        rect.SetOffsets(new Vector2(208f, top), new Vector2(-12f, top + height));
    }
}
