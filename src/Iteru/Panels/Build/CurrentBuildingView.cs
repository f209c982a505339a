using System.Globalization;
using Iteru.Platform.Input;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// The construction slot beside the free workers: the building's icon, the turns left, the
/// production it consumes per turn and its builders against the capacity. Workers are dragged
/// onto it and off it like onto a cell.
/// </summary>
public sealed class CurrentBuildingView : ContextView<BuildingTaskContext>, ICardHolder, IPointerDownHandler
{
    /// <summary>Turns left.</summary>
    public Label TimeLabel = null!;

    /// <summary>Production consumed per turn.</summary>
    public Label ProductionLabel = null!;

    /// <summary>The icons before the turns and the production.</summary>
    public Picture TimeIcon = null!, ProductionIcon = null!;

    /// <summary>The building's menu icon.</summary>
    public Picture BuildignIcon = null!;

    /// <summary>The worker card, shown while at least one worker builds.</summary>
    public Platform.SceneObject WorkerCard = null!;

    /// <summary>The empty place shown instead of the worker card while nobody builds.</summary>
    public Platform.SceneObject EmptyPlace = null!;

    /// <summary>Builders against the capacity, "{0}/{1}".</summary>
    public Label WorkersCountLabel = null!;

    /// <summary>The district vignette of the building's cell behind the worker.</summary>
    public Picture WorkerBackground = null!;

    /// <summary>The worker figure.</summary>
    public Picture workerFigure = null!;

    /// <summary>Starts a drag from the slot.</summary>
    public CardController? cardController;

    /// <summary>The text a script set for the slot's tooltip, or null for the slot's own.</summary>
    public string? ScriptTooltip { get; set; }

    /// <summary>The slot's tooltip text.</summary>
    public string TooltipText => ScriptTooltip ?? (GetContext() is { } task ? BuildTooltips.Construction(task) : string.Empty);

    /// <summary>Hides the slot and forgets the construction.</summary>
    public void Unbind()
    {
        Unsubscribe();
        Owner?.SetActive(false);
    }

    /// <inheritdoc/>
    public bool AddWorker()
    {
        if (GetContext() is not { } task || task.WorkersCount >= task.Capacity)
        {
            return false;
        }

        var before = task.WorkersCount;
        task.WorkersCount = before + 1;
        return task.WorkersCount > before;
    }

    /// <inheritdoc/>
    public bool RemoveWorker()
    {
        if (GetContext() is not { WorkersCount: > 0 } task)
        {
            return false;
        }

        task.WorkersCount--;
        return true;
    }

    /// <inheritdoc/>
    public Refusal? WhyNotAdd() => GetContext() is not { } task ? new Refusal("ui_drop_no_construction")
        : task.WorkersCount >= task.Capacity ? new Refusal("ui_drop_full", task.WorkersCount, task.Capacity)
        : null;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Button == MouseButton.Left && GetContext() is { WorkersCount: > 0 })
        {
            cardController?.OnStartMoving(this);
        }
    }

    /// <inheritdoc/>
    protected override void InitState()
    {
        var task = GetContext()!;
        var level = task.BuildingLevel;
        var cell = level is { Cells.Count: > 0 } ? GameContext.Current?.FindCell(level.Cells[0]) : null;
        var type = cell?.Record.CellTypeId is { } typeId && GameContext.Current?.CellTypes.TryGetValue(typeId, out var found) == true ? found : null;
        WorkerBackground.Sprite = type?.WorkerBackground is { Length: > 0 } background ? WorkerBackgroundProvider.GetSprite(background) : null;
        TimeIcon.Sprite ??= TextIconProvider.GetIcon("timer");
        ProductionIcon.Sprite ??= TextIconProvider.GetIcon(BuildTooltips.PRODUCTION);
        BuildignIcon.Sprite = (task.Building as BuildingContext)?.ImageId is { } image ? BuildingPictures.Icon(image) : null;
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        var task = GetContext()!;
        var workers = task.WorkersCount;
        WorkerCard.SetActive(workers > 0);
        EmptyPlace.SetActive(workers == 0);
        workerFigure.Sprite = MapView.WorkerPictures.For(task.BuildingLevel?.Animation, "city", task.BuildingLevel?.ID ?? string.Empty);
        TimeLabel.Text = BuildTooltips.TurnsLeft(task).ToString(CultureInfo.InvariantCulture);
        var price = (int)MathF.Ceiling(task.Price * Math.Max(workers, 1));
        ProductionLabel.Text = workers > 0 ? "-" + price.ToString(CultureInfo.InvariantCulture) : price.ToString(CultureInfo.InvariantCulture);
        ProductionLabel.Color = workers > 0 ? UiPalette.LossOnEarth : UiPalette.Gypsum;
        WorkersCountLabel.Owner!.SetActive(task.Capacity > 1);
        WorkersCountLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", workers, task.Capacity);
    }
}
