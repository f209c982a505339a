using System.Collections;
using Iteru.Platform;
using Iteru.Platform.Routines;
using Iteru.Platform.Scenes;

namespace Iteru.App;

/// <summary>The start scene's one job: a second after it starts, it hands over to the menu.</summary>
public sealed class StartLoader : Component
{
    /// <summary>How long the start scene is shown, in seconds.</summary>
    public const float SHOWN_SECONDS = 1f;

    /// <inheritdoc/>
    public override void Start() => StartRoutine(HandOver());

    private static IEnumerator HandOver()
    {
        yield return new WaitSeconds(SHOWN_SECONDS);
        MainController.SwitchSceneImmediately(SceneNames.Menu);
        yield return null;
    }
}
