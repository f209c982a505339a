using System.Collections;
using Iteru.Platform;

namespace Iteru.MapView;

/// <summary>The simple fog on the map: one texture under the fog container, cleared over explored cells.</summary>
public sealed class SimpleFogView : IMapFog
{
    /// <summary>Adds the fog picture under <paramref name="container"/>, covering a square of <paramref name="worldSize"/> scene units.</summary>
    public SimpleFogView(SceneObject container, float worldSize)
    {
        Fog = new SimpleFog(worldSize, null);
        Picture = Fog.AddPicture(container);
    }

    /// <summary>The fog's texture and counters.</summary>
    public SimpleFog Fog { get; }

    /// <summary>The object that shows the texture.</summary>
    public SceneObject Picture { get; }

    /// <inheritdoc/>
    public void Reset() => Fog.Reset();

    /// <inheritdoc/>
    public void Update(CellView cellView)
    {
        if (cellView.GetContext() is not { } cell || cell.AnimateExploring)
        {
            return;
        }

        Fog.Update(cellView, cell.IsExplored, cellView.OutlineInContainer);
    }

    /// <inheritdoc/>
    public void Draw() => Fog.Draw();

    /// <summary>The texture clears when the cell view updates the fog; nothing moves meanwhile.</summary>
    public IEnumerator Explore(CellView cellView, float fogSpeed)
    {
        yield break;
    }
}
