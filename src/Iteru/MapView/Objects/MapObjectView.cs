using System.Collections;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Routines;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Simulation;

namespace Iteru.MapView;

/// <summary>
/// One decoration or building on the map, shown and hidden by scripts: fades of a second, or at
/// once, each played in its place in the effect queue. A picture the content lacks is drawn as a
/// small plain marker (logged with its map and object) so a script's object is still seen.
/// </summary>
public sealed class MapObjectView : ContextView<MapObjectContext>
{
    private const float FADE_SECONDS = 1f;

    /// <summary>The object's picture.</summary>
    public Picture picture = null!;

    /// <summary>Its fader.</summary>
    public FadeController fadeController = null!;

    /// <summary>A queued transition is pending or playing; redraws leave the picture alone.</summary>
    public bool animating;

    /// <summary>The map view that made this view.</summary>
    public MapViewController mapController = null!;

    /// <summary>Builds, places and binds the view of <paramref name="mapObject"/> under <paramref name="container"/>.</summary>
    public static MapObjectView Create(MapObjectContext mapObject, SceneObject container, MapViewController map, string mapName)
    {
        var obj = new SceneObject(mapObject.ID ?? "MapObject", container);
        var view = obj.AddComponent<MapObjectView>();
        view.mapController = map;
        view.picture = obj.AddComponent<Picture>();
        view.picture.RaycastTarget = false;
        view.fadeController = obj.AddComponent<FadeController>();
        if (mapObject.sprite == null)
        {
            Log.Warning($"Map {mapName}, object {mapObject.ID}: no picture {mapObject.Sprite}; a plain marker is drawn instead");
        }

        mapObject.OnShow += view.OnShow;
        mapObject.OnHide += view.OnHide;
        mapObject.OnShowIm += view.OnShowIm;
        mapObject.OnHideIm += view.OnHideIm;
        view.BindWith(mapObject);
        return view;
    }

    /// <summary>Applies the object's visibility at once (the map is shown again).</summary>
    public void Actualize()
    {
        var mapObject = GetContext();
        if (mapObject == null || !mapObject.IsVisible || animating || !mapController.ShowsObject(mapObject))
        {
            fadeController.Hide();
        }
        else
        {
            fadeController.Show();
        }

        MarkDirty();
    }

    /// <summary>Hides the object at once when its record is not visible.</summary>
    public void InitFade()
    {
        if (GetContext() is { IsVisible: false })
        {
            fadeController.Hide();
        }
    }

    /// <summary>Queues a fade-in of a second.</summary>
    public void OnShow()
    {
        animating = true;
        EffectQueue.Add(() => Fade(show: true));
    }

    /// <summary>Queues a fade-out of a second.</summary>
    public void OnHide()
    {
        animating = true;
        EffectQueue.Add(() => Fade(show: false));
    }

    /// <summary>Shows the object without a fade: at once when <paramref name="instantly"/>, else in its place among the effects.</summary>
    public void OnShowIm(bool instantly) => SwitchAtOnce(instantly, show: true);

    /// <summary>Hides the object without a fade: at once when <paramref name="instantly"/>, else in its place among the effects.</summary>
    public void OnHideIm(bool instantly) => SwitchAtOnce(instantly, show: false);

    /// <inheritdoc/>
    protected override void InitState()
    {
        var mapObject = GetContext()!;
        picture.Sprite = mapObject.sprite is { } sprite ? MapObjectMarker.StandingOnBase(sprite) : MapObjectMarker.Sprite;
        Owner!.SortingLayer = SortingLayers.IndexOf(mapObject.LayerName ?? string.Empty) >= 0 ? mapObject.LayerName : SortingLayers.MapObjects;
        Owner.SortingOrder = mapObject.Order;
        Owner.LocalPosition = MapSpace.ToScene(mapObject.Position);
        InitFade();
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        if (animating)
        {
            return;
        }

        var mapObject = GetContext()!;
        picture.Enabled = mapObject.IsVisible && mapController.ShowsObject(mapObject);
    }

    private IEnumerator Fade(bool show)
    {
        if (show)
        {
            fadeController.FadeIn(FADE_SECONDS);
            picture.Enabled = true;
        }
        else
        {
            fadeController.FadeOut(FADE_SECONDS);
        }

        yield return new WaitSeconds(FADE_SECONDS);
        if (!show)
        {
            picture.Enabled = false;
        }

        animating = false;
    }

    private void SwitchAtOnce(bool instantly, bool show)
    {
        if (instantly)
        {
            Apply(show);
            return;
        }

        animating = true;
        EffectQueue.AddAction(() =>
        {
            Apply(show);
            animating = false;
        });
    }

    private void Apply(bool show)
    {
        if (show)
        {
            fadeController.Show();
            picture.Enabled = true;
        }
        else
        {
            fadeController.Hide();
        }
    }
}
