using System.Collections;

namespace Iteru.MapView;

/// <summary>The fog of war over the shown map, one of two renderings chosen for the whole game screen.</summary>
public interface IMapFog
{
    /// <summary>Forgets every explored cell (before the cells of a map are counted afresh).</summary>
    void Reset();

    /// <summary>Brings the fog up to date for one cell, without drawing.</summary>
    void Update(CellView cellView);

    /// <summary>Shows the fog as the updates left it.</summary>
    void Draw();

    /// <summary>The steps of the explore effect over a cell, frame by frame; the cell view updates the fog afterwards.</summary>
    IEnumerator Explore(CellView cellView, float fogSpeed);
}
