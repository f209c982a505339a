using System.Numerics;
using Iteru.Simulation;

namespace Iteru.Scripting;

// Camera moves and callbacks that wait in the effect queue.
public sealed partial class UIProxy
{
    /// <summary>Moves the camera to the point (x, y, 0) once this event's effects queued before have played.</summary>
    public void MoveCameraTo(float x, float y, string map, float scale) => MoveCameraTo(new Vector3(x, y, 0), map, scale);

    /// <summary>Moves the camera to <paramref name="pos"/> of <paramref name="map"/> once this event's effects queued before have played.</summary>
    public void MoveCameraTo(Vector3 pos, string map, float scale) => EffectQueue.Add(CallingEvent, () => ScriptHostServices.Camera?.MoveTo(pos, map, scale));

    /// <summary>Moves the camera to <paramref name="cell"/> on the map it belongs to.</summary>
    public void MoveCameraTo(CellContext cell, float scale) => MoveCameraTo(cell.Position, MapNameOf(cell), scale);

    /// <summary>Moves the camera as an entry of its own, after everything queued so far.</summary>
    public void MoveCameraToAsync(Vector3 pos, string map, float scale) => EffectQueue.Add(() => ScriptHostServices.Camera?.MoveTo(pos, map, scale));

    /// <summary>Queues a camera move to <paramref name="cell"/> on its map at zoom <paramref name="scale"/>.</summary>
    public void MoveCameraToAsync(CellContext cell, float scale) => MoveCameraToAsync(cell.Position, MapNameOf(cell), scale);

    /// <summary>
    /// Calls the script function <paramref name="callback"/> of this event when the effect queue
    /// reaches it: after the dialogs and other effects this event queued before.
    /// </summary>
    public void ExecuteInQueue(string callback) => EffectQueue.Add(CallingEvent, () => currentEventWrapper.Get()?.SafeCall(callback));

    /// <summary>"city", "egypt" or "world" for the map that holds <paramref name="cell"/>; "current" for none of them.</summary>
    private static string MapNameOf(CellContext cell)
    {
        var game = GameContext.Current;
        return game == null ? "current"
            : Holds(game.City, cell) ? "city"
            : Holds(game.Egypt, cell) ? "egypt"
            : Holds(game.World, cell) ? "world"
            : "current";
    }

    private static bool Holds(MapContext? map, CellContext cell) =>
        map != null && cell.ID != null && map.Cells.TryGetValue(cell.ID, out var held) && ReferenceEquals(held, cell);
}
