using Iteru.MapView;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// The build window: a horizontally scrolled grid of building cards, three to a column, and beside
/// it the details of the hovered or chosen building (state, price, what it needs met and unmet,
/// what its next level gives) with the buttons that start or cancel its construction and show its
/// place on the map. Opening it scrolls the first building that can be started into view.
/// </summary>
public sealed class BuildController : ContextView<GameContext>, IGamePanel
{
    /// <summary>Width of one grid column in interface units.</summary>
    public int ElementWidth = 326;

    /// <summary>The window.</summary>
    public SceneObject Window = null!;

    /// <summary>Starts or cancels the chosen building.</summary>
    public Button BuildButton = null!;

    /// <summary>The build button's label.</summary>
    public Label BuildButtonLabel = null!;

    /// <summary>The window of the game screen now shown, for the tool's looks and the tests.</summary>
    public static BuildController? Current { get; private set; }

    /// <summary>Moves the camera to the chosen building's place.</summary>
    public Button LookToButton = null!;

    /// <summary>The scrolled grid.</summary>
    public ScrollView Grid = null!;

    /// <summary>The details: title, then the rich text below it.</summary>
    public Label DetailsTitle = null!;

    /// <summary>The details' text with its icons.</summary>
    public IconsRichText Details = null!;

    /// <summary>Makes one card in the grid's content.</summary>
    public Func<SceneObject, BuildingView> CardTemplate = null!;

    /// <summary>Asks before a construction is given up.</summary>
    public ConfirmBox confirmation = null!;

    /// <summary>All buildings in grid order.</summary>
    public readonly List<BuildingContext> buildings = new();

    /// <summary>The cards, in the order of <see cref="buildings"/>.</summary>
    public readonly List<BuildingView> cards = new();

    private BuildingContext? hovered;
    private float? scrollTarget;

    /// <summary>The card chosen in the window.</summary>
    public BuildingContext? SelectedBuilding { get; private set; }

    /// <summary>The building the details show: the hovered one, else the chosen one.</summary>
    public BuildingContext? Shown => hovered ?? SelectedBuilding;

    /// <summary>How many buildings can be started now, for the bottom bar's badge; null while the buildings button is locked.</summary>
    public int? AvailableBuildCount { get; private set; }

