using System.Numerics;

namespace Iteru.MapView;

/// <summary>The map camera as the game screen drives it: the jump to the city at the start, and the way back after each turn.</summary>
public interface IMapCamera
{
    /// <summary>Shows <paramref name="point"/> of the map <paramref name="map"/> at once, at scale <paramref name="scale"/>.</summary>
    void LookToImmediately(Vector3 point, string map, float scale);

    /// <summary>Remembers the present view as the place to come back to.</summary>
    void SaveCamera();

    /// <summary>Moves back to the remembered view once the effects already queued have played.</summary>
    void RestoreCamera();
}
