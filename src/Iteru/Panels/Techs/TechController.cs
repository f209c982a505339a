using System.Numerics;
using Iteru.Models;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// The technology window: the tree of cards scrolled by dragging and the wheel, the lines to what
/// each card requires, the card of the chosen technology with its research button, and a legend of
/// the card signs. Researching pays the price and turns the tree towards the next technology that
/// can be researched. The window follows every technology and resource and redraws once a frame
/// when any of them changed.
/// </summary>
public sealed class TechController : ContextView, IGamePanel
{
    /// <summary>Name of the window's layer.</summary>
    public const string ObjectName = "TechPanel";
    /// <summary>Name of the window under the layer.</summary>
    public const string WindowName = "TechWindow";
    /// <summary>Name of the scrolled tree.</summary>
    public const string TreeName = "Tree";
    /// <summary>The layer's place among the interface layers: above the map and the bars.</summary>
    public const int SortingOrder = 40;

    private const float LegendHeight = 60f;
    private const float ThumbHeight = 8f;

    private readonly List<TechView> views = new();
    private PanelWindow window = null!;
    private LineSegments lines = null!;
    private SceneObject thumb = null!;
    private float? scrollTarget;
    private bool movingTree;

    /// <summary>The scrolled tree.</summary>
    public ScrollView Tree { get; private set; } = null!;

    /// <summary>The cards, in grid order.</summary>
    public IReadOnlyList<TechView> Views => views;

    /// <summary>The card of the chosen technology.</summary>
    public SelectedTechView SelectedCard { get; private set; } = null!;

    /// <summary>The chosen technology, or null.</summary>
    public TechContext? SelectedTech { get; private set; }

    /// <summary>The chosen technology's card in the tree, or null.</summary>
    public TechView? SelectedView { get; private set; }

    /// <summary>
    /// The card whose tooltip is up: the one under the pointer, until a drag moves the tree (a
    /// press that moves less than the drag threshold keeps it).
    /// </summary>
    public TechView? TooltipOwner { get; private set; }

    /// <summary>The window of the game screen now shown, or null; for the tools that open it.</summary>
    public static TechController? Current { get; private set; }

    /// <summary>The frescoes of the window's cards, read once each.</summary>
    public FrescoPictures Pictures { get; } = new();

    /// <summary>How many technologies can be researched now; the bottom bar's badge shows it.</summary>
    public int AvailableCount { get; private set; }

    /// <summary>Whether the badge shows: some technology can be researched and scripts have not locked the button.</summary>
    public bool BadgeShown => AvailableCount > 0 && GameContext.Current?.UIState is { TechsButtonLocked: false };

    /// <summary>The research button usable now: a chosen technology that can be researched.</summary>
    public bool CanExploreSelected => SelectedTech is { CanBeExplored: true };

