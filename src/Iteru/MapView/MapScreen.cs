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
    /// <summary>The object that holds the map.</summary>
    public const string MapName = "Map";
    /// <summary>The object the camera moves and scales.</summary>
    public const string ViewportName = "Viewport";
    /// <summary>The parent of the cell views.</summary>
    public const string CellsName = "Cells";

    /// <summary>The side of the area, in scene units, where a press on the viewport starts a drag.</summary>
    private const float DRAG_AREA = 100000f;

    /// <summary>Builds the map under <paramref name="root"/>; its camera is the view's <see cref="MapViewController.mapDragController"/>.</summary>
    public static MapViewController Build(SceneObject root)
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
        view.Decorator = MapDecoratorController.Create(viewport);
        view.soundController = map.AddComponent<MapSounds>();
        map.AddComponent<MapKeys>().Camera = drag;
        return view;
    }
}
