using Iteru.Models;
using Iteru.Platform;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.MapView;

/// <summary>
/// The object of a map effect (river shimmer, kiln smoke): the picture "effects/" and the effect's
/// object name at the effect's place. Without that picture the object stays empty, logged once.
/// </summary>
public static class MapEffectObject
{
    /// <summary>The folder of the effect pictures.</summary>
    public const string FOLDER = PictureFolders.Effects + "/";

    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The object of <paramref name="effect"/> under <paramref name="container"/>.</summary>
    public static SceneObject Create(MapEffect effect, SceneObject container)
    {
        var obj = new SceneObject(effect.ID ?? "MapEffect", container)
        {
            LocalPosition = MapSpace.ToScene(new System.Numerics.Vector2(effect.X, effect.Y)),
            // Shimmer and smoke belong to the land: they stay under the fog until their place is explored.
            SortingLayer = SortingLayers.MapObjects,
        };
        var sprite = ContentTree.Current.LoadSprite(FOLDER + effect.Object);
        if (sprite != null)
        {
            var picture = obj.AddComponent<Picture>();
            picture.Sprite = sprite;
            picture.RaycastTarget = false;
        }
        else if (reported.Add(effect.Object ?? string.Empty))
        {
            Log.Warning($"Map effect {effect.ID}: no picture {FOLDER}{effect.Object}; it shows nothing");
        }

        return obj;
    }
}
