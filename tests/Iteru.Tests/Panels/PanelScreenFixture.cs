using System.Numerics;
using Iteru.App;
using Iteru.MapView;
using Iteru.Panels;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Simulation;

namespace Iteru.Tests.Panels;

/// <summary>A new game's screen over the shipped content, headless, with its population panel and build window, driven by injected input.</summary>
public sealed class PanelScreenFixture : IDisposable
{
    public PanelScreenFixture()
    {
        Game = new HeadlessGame(seed: 7);
        Assert.True(Game.StartNewGame());
        Assert.True(Game.Settle());
        Game.CloseEventDialogs();
        Assert.True(Game.Settle());
    }

    public HeadlessGame Game { get; }

    public GameContext Context => HeadlessGame.Context;

    public InputState Input => Game.Platform.Input;

    public MapViewController Map => MapViewController.Current ?? throw new InvalidOperationException("no map view");

    public PopulationViewController Population => Component<PopulationViewController>(PopulationPanel.LayerName);

    public CardController Cards => Component<CardController>(PopulationPanel.DragLayerName);

    public BuildController Build => Component<BuildController>(BuildWindow.LayerName);

    public CardBoxView Stack => Population.Owner!.Find(PopulationPanel.StackName)!.GetComponent<CardBoxView>()!;

    public int Free => Context.Population - Context.BusyWorkers;

    /// <summary>The middle of an interface object on the screen.</summary>
    public static Vector2 Middle(SceneObject obj) => obj.RectTransform!.WorldRect.Center;

    /// <summary>Brings <paramref name="cell"/> to the middle of the screen and gives back its view and screen point.</summary>
    public (CellView View, Vector2 Screen) Show(CellContext cell)
    {
        Map.mapDragController!.LookToImmediately(cell.Position, MapDragController.CITY, 1f);
        Frames(2);
        return (Map.cells.Single(v => ReferenceEquals(v.GetContext(), cell)), ScreenOf(cell));
    }

    /// <summary>Where the middle of <paramref name="cell"/> is on the screen now.</summary>
    public Vector2 ScreenOf(CellContext cell)
    {
        var view = Map.cells.Single(v => ReferenceEquals(v.GetContext(), cell));
        return Map.mapDragController!.MainCamera.WorldToScreen(Map.CellsContainer.WorldPlacement.Apply(view.Owner!.LocalPosition));
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in steps, and releases, a frame between each.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6, Action? whileHeld = null)
    {
        Input.MovePointer(from);
        Frames(1);
        Input.PressMouse(MouseButton.Left);
        Frames(1);
        for (var step = 1; step <= steps; step++)
        {
            Input.MovePointer(Vector2.Lerp(from, to, step / (float)steps));
            Frames(1);
        }

        whileHeld?.Invoke();
        Input.ReleaseMouse(MouseButton.Left);
        Frames(2);
    }

    /// <summary>A click of the injected mouse on the middle of <paramref name="target"/>.</summary>
    public void Click(SceneObject target)
    {
        Input.MovePointer(Middle(target));
        Frames(1);
        Input.PressMouse(MouseButton.Left);
        Frames(1);
        Input.ReleaseMouse(MouseButton.Left);
        Frames(1);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Game.Frame();
        }
    }

    public void Dispose() => Game.Dispose();

    private T Component<T>(string layer)
        where T : Component =>
        Game.Platform.Scenes.Current!.Roots.Single(r => r.Name == layer).GetComponent<T>()
        ?? throw new InvalidOperationException($"no {typeof(T).Name} on {layer}");
}
