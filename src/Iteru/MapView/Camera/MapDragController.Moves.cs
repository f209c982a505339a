using System.Collections;
using System.Numerics;
using Iteru.Platform.Routines;
using Iteru.Scripting;
using Iteru.Simulation;

namespace Iteru.MapView;

/// <summary>Smooth camera moves as effect-queue steps, the jump, and the remembered place the camera returns to after a turn.</summary>
public sealed partial class MapDragController
{
    /// <summary>The city map, as moves name it.</summary>
    public const string CITY = "city";
    /// <summary>The Egypt map, as moves name it.</summary>
    public const string EGYPT = "egypt";
    /// <summary>The world map, as moves name it.</summary>
    public const string WORLD = "world";

    /// <summary>Base speed of camera moves (map units per second).</summary>
    public float LookingSpeed = 5f;

    /// <summary>Zoom speed of camera moves (scale units per second).</summary>
    public float ScaleSpeed = 1f;

    /// <summary>Seconds the camera rests at the end of a move before input is accepted again.</summary>
    public float LookingDelay = 2f;

    /// <summary>The remembered view centre, in map coordinates.</summary>
    public Vector3 saveCameraPos;

    /// <summary>The remembered scale.</summary>
    public float saveScale = 1f;

    /// <summary>The remembered map; null until something is saved.</summary>
    public string? saveMap;

    /// <summary>Queues a move to <paramref name="point"/> of <paramref name="map"/> at <paramref name="target_scale"/>, played among the effects of <paramref name="ge"/>.</summary>
    public void LookTo(GameEvent? ge, Vector3 point, string map, float target_scale) =>
        EffectQueue.Add(ge, () => Move(point, map, target_scale));

    /// <summary>Queues a move to <paramref name="point"/> of <paramref name="map"/> at <paramref name="target_scale"/>, of no event.</summary>
    public void LookToAsync(Vector3 point, string map, float target_scale) =>
        EffectQueue.Add(() => Move(point, map, target_scale));

    /// <summary>Queues a move to <paramref name="cell"/> on its own map, among the effects of <paramref name="ge"/>.</summary>
    public void LookTo(GameEvent? ge, CellContext cell, float scale) => LookTo(ge, cell.Position, MapOf(cell), scale);

    /// <summary>Queues a move to <paramref name="cell"/> on its own map, of no event.</summary>
    public void LookToAsync(CellContext cell, float scale) => LookToAsync(cell.Position, MapOf(cell), scale);

    /// <summary>
    /// Jumps at once: <paramref name="point"/> of the map comes to the view's centre at scale
    /// <paramref name="target_scale"/>, as near as the map's edges allow, so the view never starts
    /// beyond them (and the first drag does not jerk back).
    /// </summary>
    public void LookToImmediately(Vector3 point, string map, float target_scale)
    {
        SwitchMap(map);
        SetScale(target_scale);
        Viewport.LocalPosition -= WorldOf(point);
        FitBest();
    }

    /// <summary>Remembers the present view (centre, map and scale) as the place to come back to.</summary>
    public void SaveCamera()
    {
        var centre = MapSpace.ToMap(Viewport.WorldPlacement.Inverse(Vector2.Zero));
        saveCameraPos = new Vector3(centre, 0f);
        var game = GameContext.Current;
        var shown = game?.GetCurrentMapContext();
        saveMap = game == null ? null : ReferenceEquals(shown, game.City) ? CITY : ReferenceEquals(shown, game.Egypt) ? EGYPT : WORLD;
        saveScale = Scale;
    }

    /// <summary>
    /// Once the queued effects have played, moves back to the view remembered when they began (the
    /// queue remembers it as each run starts), so the player is returned to where they were looking.
    /// </summary>
    public void RestoreCamera()
    {
        if (saveMap != null)
        {
            EffectQueue.CallAfter(() => saveMap is { } map ? Move(saveCameraPos, map, saveScale) : null);
        }
    }

    IEnumerator? IScriptCamera.MoveTo(Vector3 point, string map, float scale) => Move(point, map, scale);

    /// <summary>The move as frame-by-frame steps: along the way to the point, then the rest of the zoom, then a rest.</summary>
    public IEnumerator Move(Vector3 point, string map, float targetScale)
    {
        inMove = true;
        SwitchMap(map);
        yield return null;
        var d = DistanceOf(point);
        var useful = true;
        var previous = d.Length();

        // One step of the zoom, then whether the point still comes nearer (it stops at the map's edge).
        void ZoomAndMeasure(float dt)
        {
            RescaleToward(targetScale, dt);
            FitBest();
            d = DistanceOf(point);
            useful = MathF.Abs(d.Length() - previous) >= 0.01f;
            previous = d.Length();
        }

        while (d.Length() > 0.01f && useful)
        {
            var dt = DeltaTime;
            var length = d.Length();
            var step = MathF.Min(length, dt * (LookingSpeed + (length * 3f)));
            Viewport.LocalPosition -= d / length * step * MapSpace.PIXELS_PER_UNIT;
            ZoomAndMeasure(dt);
            yield return null;
        }

        while (Scale != targetScale && useful)
        {
            ZoomAndMeasure(DeltaTime);
            yield return null;
        }

        yield return new WaitSeconds(LookingDelay);
        inMove = false;
        yield return null;
    }

    private float DeltaTime => Owner?.Host?.Clock.DeltaTime ?? 0f;

    /// <summary>"city", "egypt" or "world" switches the game to that map; any other name keeps the present one.</summary>
    private static void SwitchMap(string map)
    {
        var game = GameContext.Current;
        switch (map)
        {
            case CITY:
                game?.SwitchToCity();
                break;
            case EGYPT:
                game?.SwitchToEgypt();
                break;
            case WORLD:
                game?.SwitchToWorld();
                break;
        }

        // The map view follows at once, so the move is measured on the map it shows.
        MapViewController.Current?.Refresh();
    }

    private static string MapOf(CellContext cell)
    {
        var game = GameContext.Current;
        bool Holds(MapContext? map) => map != null && cell.ID != null && map.Cells.TryGetValue(cell.ID, out var held) && ReferenceEquals(held, cell);
        return Holds(game?.City) ? CITY : Holds(game?.Egypt) ? EGYPT : Holds(game?.World) ? WORLD : "current";
    }

    private void RescaleToward(float target, float dt)
    {
        var difference = target - Scale;
        if (Scale == target || float.IsNaN(difference))
        {
            return;
        }

        SetScale(Scale + (MathF.Sign(difference) * MathF.Min(MathF.Abs(difference), ScaleSpeed * dt)));
    }

    /// <summary>Where a map point is now in the world (scene units); the view's centre is the origin.</summary>
    private Vector2 WorldOf(Vector3 point) => Viewport.WorldPlacement.Apply(MapSpace.ToScene(point));

    /// <summary>The point's offset from the view's centre in map units.</summary>
    private Vector2 DistanceOf(Vector3 point) => WorldOf(point) / MapSpace.PIXELS_PER_UNIT;
}
