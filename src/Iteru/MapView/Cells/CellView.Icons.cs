/*
 * Fills the cell's icon row afresh on each redraw that UpdateState lets through. DrawIcons returns
 * the old icons to the view pool, picks what to show from the cell's explored, task and cult
 * state, then places the result. The Add methods only append to the shared icons list, so their
 * call order is the left-to-right order on screen. Position, parent and visibility wait until the
 * list is complete, because centring needs the final count.
 */
using System.Globalization;
using System.Numerics;
using Iteru.Models;
using Iteru.Presentation;
using Iteru.Simulation;

namespace Iteru.MapView;

/// <summary>The cell's icon row: what the cell yields, or what its task costs and how long it has left, or its tribe's cult.</summary>
public sealed partial class CellView
{
    private static readonly Func<MapIconView> IconTemplate = MapIconView.Create;

    private void DrawIcons(CellContext cell)
    {
        foreach (var icon in icons)
        {
            icon.Owner!.SetActive(false);
            icon.Owner.SetParent(null);
            ViewPool.Release(icon, IconTemplate);
        }

        icons.Clear();
        if (!cell.IsExplored)
        {
            // An unexplored cell shows its task alone; its cult and deposits stay undrawn.
            AddTaskIcons(cell);
        }
        else if (cell.TasksCount > 0 || cell.HasCult)
        {
            AddCultIcon(cell);
            AddTaskIcons(cell);
        }
        else
        {
            AddDepositIcons(cell);
        }

        var step = MapIconView.SIZE * 1.1f;
        for (var i = 0; i < icons.Count; i++)
        {
            var obj = icons[i].Owner!;
            obj.SetParent(IconsArea);
            // Centres the row on x = 0: with a step of 35.2, three icons stand at -35.2, 0 and
            // 35.2.
            obj.LocalPosition = new Vector2((step * 0.5f) - (step * icons.Count * 0.5f) + (step * i), 0f);
            obj.LocalScale = Vector2.One;
            obj.SetActive(true);
        }
    }

    private void AddTaskIcons(CellContext cell)
    {
        if (cell.CurrentCellTask is not { } task)
        {
            return;
        }

        if (!string.IsNullOrEmpty(task.TaskIconId))
        {
            AddIcon(task.TaskIconId, task.TaskBackgroundId, task.TaskIconExtraText);
        }

        task.SubscribeView(this);
        if (task.Complexity > 0 && !task.Endless)
        {
            var left = task.Complexity - task.Progress;
            if (cell.WorkersCount > 0)
            {
                // Workers share the remaining work, rounded up: 7 left with 2 workers shows 4.
                // Without workers the undivided remainder is shown.
                left = (int)MathF.Ceiling(left / (float)cell.WorkersCount);
            }

            AddIcon("icon_timer", "work_purple", Number(left));
        }

        foreach (var (resourceId, amount) in task.task.Prices)
        {
            var label = Number((int)MathF.Floor(amount));
            if (cell.WorkersCount > 0)
            {
                // Multiplies before flooring, so 1.5 each for 3 workers gives 4, not 3. Flooring
                // goes downwards: -0.5 becomes -1. A total of zero takes the loss colour and no
                // sign.
                var total = (int)MathF.Floor(amount * cell.WorkersCount);
                label = string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}{2}</color>", total > 0 ? SignColors.Gain : SignColors.Loss, total >= 1 ? "+" : string.Empty, total);
            }

            var resource = ResourceContext.ContextForResource(resourceId);
            AddIcon("icon_" + resource?.IconId, resource?.IconBackgroundId, label);
        }
    }

    private void AddCultIcon(CellContext cell)
    {
        if (!cell.HasCult || GameContext.Current is not { } game || cell.CultId == null || !game.TribeCults.TryGetValue(cell.CultId, out var cult))
        {
            return;
        }

        var background = cell.TribeRelationship switch
        {
            RelationshipType.Friendly => "work_azure",
            RelationshipType.Neutral => "work_yellow",
            _ => "work_red",
        };
        AddIcon(cult.IconId, background, null);
    }

    private void AddDepositIcons(CellContext cell)
    {
        foreach (var deposit in cell.CellResources.Values)
        {
            // Floored labels can still read 0 here: productivity 0.5 shows "0" without workers and
            // "+1" with three.
            if (!deposit.Resource.IsUnlocked || deposit.Productivity <= 0f)
            {
                continue;
            }

            var label = cell.WorkersCount > 0
                ? string.Format(CultureInfo.InvariantCulture, "<color={0}>+{1}</color>", SignColors.Gain, (int)MathF.Floor(deposit.Productivity * cell.WorkersCount))
                : Number((int)MathF.Floor(deposit.Productivity));
            AddIcon("icon_" + deposit.Resource.IconId, deposit.Resource.IconBackgroundId, label);
        }
    }

    private void AddIcon(string? iconId, string? backgroundId, string? label)
    {
        var icon = ViewPool.Get(IconTemplate);
        // A pooled icon may hold values from its last use, so each one is overwritten, nulls
        // included.
        icon.IconId = iconId;
        icon.BackgroundId = backgroundId;
        icon.ShowLabel = !string.IsNullOrEmpty(label);
        icon.LabelText = label ?? string.Empty;
        icons.Add(icon);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
