using System.Collections;
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Routines;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.MapView;

/// <summary>
/// One cell of the shown map: its painted ground and borders, the worker figure with the count
/// against the capacity, a row of icons (deposits and their yield, the task with its turns left
/// and prices, the tribe's cult), the script-set tooltip, and its part in the fog of war.
/// </summary>
public sealed partial class CellView : ContextView<CellContext>
{
    /// <summary>Scene units per second the river's water lines drift downstream.</summary>
    private const float WATER_DRIFT = 6f;

    /// <summary>The cell type whose water lines drift.</summary>
    public const string RIVER = "river";

    /// <summary>The worker figure.</summary>
    public WorkerView workerView = null!;

    /// <summary>The workers against the capacity, "{0}/{1}".</summary>
    public Label WorkersCountLabel = null!;

    /// <summary>The parent of the icon row.</summary>
    public SceneObject IconsArea = null!;

    /// <summary>The painted ground, clipped to the cell's border.</summary>
    public TiledPolygon Ground = null!;

    /// <summary>The cell's share of the borders between cells.</summary>
    public LineSegments Borders = null!;

    /// <summary>The map view that made this view.</summary>
    public MapViewController mapController = null!;

    /// <summary>The worker figure's fader.</summary>
    public FadeController? workerFadeController;

    /// <summary>The icons shown now.</summary>
    public readonly List<MapIconView> icons = new();

    /// <summary>Where the icon row sits while the cell has workers.</summary>
    public Vector2 iconsWithWorker = new(0f, 16f);

    private bool _explored;

    private bool wasKilled;

    private Vector2 tileOrigin;

    private CellShape shape = null!;

    /// <summary>The cell's tooltip text, localized; empty for none. The tooltip panel shows it on hover.</summary>
    public string TooltipText { get; private set; } = string.Empty;

    /// <summary>The script keeps the tooltip open.</summary>
    public bool IsTooltipShown { get; private set; }

    /// <summary>The border as drawn.</summary>
    public CellShape Shape => shape;

    /// <summary>The border in the cells container's space (scene units).</summary>
    public Vector2[] OutlineInContainer()
    {
        var at = Owner!.LocalPosition;
        return shape.Points.Select(p => p + at).ToArray();
    }

    /// <summary>Builds the view's objects for <paramref name="cell"/> under <paramref name="container"/>; binding is left to the map view.</summary>
    public static CellView Create(CellContext cell, SceneObject container, MapViewController map, string mapName, IReadOnlyList<BorderEdge> edges)
    {
        var id = cell.ID ?? string.Empty;
        var obj = new SceneObject(id, container) { LocalPosition = MapSpace.ToScene(cell.Position) };
        var view = obj.AddComponent<CellView>();
        view.mapController = map;
        var position = new Vector2(cell.Position.X, cell.Position.Y);
        view.shape = CellShape.Of(cell.Borders, position, mapName, id);

        var ground = new SceneObject("Ground", obj) { SortingLayer = SortingLayers.Map, SortingOrder = 0 };
        view.Ground = ground.AddComponent<TiledPolygon>();
        view.Ground.SetShape(view.shape.Points, view.shape.Triangles);
        view.Ground.RaycastTarget = true;
        var typeId = cell.Record.CellTypeId;
        view.Ground.Tile = GroundPictures.For(typeId, mapName, id);
        view.Ground.Color = view.Ground.Tile == null ? CellTypePalette.ColorOf(typeId) : Color.White;

        // The picture repeats from the map origin, so alike neighbours join without a seam.
        view.tileOrigin = -obj.LocalPosition;
        view.Ground.TileOrigin = view.tileOrigin;

        var borders = new SceneObject("Borders", obj) { SortingLayer = SortingLayers.Map, SortingOrder = 1 };
        view.Borders = borders.AddComponent<LineSegments>();
        foreach (var edge in edges)
        {
            view.Borders.Add(MapSpace.ToScene(edge.From - position), MapSpace.ToScene(edge.To - position), BorderColors.Of(edge.Kind));
        }

        view.workerView = WorkerView.Create(obj);
        view.workerFadeController = view.workerView.Owner!.AddComponent<FadeController>();
        var count = new SceneObject("WorkersCount", obj) { LocalPosition = new Vector2(0f, 2f), SortingLayer = SortingLayers.Effects };
        view.WorkersCountLabel = MapLabels.Add(count, 15f, 40f);
        view.IconsArea = new SceneObject("IconsArea", obj) { SortingLayer = SortingLayers.Effects };
        return view;
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        base.Update(deltaSeconds);
        if (Ground.Tile != null && Owner?.Name != null && GetContext()?.Record.CellTypeId == RIVER && Owner.Host is { } host)
        {
            Ground.TileOrigin = tileOrigin + new Vector2((float)(host.Clock.Time * WATER_DRIFT % Ground.TileSize), 0f);
        }
    }

