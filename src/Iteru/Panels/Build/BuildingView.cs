using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// One building's card in the build window: its picture (grey while it cannot be started, dimmed
/// while it can or is being built, in colour once built), its name and level, a line that says its
/// state in words, the arrows to the buildings it follows, a frame while chosen and a light while
/// hovered. A click chooses it.
/// </summary>
public sealed class BuildingView : ContextView<BuildingContext>, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>The tint of a building that can be started or is being built.</summary>
    public static readonly Color Semigrayscale = new(0.78f, 0.78f, 0.78f);

    /// <summary>The picture.</summary>
    public Picture Image = null!;

    /// <summary>The name with the level.</summary>
    public Label Title = null!;

    /// <summary>The state in words, with a sign.</summary>
    public Label StateLabel = null!;

    /// <summary>The frame of the chosen card.</summary>
    public SceneObject Selected = null!;

    /// <summary>The light of the hovered card.</summary>
    public SceneObject OnHover = null!;

    /// <summary>Arrows from the building above, on the left and below.</summary>
    public SceneObject fromTop = null!, fromLeft = null!, fromDown = null!;

    /// <summary>The window the card belongs to.</summary>
    public BuildController BuildController = null!;

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEventData data)
    {
        OnHover.SetActive(true);
        BuildController.Hover(GetContext());
    }

    /// <inheritdoc/>
    public void OnPointerExit(PointerEventData data)
    {
        OnHover.SetActive(false);
        BuildController.Hover(null);
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data) => Click();

    /// <summary>Chooses this card's building, then redraws.</summary>
    public void Click()
    {
        if (GetContext() is { } building)
        {
            BuildController.Select(building);
            MarkDirty();
        }
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        var building = GetContext()!;
        if (GameContext.Current == null)
        {
            return;
        }

        Image.Sprite = BuildingPictures.Icon(building.ImageId);
        Image.Color = Image.Sprite == null ? UiPalette.LinenDark : Color.White;
        var startable = building.CanBeBuilded || building.IsOnProgress;
        Image.Style = building.Builded || startable ? DrawingStyle.Normal : DrawingStyle.Grey;
        if (Image.Sprite != null && !building.Builded && startable)
        {
            Image.Color = Semigrayscale;
        }

        Title.Text = BuildTooltips.Title(building);
        StateLabel.Text = StateLine(building);
        StateLabel.Color = building.CanBeBuilded || building.IsOnProgress || building.Builded ? UiPalette.Ink : UiPalette.LossOnLinen;
        var arrows = building.Arrows ?? new List<string>();
        fromTop.SetActive(arrows.Contains("from_top"));
        fromLeft.SetActive(arrows.Contains("from_left"));
        fromDown.SetActive(arrows.Contains("from_down"));
        Selected.SetActive(ReferenceEquals(BuildController.SelectedBuilding, building));
    }

    /// <summary>The card's state line: a sign and the state's short text.</summary>
    public static string StateLine(BuildingContext building)
    {
        ArgumentNullException.ThrowIfNull(building);
        var sign = building.AllLevelsBuilded || building.CanBeBuilded ? BuildTooltips.MET
            : building.IsOnProgress ? "\u2692"
            : BuildTooltips.UNMET;
        return sign + " " + LocalizationManager.Get(BuildTooltips.State(building) + "_short");
    }
}
