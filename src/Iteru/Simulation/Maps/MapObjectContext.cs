using System.Numerics;
using Iteru.Models;
using Iteru.Platform;
using Iteru.Platform.Assets;

namespace Iteru.Simulation;

/// <summary>
/// A decoration or building drawn on a map, which scripts show and hide. Its view listens to the
/// four notifications: <see cref="OnShow"/>/<see cref="OnHide"/> fade, the "Im" pair switches at once.
/// </summary>
public class MapObjectContext : Context
{
    /// <summary>The picture, looked up once; null when the content has none.</summary>
    public readonly Sprite? sprite;

    private readonly MapObject mapObject;

    private readonly Vector3 m_position;

    /// <summary>A context over <paramref name="mapObject"/> of the map <paramref name="mapName"/>.</summary>
    public MapObjectContext(MapObject mapObject, string? mapName)
    {
        this.mapObject = mapObject ?? throw new ArgumentNullException(nameof(mapObject));
        var name = mapObject.Sprite ?? string.Empty;
        sprite = Pictures(mapName, name);
        if (sprite == null)
        {
            Log.Warning($"Map object {mapObject.ID} of the map {mapName} has no picture \"{name}\" (maps/{mapName}/{name}); it is not drawn");
        }

        m_position = new Vector3(mapObject.X, mapObject.Y, 0f);
    }

    /// <summary>
    /// Finds a map object's picture by map name and picture name. The picture sets belong to the
    /// presentation, which installs its lookup; alone, a map's pictures are read from its folder.
    /// </summary>
    internal static Func<string?, string, Sprite?> Pictures { get; set; } =
        (mapName, name) => ContentTree.Current.LoadSprite($"maps/{mapName}/{name}");

    /// <summary>Fade in.</summary>
    public event Action? OnShow;

    /// <summary>Fade out.</summary>
    public event Action? OnHide;

    /// <summary>Show without a fade; the argument tells whether even the queued step is skipped.</summary>
    public event Action<bool>? OnShowIm;

    /// <summary>Hide without a fade; the argument tells whether even the queued step is skipped.</summary>
    public event Action<bool>? OnHideIm;

    /// <summary>Identity of the map-object record.</summary>
    public override Guid ModelID => mapObject.ModelID;

    /// <summary>The record's <c>ID</c>.</summary>
    public string? ID => mapObject.ID;

    /// <summary>The picture's name in the content.</summary>
    public string? Sprite => mapObject.Sprite;

    /// <summary>The object's position on the map, as (X, Y, 0).</summary>
    public Vector3 Position => m_position;

    /// <summary>Drawing order within the layer.</summary>
    public int Order => mapObject.Order;

    /// <summary>Drawing layer.</summary>
    public string? LayerName => mapObject.LayerName;

    /// <summary>Writing shows or hides the object at once on screen (no fade), even when the value does not change.</summary>
    public bool IsVisible
    {
        get => mapObject.IsVisible;
        set
        {
            if (value)
            {
                OnShowIm?.Invoke(false);
            }
            else
            {
                OnHideIm?.Invoke(false);
            }

            Set(ref mapObject.IsVisible, value);
        }
    }

    /// <summary>Shows the object (its view fades it in); does not notify.</summary>
    public void Show()
    {
        mapObject.IsVisible = true;
        OnShow?.Invoke();
    }

    /// <summary>Hides the object (its view fades it out); does not notify.</summary>
    public void Hide()
    {
        mapObject.IsVisible = false;
        OnHide?.Invoke();
    }

    /// <summary>The same as <see cref="Show"/>: the view decides how an object appears.</summary>
    public void ShowImmediately() => Show();

    /// <summary>The same as <see cref="Hide"/>.</summary>
    public void HideImmediately() => Hide();
}
