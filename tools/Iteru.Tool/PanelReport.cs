using System.Globalization;
using System.Numerics;
using Iteru.MapView;
using Iteru.Panels;
using Iteru.Platform;
using Iteru.Scripting;
using Iteru.Simulation;

namespace Iteru.Tool;

/// <summary>
/// For window tests of the game panels: from a given frame on, logs where the free-worker stack, a
/// cell that takes a worker and the build window's first card and build button are on the screen,
/// and then every change of that cell's workers (with whether its view shows the figure), of
/// the construction and of whether an event dialog is shown, so a test can drag and click with the real pointer and read what happened.
/// </summary>
public sealed class PanelReport
{
    /// <summary>The start of every line this report writes.</summary>
    public const string LOG_START = "panels: ";

    private readonly int frame;
    private CellView? cell;
    private string? lastCell;
    private string? lastConstruction;
    private string? lastDialog;

    /// <param name="frame">The frame after which the places are logged.</param>
    public PanelReport(int frame)
    {
        this.frame = frame;
    }

    /// <summary>Called after every frame drawn.</summary>
    public void AfterFrame(int framesDrawn)
    {
        if (framesDrawn == frame)
        {
            LogPlaces();
        }

        if (framesDrawn < frame || GameContext.Current is not { } game)
        {
            return;
        }

        if (cell?.GetContext() is { } context)
        {
            var now = string.Format(CultureInfo.InvariantCulture, "cell {0} workers {1} figure {2} free {3}",
                context.ID, context.WorkersCount, cell.workerView.Owner!.ActiveInHierarchy ? "shown" : "hidden", game.Population - game.BusyWorkers);
            Report(ref lastCell, now);
        }

        Report(ref lastConstruction, "construction " + (game.CurrentBuilding?.BuildingLevel?.ID ?? "none"));
        Report(ref lastDialog, EventDialogController.isDialogShown ? "dialog shown" : "dialog closed");
    }

    private void LogPlaces()
    {
        if (MapViewController.Current is not { mapDragController: { } camera } map || BuildController.Current is not { } build)
        {
            Log.Warning("--report-panels: the scene shows no game screen");
            return;
        }

        var screen = camera.MainCamera.ScreenSize;
        var stack = Find<CardBoxView>();
        var left = stack?.Owner!.Parent!.RectTransform!.WorldRect.Right ?? 0f;
        cell = map.cells
            .Where(v => v.Owner!.ActiveInHierarchy && v.GetContext() is { CanPlaceWorker: true } c && c.WorkersCount < c.Capacity)
            .Select(v => (View: v, At: ScreenOf(map, v)))
            .Where(v => v.At.X > left + 60f && v.At.X < screen.X - 60f && v.At.Y > 60f && v.At.Y < screen.Y - 60f)
            .OrderBy(v => Vector2.Distance(v.At, screen / 2f))
            .Select(v => v.View)
            .FirstOrDefault();
        if (stack != null)
        {
            Place("free workers", stack.Owner!.RectTransform!.WorldRect.Center);
        }

        if (cell != null)
        {
            Place("cell " + cell.GetContext()!.ID, ScreenOf(map, cell));
        }

        if (build.cards.Count > 0)
        {
            Place("building " + build.cards[0].GetContext()!.ID, build.cards[0].Owner!.RectTransform!.WorldRect.Center);
        }

        Place("build button", build.BuildButton.Owner!.RectTransform!.WorldRect.Center);
    }

    private static Vector2 ScreenOf(MapViewController map, CellView view) =>
        map.mapDragController!.MainCamera.WorldToScreen(map.CellsContainer.WorldPlacement.Apply(view.Owner!.LocalPosition));

    private static T? Find<T>()
        where T : Component
    {
        foreach (var root in BuildController.Current!.Owner!.Scene!.Roots)
        {
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static void Place(string what, Vector2 at) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}{1} at {2:F0},{3:F0}", LOG_START, what, at.X, at.Y));

    private static void Report(ref string? last, string now)
    {
        if (now != last)
        {
            last = now;
            Log.Info(LOG_START + now);
        }
    }
}
