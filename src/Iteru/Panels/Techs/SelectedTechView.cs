using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// The card beside the tree for the chosen technology: its fresco, name and state, the price with
/// its resource icons, what it still requires, what it opens, its description and the research
/// button. The texts take the height they need at the card's width and the fresco takes the rest,
/// so a longer language never pushes a line out of the card.
/// </summary>
public sealed class SelectedTechView : Component
{
    /// <summary>Width of the card.</summary>
    public const float Width = 640f;

    private const float Pad = 24f;
    private const float Spacing = 10f;
    private const float ButtonHeight = 76f;
    private const float MinFrescoHeight = 120f;

    private Picture fresco = null!;
    private Label title = null!, state = null!, price = null!, requires = null!, unlocks = null!, description = null!, hint = null!;
    private IconsRichText priceIcons = null!;
    private Vector2 laidOutFor;
    private FrescoPictures pictures = null!;

    /// <summary>The research button.</summary>
    public Button ExploreButton { get; private set; } = null!;

    /// <summary>The technology shown, or null for the hint to pick one.</summary>
    public TechContext? Tech { get; private set; }

    /// <summary>The texts shown, top to bottom, for tests and the text-fit check.</summary>
    public IEnumerable<Label> Labels => new[] { title, state, price, requires, unlocks, description, hint };

    /// <summary>A card filling <paramref name="parent"/>'s right side, showing frescoes from <paramref name="pictures"/>, whose button calls <paramref name="explore"/>.</summary>
    public static SelectedTechView Create(SceneObject parent, FrescoPictures pictures, Action explore)
    {
        var card = UiKit.Card("SelectedTech", parent);
        var rect = card.RectTransform!;
        rect.SetAnchors(new Vector2(1f, 0f), Vector2.One);
        rect.Pivot = new Vector2(1f, 0f);
        rect.SetOffsets(new Vector2(-Width, 0f), Vector2.Zero);
        var view = card.AddComponent<SelectedTechView>();
        view.pictures = pictures;
        view.Build(card, explore);
        return view;
    }

    /// <summary>Shows <paramref name="tech"/> (null: the hint), with the button usable when <paramref name="canExplore"/>.</summary>
    public void Show(TechContext? tech, bool canExplore)
    {
        Tech = tech;
        fresco.Owner!.SetActive(tech != null);
        hint.Owner!.SetActive(tech == null);
        ExploreButton.Owner!.SetActive(tech != null);
        foreach (var label in new[] { title, state, price, requires, unlocks, description })
        {
            label.Owner!.SetActive(tech != null);
        }

        if (tech != null)
        {
            Fill(tech);
        }

        ExploreButton.Usable = canExplore;
        LayOut();
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        if (Owner!.RectTransform!.Size != laidOutFor)
        {
            LayOut();
        }
    }

    private void Fill(TechContext tech)
    {
        var now = TechStates.Of(tech);
        fresco.Sprite = pictures.Get(tech.ImageId, "config/technologies: technology " + tech.ID);
        fresco.Style = now is TechState.Explored or TechState.Available ? DrawingStyle.Normal : DrawingStyle.Grey;
        title.Text = LocalizationManager.Get(tech.Name);
        state.Text = ColorTag.Open(TechStates.BadgeColor(now)) + TechStates.Mark(now) + "</color> " + LocalizationManager.Get(TechStates.Key(now));
        priceIcons.text = tech.Prices.Count == 0 ? LocalizationManager.Get("ui_tech_free") : LocalizationManager.Get("ui_tech_prices") + TechTexts.Price(tech, PriceText.ShortOnLinen);
        var required = TechTexts.AllRequirements(tech);
        requires.Text = LocalizationManager.Get("ui_tech_requires") + " " + (required.Length == 0 ? LocalizationManager.Get("ui_tech_requires_nothing") : required);
        var opened = TechTexts.Unlocks(tech, GameContext.Running);
        unlocks.Text = LocalizationManager.Get("ui_tech_unlocks") + " " + (opened.Count == 0 ? LocalizationManager.Get("ui_tech_unlocks_nothing") : string.Join(", ", opened));
        description.Text = LocalizationManager.Get(tech.ShortDescription);
    }

    /// <summary>Stacks the texts at the card's width under a fresco that takes the height left, at least a strip.</summary>
    private void LayOut()
    {
        var size = Owner!.RectTransform!.Size;
        laidOutFor = size;
        var inner = size.X - (2f * Pad);
        ExploreButton.Owner!.RectTransform!.PlaceAt(new Vector2(Pad, size.Y - Pad - ButtonHeight), new Vector2(inner, ButtonHeight));
        hint.Owner!.RectTransform!.PlaceAt(new Vector2(Pad, Pad), new Vector2(inner, size.Y - (2f * Pad)));
        if (Tech == null)
        {
            return;
        }

        var texts = new[] { title, state, price, requires, unlocks, description };
        var heights = texts.Select(label => label.HeightAt(inner)).ToArray();
        var textHeight = heights.Sum() + (Spacing * texts.Length);
        var frescoRoom = size.Y - (3f * Pad) - ButtonHeight - textHeight - Spacing;
        var frescoHeight = Math.Clamp(frescoRoom, MinFrescoHeight, inner * 0.75f);
        var frescoWidth = frescoHeight / 0.75f;
        fresco.Owner!.RectTransform!.PlaceAt(new Vector2((size.X - frescoWidth) / 2f, Pad), new Vector2(frescoWidth, frescoHeight));
        var y = Pad + frescoHeight + Spacing;
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i].Owner!.RectTransform!.PlaceAt(new Vector2(Pad, y), new Vector2(inner, heights[i]));
            y += heights[i] + Spacing;
        }
    }

    private void Build(SceneObject card, Action explore)
    {
        fresco = UiKit.Box("Fresco", card, Color.White, blocksPointer: false).GetComponent<Picture>()!;
        title = Line("Name", card, UiFonts.Heading, UiFonts.Header);
        state = Line("State", card, UiFonts.Normal);
        price = Line("Price", card, UiFonts.Normal);
        priceIcons = price.Owner!.AddComponent<IconsRichText>();
        requires = Line("Requires", card, UiFonts.Normal);
        unlocks = Line("Unlocks", card, UiFonts.Normal);
        description = Line("Description", card, UiFonts.Normal);
        description.Color = UiPalette.MutedOnLinen;
        hint = UiKit.Text("Hint", card, UiFonts.Normal, UiPalette.MutedOnLinen, horizontal: HorizontalAlignment.Center);
        hint.Text = LocalizationManager.Get("ui_tech_pick");
        ExploreButton = UiKit.TextButton("ExploreButton", card, LocalizationManager.Get("ui_tech_explore"), new Vector2(Width - (2f * Pad), ButtonHeight), explore);
    }

    private static Label Line(string name, SceneObject card, float size, string? font = null)
    {
        var label = UiKit.Text(name, card, size, UiPalette.Ink, font, vertical: VerticalAlignment.Top);
        label.WordWrap = true;
        return label;
    }
}
