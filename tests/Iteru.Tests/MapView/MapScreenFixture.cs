using System.Numerics;
using Iteru.App;
using Iteru.MapView;
using Iteru.Persistence;
using Iteru.Simulation;

namespace Iteru.Tests.MapView;

/// <summary>A new game's screen over the shipped content, headless, with its map view and camera.</summary>
public sealed class MapScreenFixture : IDisposable
{
    public MapScreenFixture(bool simpleFog = false)
    {
        Game = new HeadlessGame(seed: 7);
        GlobalState.Instance.UseGrapicOptimization = simpleFog;
        Assert.True(Game.StartNewGame());
        Assert.True(Game.Settle());
    }

    public HeadlessGame Game { get; }

    public GameContext Context => HeadlessGame.Context;

    public MapViewController View => MapViewController.Current ?? throw new InvalidOperationException("no map view");

    public MapDragController Camera => View.mapDragController!;

    /// <summary>The map point now at the centre of the view.</summary>
    public Vector2 ViewCentre => MapSpace.ToMap(Camera.Viewport.WorldPlacement.Inverse(Vector2.Zero));

    public CellView ViewOf(CellContext cell) => View.cells.Single(v => ReferenceEquals(v.GetContext(), cell));

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Game.Frame();
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        GlobalState.Instance.UseGrapicOptimization = false;
    }
}
