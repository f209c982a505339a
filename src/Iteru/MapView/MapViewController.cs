using System.Numerics;
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Presentation;
using Iteru.Simulation;

namespace Iteru.MapView;

/// <summary>
/// Draws the map the game context names as current: one cell view per cell, one view per map
/// object, one effect object per map effect, all kept for every map shown before and swapped when
/// the current map changes; the fog over unexplored land; the explore effect; and the district's
/// sound at the centre of the view.
/// </summary>
public sealed partial class MapViewController : ContextView<MapContext>
{
    private static MapViewController? current;

    /// <summary>The parent of all cell views.</summary>
    public SceneObject CellsContainer = null!;

    /// <summary>The parent of all map-object views.</summary>
    public SceneObject MapObjects = null!;

    /// <summary>The parent of all effect objects.</summary>
    public SceneObject MapEffects = null!;

    /// <summary>The parent of the fog objects.</summary>
    public SceneObject FOW = null!;

    /// <summary>The object that carries the map, moved and scaled by the camera.</summary>
    public SceneObject Viewport = null!;

    /// <summary>The frame around the shown map.</summary>
    public MapDecoratorController? Decorator;

    /// <summary>The camera controller.</summary>
    public MapDragController? mapDragController;

    /// <summary>The map's sounds.</summary>
    public MapSounds? soundController;

    /// <summary>Speed of clouds pushed away by the explore effect (map units per second).</summary>
    public float FogSpeed = 1f;

    /// <summary>True: the fog is one texture; false: a field of clouds.</summary>
    public bool UseSimpleFow;

    /// <summary>The cell views of the map shown now.</summary>
    public List<CellView> cells = new();

    /// <summary>The map-object views of the map shown now.</summary>
    public List<MapObjectView> mapObjects = new();

    /// <summary>The effect objects of the map shown now.</summary>
    public List<SceneObject> effects = new();

    /// <summary>The cell views of every map shown before.</summary>
    public readonly Dictionary<MapContext, List<CellView>> contextAndCells = new();

    /// <summary>The map-object views of every map shown before.</summary>
    public readonly Dictionary<MapContext, List<MapObjectView>> contextAndObjects = new();

    /// <summary>The effect objects of every map shown before.</summary>
    public readonly Dictionary<MapContext, List<SceneObject>> contextAndEffects = new();

    private readonly Dictionary<MapContext, string> mapNames = new();

    private IMapFog? fog;

    private string? districtSound;

    /// <summary>The icon rows and worker counts keep at least this share of their size on the screen, so they stay readable zoomed far out.</summary>
    public const float SMALLEST_LABEL_SCALE = 0.8f;

    private (List<CellView>? Cells, float Scale) labelScale;

    /// <summary>The game this view shows; a view left over from a game that was replaced draws nothing more.</summary>
    private GameContext? game;

    /// <summary>The map view of the running game screen, if any.</summary>
    public static MapViewController? Current => current;

    /// <summary>The fog drawn now (simple or rich), once the screen has started.</summary>
    public IMapFog? Fog => fog;

    /// <summary>The name of the bound map ("nekhen", "egypt", ...), for log lines.</summary>
    public string BoundMapName => GetContext() is { } map && mapNames.TryGetValue(map, out var name) ? name : string.Empty;

    /// <summary>Becomes the map view and reads which fog the player chose.</summary>
    public override void OnAttached()
    {
        current = this;
        UseSimpleFow = GlobalState.Instance.UseGrapicOptimization;
        GlobalState.Changed += OnPreferenceChanged;
    }

    /// <summary>Builds the fog and shows the city.</summary>
    public override void Start()
    {
        foreach (var container in new[] { CellsContainer, MapObjects, MapEffects, FOW })
        {
            foreach (var child in container.Children.ToList())
            {
                child.Destroy();
            }
        }

        game = GameContext.Current ?? throw new InvalidOperationException("The map view works only inside a running game.");
        game.SubscribeView(this);
        var area = FogArea(game);
        fog = UseSimpleFow ? new SimpleFogView(FOW, MathF.Max(area.X, area.Y)) : new RichFog(FOW, area);
        SwitchTo(game.City);
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        base.Update(deltaSeconds);
        PlayDistrictSound();
        KeepLabelsReadable();
    }

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        GlobalState.Changed -= OnPreferenceChanged;
        game?.UnsubscribeView(this);
        if (ReferenceEquals(current, this))
        {
            current = null;
        }

