using Iteru.Platform;
using Iteru.Platform.Assets;

namespace Iteru.Presentation;

/// <summary>Which picture set draws a map object: each known map has its own, any map has its folder.</summary>
internal static class MapObjectPictures
{
    /// <summary>The picture <paramref name="name"/> of the map <paramref name="mapName"/>, or null when the content has none.</summary>
    public static Sprite? Find(string? mapName, string name)
    {
        var sprite = mapName switch
        {
            "nekhen" => NekhenMapObjectProvider.Get(name),
            "egypt" => EgyptMapObjectProvider.Get(name),
            _ => null,
        };
        return sprite ?? ContentTree.Current.LoadSprite($"maps/{mapName}/{name}");
    }
}
