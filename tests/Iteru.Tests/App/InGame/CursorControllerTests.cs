/*
 * Checks which image the cursor controller shows while the effect queue runs, while a dialog layer
 * takes input, and after the queue has emptied. The constructor builds a small scene from the
 * queue, its locking canvas and the controller, and the test steps the platform after each change
 * so that the controller can react. The queue is static, so Dispose flushes what a failed test may
 * leave in it.
 */
using System.Numerics;
using Iteru.App;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Scripting;

namespace Iteru.Tests.App.InGame;

public sealed class CursorControllerTests : IDisposable
{
    private readonly HeadlessPlatform platform = new();
    private readonly Sprite arrow = Picture("arrow");
    private readonly Sprite timer = Picture("timer");
    private CursorController cursor = null!;
    private SceneObject dialogLayer = null!;

    public CursorControllerTests()
    {
        platform.Scenes.Register("cursor", scene =>
        {
            var root = scene.Add(new SceneObject("Root"));
            var overlay = new SceneObject(EffectQueue.LOCKING_CANVAS, root);
            overlay.SetActive(false);
            root.AddComponent<EffectQueue>();
            dialogLayer = new SceneObject("Dialog", root);
            dialogLayer.SetActive(false);
            cursor = root.AddComponent<CursorController>();
            cursor.arrow = arrow;
            cursor.timer = timer;
            cursor.UnlockingObjects.Add(dialogLayer);
        });
        platform.Scenes.LoadScene("cursor");
    }

    public void Dispose() => EffectQueue.Flush();

    [Fact]
    public void The_cursor_is_the_timer_while_effects_play_unless_an_object_that_takes_input_is_shown()
    {
        platform.Step();
        Assert.Equal(new CursorImage(arrow, Vector2.Zero), cursor.Cursor);

        var dialog = new InGame.HoldingDialog();
        DialogSequence.Run(dialog);
        // The dialog stays open until Close is called, so the queue is still running when the
        // cursor is read.
        platform.StepFrames(3);
        Assert.Equal(new CursorImage(timer, new Vector2(0.5f, 0.5f)), cursor.Cursor);

        // The effects go on playing here; the shown layer alone brings the arrow back.
        dialogLayer.SetActive(true);
        platform.Step();
        Assert.Equal(new CursorImage(arrow, Vector2.Zero), cursor.Cursor);

        // Hidden before the dialog closes, so the arrow at the end is owed to the drained queue
        // and not to the layer.
        dialogLayer.SetActive(false);
        dialog.Close();
        platform.StepFrames(5);
        Assert.False(EffectQueue.IsRunning);
        Assert.Equal(new CursorImage(arrow, Vector2.Zero), cursor.Cursor);
    }

    private static Sprite Picture(string name) => new(name, new PixelImage(name, 1, 1, new byte[4]));
}
