using System.Globalization;
using System.Text;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// The texts of the build window and the construction slot: a building's card tooltip (state,
/// price, what is missing, what it gives), its requirements each marked met or unmet, and the
/// construction's progress.
/// </summary>
public static class BuildTooltips
{
    /// <summary>The mark of a requirement met.</summary>
    public const string MET = "\u2714";
    /// <summary>The mark of a requirement not met.</summary>
    public const string UNMET = "\u2718";

    /// <summary>The resource constructions consume.</summary>
    public const string PRODUCTION = "production";

    /// <summary>Turns left: the work still to do, shared by the builders (all of it with none).</summary>
    public static int TurnsLeft(BuildingTaskContext task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var left = task.Complexity - task.Progress;
        return task.WorkersCount > 0 ? (int)Math.Ceiling(left / (double)task.WorkersCount) : left;
    }

    /// <summary>The construction slot's tooltip.</summary>
    public static string Construction(BuildingTaskContext task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var price = (int)MathF.Ceiling(task.Price);
        var name = (task.Building as BuildingContext)?.Name;
        var text = new StringBuilder()
            .Append(LocalizationManager.Get("workers_building_descr2", LocalizationManager.Get(name))).Append('\n')
            .Append(LocalizationManager.Get("workers_uni_progress", task.Progress * price, task.Complexity * price)).Append('\n')
            .Append(LocalizationManager.Get("workers_uni_duration", TurnsLeft(task))).Append('\n')
            .Append(LocalizationManager.Get("workers_uni_productivity", price));
        if (task.Capacity > 1)
        {
            text.Append('\n').Append(LocalizationManager.Get("workers_uni_limit", task.Capacity));
        }

        return text.ToString();
    }

    /// <summary>The title line: the name, and the level against the levels when there are several.</summary>
    public static string Title(BuildingContext building)
    {
        ArgumentNullException.ThrowIfNull(building);
        var name = LocalizationManager.Get(building.Name);
        if (building.LevelsCount <= 1)
        {
            return name;
        }

        var level = building.AllLevelsBuilded ? building.LevelsCount : building.CurrentLevel + 1;
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", name, level, building.LevelsCount);
    }

    /// <summary>The card tooltip of <paramref name="building"/>, line by line.</summary>
    public static string Building(BuildingContext building)
    {
        ArgumentNullException.ThrowIfNull(building);
        var text = new StringBuilder("<color=blue>").Append(Title(building)).Append("</color>\n");
        if (building.AllLevelsBuilded)
        {
            text.Append(LocalizationManager.Get("ui_build_builded_all")).Append('\n');
        }
        else
        {
            text.Append(LocalizationManager.Get(State(building))).Append('\n');
            text.Append(Price(building)).Append('\n');
            if (!building.CanBeBuilded && !building.IsOnProgress)
            {
                text.Append(LocalizationManager.Get("ui_build_required", Reasons(building))).Append('\n');
            }
        }

        text.Append(LocalizationManager.Get(building.Description)).Append('\n');
        if (building.Cells.Count > 1)
        {
            text.Append(LocalizationManager.Get("ui_build_count", building.Cells.Count)).Append('\n');
        }

        return text.Append(LocalizationManager.Get(building.BonusDescription)).ToString();
    }

    /// <summary>
    /// The details beside the grid: the state, the price with its icons, every requirement marked
    /// met or unmet and what else holds it back, the description, the cells it takes and what the
    /// next level gives.
    /// </summary>
    public static string Details(BuildingContext building)
    {
        ArgumentNullException.ThrowIfNull(building);
        var text = new StringBuilder(LocalizationManager.Get(State(building))).Append('\n');
        if (!building.AllLevelsBuilded)
        {
            text.Append(PriceWithStock(building)).Append('\n');
            if (Requirements(building).Count > 0)
            {
                text.Append(LocalizationManager.Get("ui_build_requirements")).Append('\n').Append(RequirementLines(building)).Append('\n');
            }

            if (!building.CanBeBuilded && !building.IsOnProgress && string.Join(", ", OtherReasons(building)) is { Length: > 0 } reasons)
            {
                text.Append(LocalizationManager.Get("ui_build_required", reasons)).Append('\n');
            }
        }

        text.Append('\n').Append(LocalizationManager.Get(building.Description)).Append('\n');
        if (building.Cells.Count > 1)
        {
            text.Append(LocalizationManager.Get("ui_build_count", building.Cells.Count)).Append('\n');
        }

        text.Append('\n').Append(LocalizationManager.Get(building.AllLevelsBuilded ? "ui_build_gave" : "ui_build_next_level")).Append('\n');
        return text.Append(LocalizationManager.Get(building.BonusDescription)).ToString();
    }

    /// <summary>The key of the building's state: under way, can be started, or cannot.</summary>
    public static string State(BuildingContext building)
    {
        ArgumentNullException.ThrowIfNull(building);
        return building.AllLevelsBuilded ? "ui_build_builded_all"
            : building.IsOnProgress ? "ui_build_on_progress"
            : building.CanBeBuilded ? "ui_build_can_be_build"
            : "ui_build_cant_build";
    }

