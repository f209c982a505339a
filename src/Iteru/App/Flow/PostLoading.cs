using System.Collections;
using Iteru.Platform;
using Iteru.Scripting;

namespace Iteru.App;

/// <summary>
/// Finishes the game screen's set-up behind its loading bar: the components that stay disabled
/// while the scene is built are switched on one per frame, each step moving the bar on from where
/// the loading screen left it. Once the bar has filled and hidden itself and the game answers the
/// player, the game music starts and the game counts as playable.
/// </summary>
public sealed class PostLoading : Component
{
    /// <summary>The components switched on in turn, in this order.</summary>
    public readonly List<Component> Controllers = new();

    /// <summary>The game screen's own loading bar.</summary>
    public LoaderController? Loader;

    /// <summary>The bar position taken over from the loading screen.</summary>
    public float progress;

    /// <summary>Told the set-up's progress, 0 to 1.</summary>
    public event Action<float>? OnProgress;

    /// <summary>True once the game is playable: the bar is gone and the game controller runs.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Whether the game answers the player yet; the game screen gives the real test.</summary>
    public Func<bool> IsPlayable { get; set; } = () => true;

    /// <inheritdoc/>
    public override void Start()
    {
        progress = LoaderController.sliderValue;
        if (Loader != null)
        {
            Loader.SetProgress(progress);
            Loader.Owner!.SetActive(true);
            OnProgress += Loader.OnLoadProgress;
        }

        EffectQueue.Add(SetUp);
    }

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        if (Loader != null)
        {
            OnProgress -= Loader.OnLoadProgress;
        }
    }

    private IEnumerator SetUp()
    {
        var n = Controllers.Count;
        for (var i = 0; i < n; i++)
        {
            Controllers[i].Enabled = true;
            OnProgress?.Invoke(progress + ((1f - progress) * (i + 1) / n));
            yield return null;
        }

        if (n == 0)
        {
            OnProgress?.Invoke(1f);
        }

        while (Loader is { Owner.ActiveSelf: true })
        {
            yield return null;
        }

        ScreenAudio.Current?.SwitchMusic(ScreenAudio.Game);
        StartRoutine(WaitUntilPlayable());
    }

    /// <summary>Outside the effect queue, so the game's first dialogs may play while the game comes up.</summary>
    private IEnumerator WaitUntilPlayable()
    {
        while (!IsPlayable())
        {
            yield return null;
        }

        IsDone = true;
        if (MainController.mainController is { } main)
        {
            main.Times.GameReady(Owner!.Host!.Clock);
        }
    }
}
