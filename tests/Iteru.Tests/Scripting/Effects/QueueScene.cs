using System.Collections;
using Iteru.App;
using Iteru.Platform;
using Iteru.Scripting;
using Iteru.Tests.Support;

namespace Iteru.Tests.Scripting.Effects;

/// <summary>
/// A headless scene holding an effect queue, its overlay and a bottom bar that counts how often
/// the queue marked it, run frame by frame. The queue's program-wide lists start empty. What the
/// entries did is written to <see cref="Played"/>.
/// </summary>
public sealed class QueueScene : IDisposable
{
    public const string SceneName = "effects";

    public QueueScene(bool open = true)
    {
        ProgramState.ResetAll();
        Log = new CapturingLog();
        Platform.Scenes.Register(SceneName, scene =>
        {
            var root = scene.Add(new SceneObject("Root"));
            Overlay = new SceneObject(EffectQueue.LOCKING_CANVAS, root);
            Queue = new SceneObject("Effects", root).AddComponent<EffectQueue>();
            Buttons = new SceneObject("Buttons", root).AddComponent<CountingButtons>();
        });
        if (open)
        {
            Open();
        }
    }

    public HeadlessPlatform Platform { get; } = new();

    public CapturingLog Log { get; }

    public SceneObject Overlay { get; private set; } = null!;

    public EffectQueue Queue { get; private set; } = null!;

    public CountingButtons Buttons { get; private set; } = null!;

    public List<string> Played { get; } = new();

    /// <summary>Builds the scene and runs its first frame, in which the queue starts.</summary>
    public void Open()
    {
        Platform.Scenes.LoadScene(SceneName);
        Platform.Step();
    }

    public void Frames(int count) => Platform.StepFrames(count);

    /// <summary>
    /// Frames until the queue has been idle and empty for five frames in a row, long enough for a
    /// run's closing frames, after-steps and finish; fails the test after 300.
    /// </summary>
    public void Drain()
    {
        var quiet = 0;
        for (var i = 0; i < 300 && quiet < 5; i++)
        {
            Platform.Step();
            quiet = EffectQueue.IsRunning || EffectQueue.Count > 0 ? 0 : quiet + 1;
        }

        Assert.True(quiet >= 5, "the effect queue did not drain");
    }

    /// <summary>A step that writes <paramref name="name"/> and lasts one frame.</summary>
    public Action Note(string name) => () => Played.Add(name);

    /// <summary>A step that writes its start and end and lasts <paramref name="frames"/> frames.</summary>
    public Func<IEnumerator?> Lasting(string name, int frames) => () => Span(name, frames);

    public void Dispose()
    {
        Platform.Scenes.Current?.DestroyAll();
        ProgramState.ResetAll();
        Log.Dispose();
    }

    private IEnumerator Span(string name, int frames)
    {
        Played.Add(name + " start");
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }

        Played.Add(name + " end");
    }

    public sealed class CountingButtons : Component, IQueueStateView
    {
        public int Marks { get; private set; }

        public void MarkDirty() => Marks++;
    }
}
