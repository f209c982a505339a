using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// One cult card: the fresco (grey while it cannot be honoured), the name and a state line with
/// its sign, the turns a running blessing has left; a gold frame while it is the selection.
/// </summary>
public sealed class CultView : ContextView<CultContext>, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The size of a card.</summary>
    public static readonly Vector2 CardSize = new(300f, 360f);

    private const float PictureHeight = 225f;

    private Label nameLabel = null!;
    private Label stateLabel = null!;

    /// <summary>The window the card belongs to.</summary>
    public CultController CultController { get; private set; } = null!;

    /// <summary>The cult's fresco.</summary>
    public Picture Image { get; private set; } = null!;

    /// <summary>The frame shown while the card is selected.</summary>
    public SceneObject Selected { get; private set; } = null!;

    /// <summary>The light laid over the card while the pointer rests on it.</summary>
    public SceneObject OnHover { get; private set; } = null!;

    /// <summary>The state the card shows now.</summary>
    public CultState State { get; private set; }

    /// <summary>The pointer rests on the card.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>The tooltip of the card, built from the cult as it is now.</summary>
    public string TooltipText => GetContext() is { } cult ? CultTexts.Tooltip(cult) : string.Empty;

    /// <summary>The card's texts, for the text-fit check.</summary>
    public IEnumerable<Label> Labels => new[] { nameLabel, stateLabel };

    /// <summary>A card for <paramref name="cult"/> in <paramref name="row"/>, following every resource.</summary>
    public static CultView Create(SceneObject row, CultController controller, CultContext cult, GameContext game)
    {
        var card = SceneObject.CreateUi("Cult_" + cult.ID, row);
        card.RectTransform!.SizeDelta = CardSize;
        card.AddComponent<HitArea>();
        var view = card.AddComponent<CultView>();
        view.CultController = controller;
        view.Build(card);
        var button = card.AddComponent<Button>();
        button.OnClick.AddListener(view.Click);
        Tooltips.Attach(button, () => view.TooltipText);
        view.BindWith(cult);
        foreach (var resource in game.ResourcesContext.Resources)
        {
            resource.SubscribeView(view);
        }

        return view;
    }

    /// <summary>Selects the card's cult in its window.</summary>
    public void Click()
    {
        CultController.Select(GetContext()!);
        MarkDirty();
    }

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEventData data)
    {
        IsHovered = true;
        OnHover.SetActive(true);
    }

    /// <inheritdoc/>
    public void OnPointerExit(PointerEventData data)
    {
        IsHovered = false;
        OnHover.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        if (!GameScreen.IsRunning)
        {
            return;
        }

        var cult = GetContext()!;
        State = CultStates.Of(cult);
        Image.Sprite = CultController.Pictures.Cover(cult.ImageId, CardSize.X / PictureHeight, "config/cults: cult " + cult.ID);
        Image.Style = CultStates.CanBeHonoured(cult) ? DrawingStyle.Normal : DrawingStyle.Grey;
        nameLabel.Text = LocalizationManager.Get(cult.Name);
        stateLabel.Text = CultTexts.StateLine(cult);
        Selected.SetActive(ReferenceEquals(CultController.SelectedCult, cult));
    }

    private void Build(SceneObject card)
    {
        Selected = UiKit.Box("Selected", card, UiPalette.Gold, blocksPointer: false);
        Selected.RectTransform!.Stretch(-8f);
        Selected.SetActive(false);
        UiKit.Card("Ground", card, blocksPointer: false).RectTransform!.Stretch();
        var picture = UiKit.Box("Image", card, Color.White, blocksPointer: false);
        picture.RectTransform!.PlaceAt(Vector2.Zero, new Vector2(CardSize.X, PictureHeight));
        Image = picture.GetComponent<Picture>()!;
        nameLabel = UiKit.Text("Name", card, UiFonts.Normal, UiPalette.Ink, horizontal: HorizontalAlignment.Center);
        nameLabel.Owner!.RectTransform!.PlaceAt(new Vector2(10f, PictureHeight + 4f), new Vector2(CardSize.X - 20f, 76f));
        stateLabel = UiKit.Text("State", card, UiFonts.Small, UiPalette.Ink, horizontal: HorizontalAlignment.Center);
        OnHover = UiKit.Box("OnHover", card, UiPalette.Gypsum.WithAlpha(0.22f), blocksPointer: false);
        OnHover.RectTransform!.Stretch();
        OnHover.SetActive(false);
        stateLabel.Owner!.RectTransform!.PlaceAt(new Vector2(10f, PictureHeight + 80f), new Vector2(CardSize.X - 20f, CardSize.Y - PictureHeight - 84f));
    }
}
