using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Widgets;

namespace Iteru.MapView;

/// <summary>
/// The fog as one texture over the map: a texel is clear while at least one explored cell covers
/// it (a counter per texel), painted fog otherwise. Each cell's texels are found once; a change
/// of one cell rewrites and uploads only the region of its texels.
/// </summary>
public sealed class SimpleFog
{
    private readonly FogGrid grid;
    private readonly int[] fogTextureMap = new int[FogGrid.FOG_TEXTURE_SIZE * FogGrid.FOG_TEXTURE_SIZE];
    private readonly byte[] baseTexturePixels;
    private readonly Dictionary<object, FogTexels> fogMapPixels = new(ReferenceEqualityComparer.Instance);

    /// <summary>The cells counted in <see cref="fogTextureMap"/> now.</summary>
    private readonly HashSet<object> counted = new(ReferenceEqualityComparer.Instance);

    private PixelRegion pending;

    /// <param name="worldSize">The side of the square the fog covers, in scene units.</param>
    /// <param name="baseFog">The painted fog, <see cref="FogGrid.FOG_TEXTURE_SIZE"/> texels a side; another size is logged and replaced by the plain fog.</param>
    public SimpleFog(float worldSize, PixelImage? baseFog)
    {
        grid = new FogGrid(worldSize);
        if (baseFog is { Width: FogGrid.FOG_TEXTURE_SIZE, Height: FogGrid.FOG_TEXTURE_SIZE })
        {
            baseTexturePixels = (byte[])baseFog.Pixels.Clone();
        }
        else
        {
            if (baseFog != null)
            {
                Log.Warning($"The fog picture {baseFog.Name} is {baseFog.Width}x{baseFog.Height}, not {FogGrid.FOG_TEXTURE_SIZE}x{FogGrid.FOG_TEXTURE_SIZE}; the plain fog is drawn");
            }

            baseTexturePixels = FogPainting.Paint(FogGrid.FOG_TEXTURE_SIZE);
        }

        Texture = new PixelImage("fog", FogGrid.FOG_TEXTURE_SIZE, FogGrid.FOG_TEXTURE_SIZE, (byte[])baseTexturePixels.Clone());
        pending = new PixelRegion(0, 0, FogGrid.FOG_TEXTURE_SIZE, FogGrid.FOG_TEXTURE_SIZE);
    }

    /// <summary>The texel grid of the fog.</summary>
    public FogGrid Grid => grid;

    /// <summary>The fog picture drawn over the map, centred on the map origin.</summary>
    public PixelImage Texture { get; }

    /// <summary>How many explored cells cover texel (i, j).</summary>
    public int CounterAt(int i, int j) => fogTextureMap[i + (j * FogGrid.FOG_TEXTURE_SIZE)];

    /// <summary>Adds a scene object for the texture under <paramref name="parent"/>, scaled to cover the fog's square.</summary>
    public SceneObject AddPicture(SceneObject parent)
    {
        var obj = new SceneObject("SimpleFog", parent) { SortingLayer = SortingLayers.Fog, SortingOrder = 9000 };
        obj.LocalScale = new Vector2(grid.TexelSide);
        var picture = obj.AddComponent<Picture>();
        picture.Sprite = new Sprite("fog", Texture, pivot: new Vector2(0.5f, 0.5f));
        picture.RaycastTarget = false;
        return obj;
    }

    /// <summary>
    /// Counts or uncounts the cell's texels when its explored flag differs from what was counted;
    /// <paramref name="outline"/> (the border in the cells container's space) is read the first time only.
    /// </summary>
    public void Update(object cell, bool explored, Func<Vector2[]> outline)
    {
        if (explored == counted.Contains(cell))
        {
            return;
        }

        if (!fogMapPixels.TryGetValue(cell, out var texels))
        {
            texels = FogTexels.Over(grid, outline());
            fogMapPixels.Add(cell, texels);
        }

        var step = explored ? 1 : -1;
        foreach (var index in texels.Indices)
        {
            fogTextureMap[index] += step;
        }

        if (explored)
        {
            counted.Add(cell);
        }
        else
        {
            counted.Remove(cell);
        }

        pending = pending.Union(texels.Region);
    }

    /// <summary>Forgets every count (before the cells of another map are counted).</summary>
    public void Reset()
    {
        Array.Clear(fogTextureMap);
        counted.Clear();
        pending = new PixelRegion(0, 0, FogGrid.FOG_TEXTURE_SIZE, FogGrid.FOG_TEXTURE_SIZE);
    }

    /// <summary>Writes the changed texels into the picture: fog where no explored cell covers a texel, clear elsewhere.</summary>
    public void Draw()
    {
        if (pending.IsEmpty)
        {
            return;
        }

        var pixels = Texture.Pixels;
        for (var j = pending.Y; j < pending.Bottom; j++)
        {
            var row = j * FogGrid.FOG_TEXTURE_SIZE;
            for (var i = pending.X; i < pending.Right; i++)
            {
                var index = row + i;
                var at = index * 4;
                pixels[at] = baseTexturePixels[at];
                pixels[at + 1] = baseTexturePixels[at + 1];
                pixels[at + 2] = baseTexturePixels[at + 2];
                pixels[at + 3] = fogTextureMap[index] < 1 ? (byte)255 : (byte)0;
            }
        }

        Texture.MarkChanged(pending);
        pending = default;
    }
}