    /// <summary>Draws the icon row and the worker count <paramref name="scale"/> times their size.</summary>
    public void SetLabelScale(float scale)
    {
        IconsArea.LocalScale = new Vector2(scale);
        WorkersCountLabel.Owner!.LocalScale = new Vector2(scale);
    }

    /// <summary>Card holder: puts a worker here when the cell takes one.</summary>
    public bool AddWorker() => GetContext() is { CanPlaceWorker: true } cell && cell.AddWorker();

    /// <summary>Card holder: takes a worker away when there is one.</summary>
    public bool RemoveWorker() => GetContext() is { WorkersCount: > 0 } cell && cell.RemoveWorker();

    /// <summary>The cell has just been explored: the map view plays the clearing of its fog.</summary>
    public void OnExplored() => mapController.PlayExploreEffect(this);

    /// <summary>One of the cell's workers died: the camera goes there, the figure fades, then the view redraws.</summary>
    public void WorkerKilled()
    {
        wasKilled = true;
        if (GetContext() is { } cell)
        {
            mapController.mapDragController?.LookToAsync(cell, 1f);
        }

        EffectQueue.Add(FadeWorker);
        EffectQueue.AddAction(() =>
        {
            wasKilled = false;
            MarkDirty();
        });
    }

    /// <inheritdoc/>
    protected override void InitState()
    {
        var cell = GetContext()!;
        cell.WorkerKilled -= WorkerKilled;
        cell.WorkerKilled += WorkerKilled;
        IconsArea.LocalScale = Vector2.One;
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        if (!mapController.IsLive)
        {
            return;
        }

        var cell = GetContext()!;
        var shown = cell.IsVisible && mapController.ShowsCell(cell);
        Owner!.SetActive(shown);
        if (!shown || wasKilled)
        {
            return;
        }

        DrawWorkers(cell);
        if (_explored != cell.IsExplored && !cell.AnimateExploring)
        {
            mapController.ActualizeFogForMe(this, true);
            mapController.MarkDirty();
            _explored = cell.IsExplored;
        }

        DrawIcons(cell);
        TooltipText = string.IsNullOrEmpty(cell.TooltipText) ? string.Empty : LocalizationManager.Get(cell.TooltipText);
        IsTooltipShown = cell.IsTooltipLocked && TooltipText.Length > 0;
    }

    private void DrawWorkers(CellContext cell)
    {
        if (cell.WorkersCount == 0)
        {
            workerFadeController?.Hide();
            WorkersCountLabel.Owner!.SetActive(false);
            IconsArea.LocalPosition = Vector2.Zero;
            return;
        }

        workerFadeController?.Show();
        IconsArea.LocalPosition = iconsWithWorker;
        workerView.SecondCard.SetActive(cell.WorkersCount > 1);
        workerView.ThirdCard.SetActive(cell.WorkersCount > 2);
        var type = mapController.CellTypeOf(cell);
        workerView.SetBackground(type?.WorkerBackground);
        var animation = cell.TasksCount > 0 ? cell.CurrentCellTask!.WorkerAnimationId : type?.WorkerAnimation;
        workerView.SetAnimation(WorkerPictures.For(animation, mapController.BoundMapName, cell.ID ?? string.Empty));
        WorkersCountLabel.Owner!.SetActive(cell.Capacity > 1);
        WorkersCountLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", cell.WorkersCount, cell.Capacity);
    }

    private IEnumerator FadeWorker()
    {
        workerFadeController?.FadeOut(0.3f);
        yield return new WaitSeconds(0.3f);
    }
}