    /// <inheritdoc/>
    public override void OnAttached() => Current = this;

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }

        base.OnDestroyed();
    }

    /// <summary>Makes the cards for the running game.</summary>
    public override void Start()
    {
        if (GameContext.Current is not { } game)
        {
            Log.Warning("The build window was opened outside a game; it stays empty");
            return;
        }

        FillGrid(game);
        BindWith(game);
    }

    /// <inheritdoc/>
    public bool IsActive() => Window.ActiveSelf;

    /// <summary>Clears the choice, opens the window and scrolls to the first building that can be started.</summary>
    public void Show()
    {
        var former = SelectedBuilding;
        SelectedBuilding = null;
        hovered = null;
        RedrawCardOf(former);
        Window.SetActive(true);
        scrollTarget = ScrollTarget();
        UpdateButtons();
    }

    /// <inheritdoc/>
    public void Hide()
    {
        confirmation.Cancel();
        Window.SetActive(false);
    }

    /// <summary>Chooses <paramref name="building"/>.</summary>
    public void Select(BuildingContext building)
    {
        var former = SelectedBuilding;
        SelectedBuilding = building;
        RedrawCardOf(former);
        UpdateButtons();
    }

    /// <summary>The pointer is over the card of <paramref name="building"/> (null: over none); the details follow it.</summary>
    public void Hover(BuildingContext? building)
    {
        hovered = building;
        DrawDetails();
    }

    /// <summary>Cancels the chosen building if it is the one under way (after asking); else starts it and, when it started, closes the window.</summary>
    public void Build()
    {
        if (SelectedBuilding is not { } building)
        {
            return;
        }

        if (building.IsOnProgress)
        {
            confirmation.Ask("ui_build_cancel_question", "ui_build_cancel", () =>
            {
                building.Cancel();
                UpdateButtons();
            });
            return;
        }

        if (building.Build())
        {
            Hide();
        }
    }

    /// <summary>The camera travels to the chosen building's first cell and the window closes.</summary>
    public void LookTo()
    {
        if (SelectedBuilding is not { } building || FirstCell(building) is not { } cell)
        {
            return;
        }

        MapViewController.Current?.mapDragController?.LookToAsync(cell, 1f);
        Hide();
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        base.Update(deltaSeconds);
        if (scrollTarget is not { } target || !Window.ActiveSelf)
        {
            return;
        }

        var now = Grid.ScrollPosition.X;
        var step = GlobalConfigSpeed() * deltaSeconds;
        var next = Math.Abs(target - now) <= step ? target : now + (MathF.Sign(target - now) * step);
        Grid.ScrollPosition = new System.Numerics.Vector2(next, Grid.ScrollPosition.Y);
        if (next == target || Grid.ScrollPosition.X != next)
        {
            scrollTarget = null;
        }
    }

    /// <summary>
    /// How far the grid scrolls when the window opens: the column of the first building that is not
    /// built and can be started comes second from the left, as far as the grid reaches; null when
    /// nothing can be started.
    /// </summary>
    public float? ScrollTarget()
    {
        if (AvailableBuildCount is not > 0 || buildings.Find(b => !b.Builded && b.CanBeBuilded) is not { } first)
        {
            return null;
        }

        return Math.Clamp(ElementWidth * (first.X - 2), 0f, Grid.MaxScroll.X);
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        var game = GetContext()!;
        AvailableBuildCount = game.UIState.BuildingsButtonLocked ? null : buildings.Count(b => b.CanBeBuilded);
        UpdateButtons();
    }

    /// <summary>The cards stand in the slots of their grid index, empty fillers between, three slots to a column.</summary>
    private void FillGrid(GameContext game)
    {
        var content = Grid.Content!;
        foreach (var child in content.Children.ToList())
        {
            child.Destroy();
        }

        buildings.Clear();
        cards.Clear();
        buildings.AddRange(game.Buildings.Values.OrderBy(b => b, Comparer<BuildingContext>.Default));
        var columns = 0;
        foreach (var building in buildings)
        {
            var card = CardTemplate(content);
            card.BuildController = this;
            var slot = Math.Max(building.Index, 0);
            BuildGrid.Place(card.Owner!, slot, ElementWidth);
            columns = Math.Max(columns, (slot / BuildGrid.ROWS) + 1);
            cards.Add(card);
            card.BindWith(building);
            Subscribe(card, game);
        }

        content.RectTransform!.SetAnchors(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        content.RectTransform.SizeDelta = new System.Numerics.Vector2(columns * ElementWidth, BuildGrid.Height);
        foreach (var context in Followed(game))
        {
            context.SubscribeView(this);
        }
    }

    /// <summary>A card redraws when any resource, technology or building changes.</summary>
    private static void Subscribe(BuildingView card, GameContext game)
    {
        foreach (var context in Followed(game))
        {
            context.SubscribeView(card);
        }
    }

    private static IEnumerable<Context> Followed(GameContext game) =>
        game.ResourcesContext.Resources.Cast<Context>().Concat(game.Techs.Values).Concat(game.Buildings.Values);

    private void RedrawCardOf(BuildingContext? building)
    {
        if (building != null && cards.Find(c => ReferenceEquals(c.GetContext(), building)) is { } card)
        {
            card.MarkDirty();
        }
    }

    private void UpdateButtons()
    {
        var building = SelectedBuilding;
        LookToButton.Usable = building != null && FirstCell(building) is { } cell
            && !(GameContext.Running.UIState.EgyptButtonLocked && GameContext.Running.Egypt.Cells.ContainsKey(cell.ID ?? string.Empty));
        var cancel = building is { IsOnProgress: true };
        BuildButton.Usable = building != null && (cancel || building.CanBeBuilded);
        BuildButtonLabel.Text = LocalizationManager.Get(cancel ? "ui_build_cancel" : "ui_build_button");
        DrawDetails();
    }

    private void DrawDetails()
    {
        if (Shown is not { } building || GameContext.Current == null)
        {
            DetailsTitle.Text = LocalizationManager.Get("ui_build_title");
            Details.text = LocalizationManager.Get("ui_build_choose");
            return;
        }

        DetailsTitle.Text = BuildTooltips.Title(building);
        Details.text = BuildTooltips.Details(building);
    }

    private static CellContext? FirstCell(BuildingContext building) =>
        building.Cells.Count > 0 ? GameContext.Running.FindCell(building.Cells[0]) : null;

    private static float GlobalConfigSpeed()
    {
        var speed = Models.GlobalConfig.Instance.DialogScrollSpeed;
        return speed > 0f ? speed : 2000f;
    }
}
