using Iteru.Platform;

namespace Iteru.App;

/// <summary>The loading screen: its bar follows the progress of the scene being built.</summary>
public sealed class LoadinfSceneController : Component
{
    /// <summary>The screen's bar.</summary>
    public LoaderController? loaderController;

    /// <summary>Subscribes the bar to the load progress and takes the fast mode asked for by whoever left a game.</summary>
    public override void Start()
    {
        if (loaderController == null)
        {
            return;
        }

        loaderController.Hack = LoaderController.FastModeRequested;
        LoaderController.FastModeRequested = false;
        MainController.AddLoadingListener(loaderController.OnLoadProgress);
        GC.Collect();
    }

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        if (loaderController != null)
        {
            MainController.RemoveLoadingListener(loaderController.OnLoadProgress);
        }
    }
}