    /// <summary>
    /// Adds the hidden window to <paramref name="scene"/> as a layer of its own and sets it on <paramref name="panels"/>
    /// when given, so the bar's button and the keys open it.
    /// </summary>
    public static TechController AddTo(Scene scene, GamePanels? panels)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var layer = UiKit.Layer(ObjectName, SortingOrder);
        scene.Add(layer);
        var controller = layer.AddComponent<TechController>();
        controller.Build(layer);
        panels?.SetTechs(controller);
        return controller;
    }

    /// <inheritdoc/>
    public void Show()
    {
        window.Window.SetActive(true);
        MarkDirty();
    }

    /// <inheritdoc/>
    public void Hide()
    {
        window.Window.SetActive(false);
        scrollTarget = null;
        TooltipOwner = null;
    }

    /// <inheritdoc/>
    public bool IsActive() => window.Window.ActiveSelf;

    /// <summary>Shows the window as an entry of the effect queue, after what is queued.</summary>
    public void ShowInQueue() => DialogSequence.Run(this);

    /// <summary>Makes <paramref name="techView"/>'s technology the chosen one.</summary>
    public void Select(TechView techView)
    {
        ArgumentNullException.ThrowIfNull(techView);
        SelectedTech?.NotifySubscribers();
        SelectedTech = techView.GetContext();
        SelectedView = techView;
        MarkDirty();
    }

    /// <summary>The pointer came onto <paramref name="card"/>: its tooltip goes up.</summary>
    public void HoverStarted(TechView card) => TooltipOwner = card;

    /// <summary>The pointer left <paramref name="card"/>: its tooltip comes down.</summary>
    public void HoverEnded(TechView card)
    {
        if (ReferenceEquals(TooltipOwner, card))
        {
            TooltipOwner = null;
        }
    }

    /// <summary>
    /// Researches the chosen technology when it can be researched: it becomes explored, its card
    /// glows, its price is taken from the stocks, and the tree turns towards the next one that can be
    /// researched. Should its event fail to start, the technology stays unexplored and nothing is paid.
    /// </summary>
    public void ExploreSelected()
    {
        if (SelectedTech is not { CanBeExplored: true } tech)
        {
            return;
        }

        tech.Explored = true;
        if (!tech.Explored)
        {
            return;
        }

        SelectedView?.PlayExploringAnimation();
        var resources = GameContext.Running.ResourcesContext;
        foreach (var (resourceId, amount) in tech.Prices)
        {
            if (resources[resourceId] is { } resource)
            {
                resource.Count -= amount;
            }
        }

        MarkDirty();
        TurnTowardsNext();
    }

    /// <inheritdoc/>
    public override void Start()
    {
        Current = this;
        var game = GameContext.Running;
        var techs = game.Techs.Values.ToList();
        techs.Sort();
        var content = Tree.Content!;
        content.RectTransform!.SetAnchors(Vector2.Zero, Vector2.Zero);
        content.RectTransform.SizeDelta = TechTree.ContentSize(techs);
        foreach (var tech in techs)
        {
            views.Add(TechView.Create(content, this, tech));
            BindWith(tech);
        }

        foreach (var resource in game.ResourcesContext.Resources)
        {
            BindWith(resource);
        }

        BindWith(game.UIState);
        MarkDirty();
    }

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }

        base.OnDestroyed();
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        base.Update(deltaSeconds);
        Tree.Vertical = Tree.MaxScroll.Y > 0f;
        ShowScrollThumb();
        if (scrollTarget is { } target)
        {
            var step = GlobalConfig.Instance.DialogScrollSpeed * deltaSeconds;
            var now = Tree.ScrollPosition;
            var next = now.X + Math.Clamp(target - now.X, -step, step);
            movingTree = true;
            Tree.ScrollPosition = new Vector2(next, now.Y);
            movingTree = false;
            if (next == target)
            {
                scrollTarget = null;
            }
        }
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        if (!GameScreen.IsRunning)
        {
            return;
        }

        AvailableCount = views.Count(view => view.GetContext() is { CanBeExplored: true });
        if (!IsActive())
        {
            // Shown again, the window redraws; until then only the badge's count is kept.
            return;
        }

        foreach (var view in views)
        {
            view.MarkDirty();
        }

        lines.Clear();
        foreach (var view in views)
        {
            var tech = view.GetContext()!;
            foreach (var required in RequiredOf(tech))
            {
                TechTree.AddLink(lines, required, tech);
            }
        }

        SelectedCard.Show(SelectedTech, CanExploreSelected);
    }

    /// <summary>The gold bar under the tree: as wide a share of its track as the tree shows, where the tree is scrolled to.</summary>
    private void ShowScrollThumb()
    {
        var content = Tree.Content!.RectTransform!.Size.X;
        var shown = content <= 0f ? 1f : Math.Clamp(Tree.ViewportRect.Width / Tree.Owner!.WorldScale.X / content, 0f, 1f);
        thumb.SetActive(shown < 1f);
        var rect = thumb.RectTransform!;
        var from = Tree.NormalizedPosition.X * (1f - shown);
        rect.SetAnchors(new Vector2(from, 0f), new Vector2(from + shown, 1f));
        rect.SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    private static List<TechContext> RequiredOf(TechContext tech)
    {
        _ = tech.AllRequirementsDone;
        return tech.Requirements;
    }

    /// <summary>Scrolls, at the dialogs' speed, to the first technology in grid order that can be researched, while there is one.</summary>
    private void TurnTowardsNext()
    {
        if (!BadgeShown)
        {
            return;
        }

        var next = views.Select(view => view.GetContext()!).FirstOrDefault(tech => tech.CanBeExplored);
        if (next != null)
        {
            scrollTarget = TechTree.ScrollTargetFor(next.X, Tree.MaxScroll.X);
        }
    }

    private void Build(SceneObject layer)
    {
        window = PanelWindow.Create(layer, WindowName, "ui_tech_title", Hide);
        var body = window.Body;
        Tree = ScrollView.Create(TreeName, body);
        Tree.Horizontal = true;
        Tree.Vertical = false;
        Tree.WheelStep = TechTree.ElementWidth / 4f;
        var treeRect = Tree.Owner!.RectTransform!;
        treeRect.SetAnchors(Vector2.Zero, Vector2.One);
        treeRect.SetOffsets(Vector2.Zero, new Vector2(-(SelectedTechView.Width + 24f), -LegendHeight));
        Tree.OnValueChanged.AddListener(_ =>
        {
            if (!movingTree)
            {
                scrollTarget = null;
                TooltipOwner?.HideTooltip();
                TooltipOwner = null;
            }
        });
        var track = UiKit.Box("ScrollTrack", body, UiPalette.EarthLight, blocksPointer: false);
        track.RectTransform!.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        track.RectTransform.SetOffsets(new Vector2(0f, -LegendHeight + 4f), new Vector2(-(SelectedTechView.Width + 24f), -LegendHeight + 4f + ThumbHeight));
        thumb = UiKit.Box("ScrollThumb", track, UiPalette.Gold, blocksPointer: false);
        lines = Tree.Content!.AddComponent<LineSegments>();
        lines.PixelWidth = 3f;

        var legend = UiKit.Text("Legend", body, UiFonts.Normal, UiPalette.Gypsum);
        var legendRect = legend.Owner!.RectTransform!;
        legendRect.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        legendRect.SetOffsets(new Vector2(0f, -LegendHeight + 8f + ThumbHeight), new Vector2(-(SelectedTechView.Width + 24f), 0f));
        legend.Text = TechStates.Legend();

        SelectedCard = SelectedTechView.Create(body, Pictures, ExploreSelected);
    }
}
