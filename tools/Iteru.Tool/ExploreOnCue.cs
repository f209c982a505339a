using System.Globalization;
using System.Numerics;
using Iteru.MapView;
using Iteru.Platform;

namespace Iteru.Tool;

/// <summary>
/// For window tests of the fog: on a given frame, explores the hidden cell whose middle is nearest the
/// view's centre and logs where that middle is on the screen, so a test can watch the fog clear there.
/// </summary>
public sealed class ExploreOnCue
{
    /// <summary>The start of the log line, followed by the cell's id and its screen point "x,y".</summary>
    public const string LOG_START = "exploring cell ";

    private readonly int frame;

    /// <param name="frame">The frame after which the cell is explored.</param>
    public ExploreOnCue(int frame)
    {
        this.frame = frame;
    }

    /// <summary>Called after every frame drawn.</summary>
    public void AfterFrame(int framesDrawn)
    {
        if (framesDrawn != frame)
        {
            return;
        }

        if (MapViewController.Current is not { mapDragController: { } camera } view)
        {
            Log.Warning("--explore: the scene shows no map; nothing is explored");
            return;
        }

        var centre = camera.MainCamera.ScreenSize / 2f;
        var hidden = view.cells
            .Where(c => c.GetContext() is { IsExplored: false, IsVisible: true })
            .Select(c => (View: c, Screen: camera.MainCamera.WorldToScreen(view.CellsContainer.WorldPlacement.Apply(Middle(c.OutlineInContainer())))))
            .OrderBy(c => Vector2.Distance(c.Screen, centre))
            .FirstOrDefault();
        if (hidden.View?.GetContext() is not { } cell)
        {
            Log.Warning("--explore: every cell of the map is explored already");
            return;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}{1} at {2:F0},{3:F0}", LOG_START, cell.ID, hidden.Screen.X, hidden.Screen.Y));
        cell.Explore();
    }

    private static Vector2 Middle(Vector2[] outline) => outline.Length == 0 ? Vector2.Zero : outline.Aggregate(Vector2.Zero, (sum, p) => sum + p) / outline.Length;
}
