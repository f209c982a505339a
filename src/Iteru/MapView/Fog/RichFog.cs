using System.Collections;
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.MapView;

/// <summary>
/// The rich fog: a field of overlapping clouds over the larger map's area, each shown while no
/// explored cell lies under it. When a cell is explored its clouds fade and drift away from it
/// for a second, then return to their places hidden.
/// </summary>
public sealed class RichFog : IMapFog
{
    private const float EXPLORE_SECONDS = 1f;

    private readonly List<Cloud> clouds = new();
    private readonly Dictionary<CellView, List<Cloud>> fogMap = new();

    /// <param name="container">Where the clouds go.</param>
    /// <param name="area">The width and height the clouds cover, in scene units, centred on the map origin.</param>
    /// <param name="fogSprites">The cloud pictures; null: the painted ones.</param>
    /// <param name="random">Draws the clouds' pictures, sizes and offsets; null: the same field every game.</param>
    public RichFog(SceneObject container, Vector2 area, IReadOnlyList<Sprite>? fogSprites = null, Random? random = null)
    {
        var sprites = fogSprites ?? CloudPictures.All;
        random ??= new Random(17);
        var w = sprites[0].Width;
        var h = sprites[0].Height;
        var order = 9000;
        for (var y = -area.Y / 2f; y < area.Y / 2f; y += h * 0.25f, order--)
        {
            for (var x = area.X / 2f; x > -area.X / 2f;)
            {
                var sprite = sprites[sprites.Count > 1 ? random.Next(sprites.Count - 1) : 0];
                var s = 0.9f + (0.2f * random.NextSingle());
                x -= s * w * 0.25f;
                var dy = ((random.NextSingle() * 0.4f) - 0.2f) * sprite.Height;
                var obj = new SceneObject("Cloud", container) { SortingLayer = SortingLayers.Fog, SortingOrder = order };
                obj.LocalPosition = new Vector2(x, y + dy);
                var picture = obj.AddComponent<Picture>();
                picture.Sprite = sprite;
                picture.RaycastTarget = false;
                clouds.Add(new Cloud(obj, obj.AddComponent<FadeController>()));
            }
        }
    }

    /// <summary>Every cloud of the field.</summary>
    public IReadOnlyList<Cloud> Clouds => clouds;

    /// <summary>The clouds over <paramref name="cellView"/>: those whose centre lies inside its border; found once.</summary>
    public List<Cloud> CloudsOver(CellView cellView)
    {
        if (!fogMap.TryGetValue(cellView, out var over))
        {
            var outline = cellView.OutlineInContainer();
            var bounds = Polygon.Bounds(outline);
            over = clouds.Where(c => Touches(bounds, c.Home) && Polygon.Contains(outline, c.Home)).ToList();
            fogMap.Add(cellView, over);
        }

        return over;
    }

    /// <inheritdoc/>
    public void Reset()
    {
        foreach (var cloud in clouds)
        {
            cloud.ClearedBy.Clear();
        }
    }

    /// <inheritdoc/>
    public void Update(CellView cellView)
    {
        if (cellView.GetContext() is not { } cell)
        {
            return;
        }

        foreach (var cloud in CloudsOver(cellView))
        {
            if (!cell.IsExplored)
            {
                cloud.ClearedBy.Remove(cellView);
            }
            else if (!cell.AnimateExploring)
            {
                cloud.ClearedBy.Add(cellView);
            }
        }
    }

    /// <inheritdoc/>
    public void Draw()
    {
        foreach (var cloud in clouds)
        {
            if (cloud.ClearedBy.Count == 0)
            {
                cloud.Fader.Show();
            }
            else
            {
                cloud.Fader.Hide();
            }
        }
    }

    /// <inheritdoc/>
    public IEnumerator Explore(CellView cellView, float fogSpeed)
    {
        var centre = Polygon.Bounds(cellView.OutlineInContainer()).Center;
        var moving = new List<(Cloud Cloud, Vector2 Direction)>();
        foreach (var cloud in CloudsOver(cellView))
        {
            cloud.Fader.FadeOut(EXPLORE_SECONDS);
            var away = cloud.Home - centre;
            moving.Add((cloud, away == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(away)));
        }

        var speed = fogSpeed * MapSpace.PIXELS_PER_UNIT;
        for (var t = 0f; t < EXPLORE_SECONDS;)
        {
            yield return null;
            var dt = cellView.Owner?.Host?.Clock.DeltaTime ?? 0f;
            t += dt;
            foreach (var (cloud, direction) in moving)
            {
                cloud.Object.LocalPosition += direction * speed * dt;
            }
        }

        foreach (var (cloud, _) in moving)
        {
            cloud.Object.LocalPosition = cloud.Home;
        }
    }

    private static bool Touches(Rect bounds, Vector2 p) => p.X >= bounds.X && p.X <= bounds.Right && p.Y >= bounds.Y && p.Y <= bounds.Bottom;

    /// <summary>One cloud: its object, its fader, where it belongs, and the explored cells that clear it.</summary>
    public sealed class Cloud
    {
        /// <summary>A cloud at home where <paramref name="obj"/> stands, shown and hidden by <paramref name="fader"/>.</summary>
        public Cloud(SceneObject obj, FadeController fader)
        {
            Object = obj;
            Fader = fader;
            Home = obj.LocalPosition;
        }

        /// <summary>The cloud's object.</summary>
        public SceneObject Object { get; }

        /// <summary>Its fader.</summary>
        public FadeController Fader { get; }

        /// <summary>Where it belongs.</summary>
        public Vector2 Home { get; }

        /// <summary>The explored cells under it; it shows while there is none.</summary>
        public HashSet<CellView> ClearedBy { get; } = new();
    }
}
