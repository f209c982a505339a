using Iteru.App;
using Iteru.Platform;
using Iteru.Platform.Widgets;

namespace Iteru.MapView;

/// <summary>
/// Builds the map of the game screen: the scene's camera at the origin, the viewport that the
/// camera controller moves and scales, and under it the cells, map objects, effects and fog,
/// with the map view over them.
/// </summary>
public static class MapScreen
{
    public const string MapName = "Map";
    public const string ViewportName = "Viewport";
    public const string CellsName = "Cells";

    /// <summary>The side of the area, in scene units, where a press on the viewport starts a drag.</summary>
    private const float DRAG_AREA = 100000f;

    public static MapViewController Build(SceneObject root, GameController? controller)
    {
        ArgumentNullException.ThrowIfNull(root);
        var map = new SceneObject(MapName, root);
        var camera = new SceneObject("MainCamera", map).AddComponent<Camera>();
        if (root.Scene is { } scene)
        {
            scene.Camera = camera;
        }

        var viewport = new SceneObject(ViewportName, map);
        var drag = viewport.AddComponent<MapDragController>();
        drag.Viewport = viewport;
        drag.MainCamera = camera;
        viewport.AddComponent<HitArea>().SetRectangle(new Rect(-DRAG_AREA / 2f, -DRAG_AREA / 2f, DRAG_AREA, DRAG_AREA));

        var view = map.AddComponent<MapViewController>();
        view.Viewport = viewport;
        view.mapDragController = drag;
        view.CellsContainer = new SceneObject(CellsName, viewport);
        view.MapObjects = new SceneObject("MapObjects", viewport);
        view.MapEffects = new SceneObject("MapEffects", viewport);
        view.FOW = new SceneObject("FOW", viewport);
        view.soundController = map.AddComponent<MapSounds>();
        map.AddComponent<MapKeys>().Camera = drag;
        if (controller != null)
        {
            controller.MapCamera = drag;
        }

        return view;
    }
}
