using Iteru.App;
using Iteru.Platform;
using Iteru.Scripting;
using Iteru.Tests.Support;

namespace Iteru.Tests.Scripting.Dialogs;

/// <summary>
/// A new game of the shipped content on the headless game screen with the dialogs drawn as the
/// window draws them, its greeting dialogs closed. Scripts run in the "globals" event.
/// </summary>
public sealed class DrawnDialogs : IDisposable
{
    public DrawnDialogs()
    {
        ProgramState.ResetAll();
        Game = new HeadlessGame(seed: 5);
        Log = new CapturingLog();
        Assert.True(Game.StartNewGame());
        Screen = EventDialogScreen.AddTo(Game.Platform.Scenes.Current!);
        Assert.True(Game.Settle());
    }

    public HeadlessGame Game { get; }

    public CapturingLog Log { get; }

    public EventDialogScreen Screen { get; }

    public EventDialogController Dialogs => Screen.Controller!;

    public GameEvent Globals => GameEventController.Instance!.GetEvent("globals")!;

    /// <summary>Runs <paramref name="lua"/> in the "globals" event and frames until a dialog is drawn.</summary>
    public void Show(string lua)
    {
        Globals.DoString(lua);
        Assert.True(Game.RunUntil(() => Screen.Card != null, 60), "no dialog was drawn");
        Game.Frame();
    }

    /// <summary>Every object of the scene, shown or not.</summary>
    public int ObjectCount()
    {
        var count = 0;
        void Count(SceneObject o)
        {
            count++;
            foreach (var child in o.Children)
            {
                Count(child);
            }
        }

        foreach (var root in Game.Platform.Scenes.Current!.Roots)
        {
            Count(root);
        }

        return count;
    }

    public void Dispose()
    {
        Log.Dispose();
        Game.Dispose();
    }
}
