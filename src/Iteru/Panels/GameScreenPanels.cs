using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Scripting;

namespace Iteru.Panels;

/// <summary>
/// Holds the game screen's one <see cref="GamePanels"/> on the screen's root object, where the
/// windows register themselves and the bar, the keys and the scripts find them.
/// </summary>
public sealed class GameScreenPanels : Component
{
    /// <summary>The windows of this game screen.</summary>
    public GamePanels Panels { get; } = new();

    /// <summary>Puts the holder on the game screen's <paramref name="root"/>.</summary>
    public static GameScreenPanels AddTo(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return root.GetComponent<GameScreenPanels>() ?? root.AddComponent<GameScreenPanels>();
    }

    /// <summary>The windows of the game screen that <paramref name="anyObject"/> belongs to, or null outside a game screen.</summary>
    public static GamePanels? Of(SceneObject anyObject)
    {
        ArgumentNullException.ThrowIfNull(anyObject);
        return anyObject.Scene?.Find(SceneNames.Game)?.GetComponent<GameScreenPanels>()?.Panels
            ?? anyObject.GetComponentInParent<GameScreenPanels>()?.Panels;
    }

    /// <summary>Scripts open and close the windows of this screen.</summary>
    public override void OnAttached() => ScriptHostServices.Panels = Panels;

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        if (ReferenceEquals(ScriptHostServices.Panels, Panels))
        {
            ScriptHostServices.Panels = null;
        }
    }
}
