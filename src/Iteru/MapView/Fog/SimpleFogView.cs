using System.Collections;
using Iteru.Platform;

namespace Iteru.MapView;

/// <summary>The simple fog on the map: one texture under the fog container, cleared over explored cells.</summary>
public sealed class SimpleFogView : IMapFog
{
    public SimpleFogView(SceneObject container, float worldSize)
    {
        Fog = new SimpleFog(worldSize, null);
        Picture = Fog.AddPicture(container);
    }

    public SimpleFog Fog { get; }

    public SceneObject Picture { get; }

    public void Reset() => Fog.Reset();

    public void Update(CellView cellView)
    {
        if (cellView.GetContext() is not { } cell || cell.AnimateExploring)
        {
            return;
        }

        Fog.Update(cellView, cell.IsExplored, cellView.OutlineInContainer);
    }

    public void Draw() => Fog.Draw();

    /// <summary>The texture clears when the cell view updates the fog; nothing moves meanwhile.</summary>
    public IEnumerator Explore(CellView cellView, float fogSpeed)
    {
        yield break;
    }
}
