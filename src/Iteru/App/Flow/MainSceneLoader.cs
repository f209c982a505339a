using Iteru.Platform;
using Iteru.Platform.Widgets;

namespace Iteru.App;

/// <summary>The start scene's bar: shows how far the menu is built and lets it come up as soon as it is.</summary>
public sealed class MainSceneLoader : Component
{
    /// <summary>The bar.</summary>
    public Slider? progressBar;

    /// <inheritdoc/>
    public override void Start() => MainController.AddLoadingListener(SetProgress);

    /// <inheritdoc/>
    public override void OnDestroyed() => MainController.RemoveLoadingListener(SetProgress);

    /// <summary>Shows <paramref name="prog"/> and allows the activation at once.</summary>
    public void SetProgress(float prog)
    {
        progressBar?.SetValueWithoutNotify(prog);
        MainController.CanActivate();
    }
}
