using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Presentation;

namespace Iteru.Panels;

/// <summary>
/// The interface layer around the map: the resource bar along the top, the statistics in the top
/// right corner, the turn banner and the bottom bar. The views bind themselves to the running game.
/// </summary>
public sealed record GameHud(SceneObject Layer, ResourcesView Resources, StatsViewController Stats, NextTurnPanelView Banner, ButtonsController Bar)
{
    /// <summary>Name of the layer.</summary>
    public const string LAYER_NAME = "GameHud";

    /// <summary>Builds the layer in <paramref name="scene"/>.</summary>
    public static GameHud Build(Scene scene, GamePanels panels, BarActions actions)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var layer = scene.Add(UiKit.Layer(LAYER_NAME));
        UiKit.TopBar("TopStrip", layer);
        var resources = ResourcesView.Create(layer, new Vector2(20f, 14f));
        var stats = StatsViewController.Create(layer);
        var banner = NextTurnPanelView.Create(layer, layer);
        var bar = BottomBar.Create(layer, panels, actions);
        return new GameHud(layer, resources, stats, banner, bar);
    }
}