    /// <summary>The price line: production per builder and turn (with its icon), and the work it takes.</summary>
    public static string Price(BuildingContext building)
    {
        ArgumentNullException.ThrowIfNull(building);
        return LocalizationManager.Get("ui_build_prices", (int)MathF.Ceiling(building.Price), building.Complexity);
    }

    /// <summary>Whether the production in stock pays one builder for a turn; a construction that cannot be paid stands still.</summary>
    public static bool IsAffordable(BuildingContext building)
    {
        ArgumentNullException.ThrowIfNull(building);
        return (GameContext.Running.ResourcesContext[PRODUCTION]?.Count ?? 0f) >= MathF.Ceiling(building.Price);
    }

    /// <summary>The price line of the details: red with a warning when the stock cannot pay a builder.</summary>
    private static string PriceWithStock(BuildingContext building) => IsAffordable(building)
        ? Price(building)
        : "<color=red>" + UNMET + "</color> " + Price(building) + "\n" + LocalizationManager.Get("ui_build_not_enough_production",
            (int)(GameContext.Running.ResourcesContext[PRODUCTION]?.Count ?? 0f));

    /// <summary>
    /// Why the building cannot be started, joined by ", ": another construction alone; else the
    /// missing technologies and buildings, replaced by the event's text when one holds it back,
    /// else followed by the directions still to explore and those still held by a tribe.
    /// </summary>
    public static string Reasons(BuildingContext building)
    {
        ArgumentNullException.ThrowIfNull(building);
        var others = OtherReasons(building);
        var alone = (GameContext.Running.CurrentBuilding != null && !building.IsOnProgress) || building.IsRequiredEvent;
        return string.Join(", ", alone ? others : Requirements(building).Where(r => !r.Met).Select(r => r.Text).Concat(others));
    }

    /// <summary>What holds the building back beside its requirements: another construction, the awaited event, or the land still to explore and win.</summary>
    public static IEnumerable<string> OtherReasons(BuildingContext building)
    {
        ArgumentNullException.ThrowIfNull(building);
        if (GameContext.Running.CurrentBuilding != null && !building.IsOnProgress)
        {
            return [LocalizationManager.Get("ui_build_another_building_on_progress")];
        }

        if (building.IsRequiredEvent)
        {
            return [LocalizationManager.Get(building.RequiredText)];
        }

        return building.AllCellsExplored ? []
            : DirectionMessages(building, cell => !cell.IsExplored, direction => direction.ExploreMessage)
                .Concat(DirectionMessages(building, cell => cell.HasCult, direction => direction.ControlMessage)).ToList();
    }

    /// <summary>Every technology and building the current level needs, each with whether it is there yet.</summary>
    public static IReadOnlyList<Requirement> Requirements(BuildingContext building)
    {
        ArgumentNullException.ThrowIfNull(building);
        var game = GameContext.Running;
        var list = new List<Requirement>();
        foreach (var id in building.RequiredTechs)
        {
            game.Techs.TryGetValue(id, out var tech);
            list.Add(new Requirement(
                LocalizationManager.Get("ui_techs_in_requirements") + " " + LocalizationManager.Get(tech?.Name ?? id),
                tech?.Explored == true));
        }

        foreach (var id in building.RequiredBuildings)
        {
            var level = BuildingContext.GetLevel(id);
            var owner = level == null ? null : BuildingLevelIndex.GetBuildingForLevel(id) as BuildingContext;
            list.Add(new Requirement(
                LocalizationManager.Get("ui_buildings_in_requirements") + " " + LocalizationManager.Get(owner?.Name ?? id),
                level?.Builded == true));
        }

        return list;
    }

    /// <summary>The requirements, one a line, each marked met or unmet by a sign and a colour.</summary>
    public static string RequirementLines(BuildingContext building) => string.Join("\n", Requirements(building).Select(r =>
        r.Met ? $"<color=green>{MET}</color> {r.Text}" : $"<color=red>{UNMET}</color> {r.Text}"));

    private static IEnumerable<string> DirectionMessages(BuildingContext building, Func<CellContext, bool> applies, Func<DirectionContext, string?> message)
    {
        var game = GameContext.Running;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in building.Cells)
        {
            if (game.FindCell(id) is { } cell && applies(cell) && cell.Direction is { } direction && seen.Add(direction)
                && game.Directions.TryGetValue(direction, out var context))
            {
                yield return LocalizationManager.Get(message(context));
            }
        }
    }
}

/// <summary>One thing a building level needs: its text and whether it is there.</summary>
/// <param name="Text">"Technology: ..." or "Building: ...", in the current language.</param>
/// <param name="Met">Whether it is explored or built.</param>
public readonly record struct Requirement(string Text, bool Met);