        base.OnDestroyed();
    }

    /// <summary>False once the game this view was made for has been replaced (its screen is closing).</summary>
    public bool IsLive => game != null && ReferenceEquals(game, GameContext.Current) && game.City is not null;

    /// <summary>The cell's type, or null when the game has no type of that id (logged by the caller's fallback).</summary>
    public CellType? CellTypeOf(CellContext cell) =>
        IsLive && cell.Record.CellTypeId is { } id && game!.CellTypes.TryGetValue(id, out var type) ? type : null;

    /// <summary>True when the bound map holds <paramref name="cell"/>.</summary>
    public bool ShowsCell(CellContext cell) =>
        GetContext() is { } map && cell.ID != null && map.Cells.TryGetValue(cell.ID, out var held) && ReferenceEquals(held, cell);

    /// <summary>True when the bound map holds <paramref name="mapObject"/>.</summary>
    public bool ShowsObject(MapObjectContext mapObject) =>
        GetContext() is { } map && mapObject.ID != null && map.MapObjects.TryGetValue(mapObject.ID, out var held) && ReferenceEquals(held, mapObject);

    /// <summary>Brings the fog up to date for one cell; <paramref name="quite"/> false redraws the fog at once.</summary>
    public void ActualizeFogForMe(CellView cellView, bool quite)
    {
        fog?.Update(cellView);
        if (!quite)
        {
            fog?.Draw();
        }
    }

    /// <summary>Follows the game's current map at once, rather than in the next frame.</summary>
    public void Refresh()
    {
        if (GetContext() != null)
        {
            UpdateState();
        }
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        // Until its Init has run a game has no maps.
        if (!IsLive)
        {
            return;
        }

        var shown = game!.GetCurrentMapContext();
        if (!ReferenceEquals(GetContext(), shown))
        {
            SwitchTo(shown);
        }

        fog?.Draw();
    }

    /// <summary>Grows the shown cells' icons and counts back against a zoom that would make them smaller than <see cref="SMALLEST_LABEL_SCALE"/>.</summary>
    private void KeepLabelsReadable()
    {
        if (mapDragController is not { MainCamera: { } camera } drag)
        {
            return;
        }

        var wanted = MathF.Max(1f, SMALLEST_LABEL_SCALE / (drag.Scale * camera.Zoom));
        if (ReferenceEquals(labelScale.Cells, cells) && labelScale.Scale == wanted)
        {
            return;
        }

        labelScale = (cells, wanted);
        foreach (var view in cells)
        {
            view.SetLabelScale(wanted);
        }
    }

    /// <summary>A change of palette redraws every cell view, of this map and of those put aside, at once.</summary>
    private void OnPreferenceChanged(string key)
    {
        if (key != GlobalState.COLOR_BLIND_PALETTE_KEY)
        {
            return;
        }

        foreach (var view in cells.Concat(contextAndCells.Values.SelectMany(list => list)))
        {
            view.MarkDirty();
        }
    }

    /// <summary>The area the fog covers: the larger of the city and Egypt maps each way and a tenth more, in scene units.</summary>
    private static Vector2 FogArea(GameContext game)
    {
        var bx = MathF.Max(game.City.BoundsX, game.Egypt.BoundsX) * 1.1f * MapSpace.PIXELS_PER_UNIT;
        var by = MathF.Max(game.City.BoundsY, game.Egypt.BoundsY) * 1.1f * MapSpace.PIXELS_PER_UNIT;
        return new Vector2(Usable(bx), Usable(by));
    }

    private static float Usable(float size) => size > 0f && float.IsFinite(size) ? size : MapSpace.PIXELS_PER_UNIT;

    /// <summary>Among the shown cells the one nearest the view's centre plays its district's sound; a hidden one the wind.</summary>
    private void PlayDistrictSound()
    {
        if (soundController == null || cells.Count == 0 || !IsLive)
        {
            return;
        }

        CellView? nearest = null;
        var best = 10000f * MapSpace.PIXELS_PER_UNIT;
        foreach (var view in cells)
        {
            var distance = view.Owner!.WorldPosition.Length();
            if (distance < best)
            {
                best = distance;
                nearest = view;
            }
        }

        if (nearest?.GetContext() is not { } cell)
        {
            return;
        }

        var sound = nearest.Owner!.ActiveSelf ? CellTypeOf(cell)?.Sound : MapSounds.UNEXPLORED_SOUND;
        if (sound != districtSound)
        {
            districtSound = sound;
            soundController.PlayBackground(sound);
        }
    }
}
