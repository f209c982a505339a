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
/// One card of the technology tree: the fresco, the name, and a badge whose sign and colour tell
/// the state; a gold frame while it is the window's selection. A click selects it; a research
/// plays a short glow over it.
/// </summary>
public sealed class TechView : ContextView<TechContext>, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>How long the glow of a research lasts, in seconds.</summary>
    public const float SparksSeconds = 0.8f;

    private const float PictureHeight = 172f;
    private static readonly Color HalfGrey = new(0.78f, 0.78f, 0.78f, 1f);

    private Label nameLabel = null!;
    private Picture badge = null!;
    private Label mark = null!;
    private Picture sparks = null!;
    private float sparksLeft;
    private ButtonWithTooltip tooltip = null!;

    /// <summary>The window the card belongs to.</summary>
    public TechController TechController { get; private set; } = null!;

    /// <summary>The fresco.</summary>
    public Picture MainImage { get; private set; } = null!;

    /// <summary>The frame shown while the card is selected.</summary>
    public SceneObject SelectedBorder { get; private set; } = null!;

    /// <summary>The light laid over the card while the pointer rests on it.</summary>
    public SceneObject Effect { get; private set; } = null!;

    /// <summary>The state the card shows now.</summary>
    public TechState State { get; private set; }

    /// <summary>The pointer rests on the card.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>True while the research glow plays.</summary>
    public bool IsSparkling => sparksLeft > 0f;

    /// <summary>The tooltip of the card, built from the technology as it is now.</summary>
    public string TooltipText => GetContext() is { } tech ? TechTexts.Tooltip(tech) : string.Empty;

    /// <summary>A card for <paramref name="tech"/> at its place in <paramref name="tree"/>.</summary>
    public static TechView Create(SceneObject tree, TechController controller, TechContext tech)
    {
        var card = SceneObject.CreateUi("Tech_" + tech.ID, tree);
        card.RectTransform!.PlaceAt(TechTree.CardAt(tech.X, tech.Y), TechTree.CardSize);
        card.AddComponent<HitArea>();
        var view = card.AddComponent<TechView>();
        view.TechController = controller;
        view.Build(card);
        var button = card.AddComponent<Button>();
        button.OnClick.AddListener(view.Click);
        view.tooltip = Tooltips.Attach(button, () => view.TooltipText);
        view.BindWith(tech);
        return view;
    }

    /// <summary>Selects the card in its window.</summary>
    public void Click()
    {
        TechController.Select(this);
        MarkDirty();
    }

    /// <summary>Takes the card's tooltip down at once, as a drag of the tree does.</summary>
    public void HideTooltip() => tooltip.HideTooltip();

    /// <summary>Plays the glow of a research.</summary>
    public void PlayExploringAnimation()
    {
        sparksLeft = SparksSeconds;
        sparks.Owner!.SetActive(true);
    }

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEventData data)
    {
        IsHovered = true;
        Effect.SetActive(true);
        TechController.HoverStarted(this);
    }

    /// <inheritdoc/>
    public void OnPointerExit(PointerEventData data)
    {
        IsHovered = false;
        Effect.SetActive(false);
        TechController.HoverEnded(this);
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        base.Update(deltaSeconds);
        if (sparksLeft > 0f)
        {
            sparksLeft = Math.Max(0f, sparksLeft - deltaSeconds);
            sparks.Alpha = 0.6f * sparksLeft / SparksSeconds;
            sparks.Owner!.SetActive(sparksLeft > 0f);
        }
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        if (!GameScreen.IsRunning)
        {
            return;
        }

        var tech = GetContext()!;
        State = TechStates.Of(tech);
        MainImage.Sprite = TechController.Pictures.Cover(tech.ImageId, TechTree.CardSize.X / PictureHeight, "config/technologies: technology " + tech.ID);
        MainImage.Style = State is TechState.Explored or TechState.Available ? DrawingStyle.Normal : DrawingStyle.Grey;
        MainImage.Color = State == TechState.Available ? HalfGrey : Color.White;
        nameLabel.Text = LocalizationManager.Get(tech.Name);
        nameLabel.Color = State == TechState.Locked ? UiPalette.MutedOnLinen : UiPalette.Ink;
        badge.Color = TechStates.BadgeColor(State);
        mark.Text = TechStates.Mark(State);
        SelectedBorder.SetActive(ReferenceEquals(TechController.SelectedTech, tech));
    }

    private void Build(SceneObject card)
    {
        SelectedBorder = UiKit.Box("SelectedBorder", card, UiPalette.Gold, blocksPointer: false);
        SelectedBorder.RectTransform!.Stretch(-8f);
        SelectedBorder.SetActive(false);
        UiKit.Card("Ground", card, blocksPointer: false).RectTransform!.Stretch();

        var picture = UiKit.Box("MainImage", card, Color.White, blocksPointer: false);
        picture.RectTransform!.PlaceAt(Vector2.Zero, new Vector2(TechTree.CardSize.X, PictureHeight));
        MainImage = picture.GetComponent<Picture>()!;

        nameLabel = UiKit.Text("Name", card, UiFonts.Normal, UiPalette.Ink, horizontal: HorizontalAlignment.Center);
        nameLabel.Owner!.RectTransform!.PlaceAt(new Vector2(12f, PictureHeight + 4f), new Vector2(TechTree.CardSize.X - 24f, TechTree.CardSize.Y - PictureHeight - 8f));

        var badgeObject = UiKit.Box("Badge", card, UiPalette.EarthLight, blocksPointer: false);
        badgeObject.RectTransform!.PlaceAt(new Vector2(8f, 8f), new Vector2(56f, 56f));
        badge = badgeObject.GetComponent<Picture>()!;
        mark = UiKit.Text("Mark", badgeObject, UiFonts.Large, UiPalette.Gypsum, horizontal: HorizontalAlignment.Center);
        mark.Owner!.RectTransform!.Stretch();
        mark.WordWrap = false;

        var effect = UiKit.Box("Effect", card, UiPalette.Gypsum.WithAlpha(0.22f), blocksPointer: false);
        effect.RectTransform!.Stretch();
        effect.SetActive(false);
        Effect = effect;

        var glow = UiKit.Box("Sparks", card, UiPalette.Gold, blocksPointer: false);
        glow.RectTransform!.Stretch();
        glow.SetActive(false);
        sparks = glow.GetComponent<Picture>()!;
    }
}
