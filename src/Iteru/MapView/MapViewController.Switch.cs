using System.Collections;
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Routines;
using Iteru.Platform.Widgets;
using Iteru.Scripting;
using Iteru.Simulation;

namespace Iteru.MapView;

/// <summary>Switching between maps: the views of a map are built the first time it is shown and kept for the next time.</summary>
public sealed partial class MapViewController
{
    /// <summary>Shows <paramref name="map"/>: puts the present views aside, then builds or restores the views of the new map.</summary>
    public void SwitchTo(MapContext map)
    {
        if (GetContext() is { } shown && !contextAndCells.ContainsKey(shown))
        {
            contextAndCells[shown] = cells;
            contextAndObjects[shown] = mapObjects;
            contextAndEffects[shown] = effects;
            HidePresentViews();
            cells = new List<CellView>();
            mapObjects = new List<MapObjectView>();
            effects = new List<SceneObject>();
        }

        BindWith(map);
        var scale = Viewport.LocalScale;
        Viewport.LocalScale = Vector2.One;
        Decorator?.BuildDecor(new Vector2(map.BoundsX, map.BoundsY));
        if (contextAndCells.ContainsKey(map))
        {
            RestoreViews(map);
        }
        else
        {
            BuildViews(map);
        }

        RefreshFog();
        Viewport.LocalScale = scale;
        mapDragController?.SetMapBounds(map.BoundsX, map.BoundsY);
        mapDragController?.FitBest();
    }

    /// <summary>Plays the clearing of a just explored cell's fog, in its place among the effects.</summary>
    public void PlayExploreEffect(CellView cellView) => EffectQueue.Add(() => ExploreEffect(cellView));

    /// <summary>The present map's cell views redraw (and hide, their cells not being shown), its objects and effects switch off.</summary>
    private void HidePresentViews()
    {
        foreach (var view in cells)
        {
            view.MarkDirty();
        }

        foreach (var view in mapObjects)
        {
            view.Owner!.SetActive(false);
        }

        foreach (var effect in effects)
        {
            effect.SetActive(false);
        }
    }

    private void RestoreViews(MapContext map)
    {
        HidePresentViews();
        cells = contextAndCells[map];
        mapObjects = contextAndObjects[map];
        effects = contextAndEffects[map];
        foreach (var view in cells)
        {
            view.MarkDirty();
        }

        foreach (var view in mapObjects)
        {
            view.Actualize();
        }

        foreach (var effect in effects)
        {
            effect.SetActive(true);
        }
    }

    private void BuildViews(MapContext map)
    {
        var name = map.Name ?? string.Empty;
        mapNames[map] = name;
        var all = map.GetAllCells();
        var borders = CellBorders.Of(all.Select(c => (c.ID ?? string.Empty, c.Record.CellTypeId, (IReadOnlyList<Vector2>)c.Borders)));
        foreach (var cell in all)
        {
            var view = CellView.Create(cell, CellsContainer, this, name, borders.GetValueOrDefault(cell.ID ?? string.Empty) ?? []);
            foreach (var deposit in cell.CellResources.Values)
            {
                deposit.Resource.SubscribeView(view);
            }

            view.BindWith(cell);
            cell.OnExplored += view.OnExplored;
            cells.Add(view);
        }

        foreach (var mapObject in map.MapObjects.Values)
        {
            mapObjects.Add(MapObjectView.Create(mapObject, MapObjects, this, name));
        }

        foreach (var effect in map.MapEffects.Values)
        {
            effects.Add(MapEffectObject.Create(effect, MapEffects));
        }
    }

    /// <summary>Counts every explored cell of the shown map afresh, then draws.</summary>
    private void RefreshFog()
    {
        if (fog == null)
        {
            return;
        }

        fog.Reset();
        foreach (var view in cells)
        {
            fog.Update(view);
        }

        fog.Draw();
    }

    private IEnumerator ExploreEffect(CellView cellView)
    {
        yield return null;
        cellView.Owner!.SetActive(true);
        soundController?.Play(MapSounds.EXPLORE_SOUND);
        if (fog != null)
        {
            yield return fog.Explore(cellView, FogSpeed);
        }

        if (cellView.GetContext() is { } cell)
        {
            cell.AnimateExploring = false;
        }

        cellView.MarkDirty();
    }
}
