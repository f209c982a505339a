using Iteru.MapView;
using Iteru.Models;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Scripting;
using Iteru.Simulation;

namespace Iteru.App;

/// <summary>
/// The game screen over a new game, built without the menu in front: the new game's model is made,
/// then the screen. With a map name ("egypt") the screen opens on that map instead of the city.
/// </summary>
public static class NewGameScene
{
    /// <summary>Makes a new game and builds its screen into <paramref name="scene"/>; <paramref name="map"/> names the map it opens on (null: the city).</summary>
    public static void Build(Scene scene, string? map = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameModelProvider.InstantiateNewGame();
        InGameScene.BuildShown(scene);
        if (map != null && map != MapDragController.CITY)
        {
            scene.Roots[0].Find(InGameScene.ControllerName)!.AddComponent<StartMap>().Map = map;
        }
    }

    /// <summary>Switches to its map once the game screen has started, so the screen opens on it, at its first explored cell.</summary>
    private sealed class StartMap : Component
    {
        public string Map { get; set; } = MapDragController.CITY;

        public override void Update(float deltaSeconds)
        {
            if (GameController.CurrentGameController() is { IsRunning: true } && MapViewController.Current?.mapDragController is { } camera
                && GameContext.Current is { } game)
            {
                var shown = Map switch
                {
                    MapDragController.EGYPT => game.Egypt,
                    MapDragController.WORLD => game.World,
                    _ => game.City,
                };
                var explored = shown.GetAllCells().FirstOrDefault(c => c.IsExplored);
                camera.LookToImmediately(explored?.Position ?? System.Numerics.Vector3.Zero, Map, 1f);
                camera.SaveCamera();
                Enabled = false;
            }
        }
    }
}
