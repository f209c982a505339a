using Iteru.Models;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Presentation;
using Iteru.Simulation;

namespace Iteru.Scripting;

/// <summary>
/// The event and notification icons of the game screen as scripts change them: every change waits
/// in the effect queue behind what the event queued before, then changes the game model's saved
/// lists through the two columns. At every turn notification icons go, and effect icons whose event
/// has finished. While it is in a scene it is the game's <see cref="IEventIcons"/>.
/// </summary>
public sealed class UserInterfaceProvider : Component, IEventIcons
{
    /// <summary>Name of the icons' layer.</summary>
    public const string ObjectName = "EventIcons";

    /// <summary>The drawing order of the icons' layer: over the map and the bars, under the dialogs.</summary>
    public const int LayerOrder = 150;

    private GameContext? boundGame;

    /// <summary>The first provider made and still in a scene.</summary>
    public static UserInterfaceProvider? Instance { get; private set; }

    /// <summary>The effect icons' column; null until a game runs.</summary>
    public IconsContext? EffectIcons { get; private set; }

    /// <summary>The notification icons' column; null until a game runs.</summary>
    public IconsContext? NotificationIcons { get; private set; }

    /// <summary>Raised when the columns are made over a game's lists, for the screen that draws them.</summary>
    public event Action? Bound;

    /// <summary>Adds the icons' layer with its provider to <paramref name="scene"/>.</summary>
    public static UserInterfaceProvider AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Add(UiKit.Layer(ObjectName, LayerOrder)).AddComponent<UserInterfaceProvider>();
    }

    /// <summary>The icon provider of <paramref name="scene"/>, or null.</summary>
    public static UserInterfaceProvider? Of(Scene? scene) => scene?.Find(ObjectName)?.GetComponent<UserInterfaceProvider>();

    /// <inheritdoc/>
    public override void OnAttached()
    {
        Instance ??= this;
        ScriptHostServices.Icons = this;
    }

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        Unbind();
        if (ReferenceEquals(ScriptHostServices.Icons, this))
        {
            ScriptHostServices.Icons = null;
        }

        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Makes the columns over the running game's lists when a game starts or another is read.</summary>
    public override void Update(float deltaSeconds)
    {
        if (ReferenceEquals(GameContext.Current, boundGame) || !GameModelProvider.HasGameModel)
        {
            return;
        }

        Unbind();
        boundGame = GameContext.Current;
        if (boundGame == null)
        {
            return;
        }

        var model = GameModelProvider.GetGameModel();
        EffectIcons = new IconsContext(model.EventIcons ??= new List<EventIcon>());
        NotificationIcons = new IconsContext(model.NotificationIcons ??= new List<EventIcon>());
        boundGame.OnTurn += Turn;
        Bound?.Invoke();
    }

    /// <inheritdoc/>
    public void AddEffect(GameEvent owner, string icon, string background, string callback, string tooltip) =>
        Queue(() => EffectIcons?.Add(new EventIcon(owner?.ID, icon, background, callback, tooltip, isNotification: false)));

    /// <inheritdoc/>
    public void AddNotification(GameEvent owner, string icon, string background, string callback, string tooltip) =>
        Queue(() => NotificationIcons?.Add(new EventIcon(owner?.ID, icon, background, callback, tooltip, isNotification: true)));

    /// <inheritdoc/>
    public void DeleteEffect(GameEvent owner) => Queue(() => Remove(EffectIcons, owner));

    /// <inheritdoc/>
    public void HideTooltipForEffect(GameEvent owner) => Queue(() => EffectIcons?.FirstOf(owner)?.HideTooltip());

    /// <inheritdoc/>
    public void DeleteNotification(GameEvent owner) => Queue(() => Remove(NotificationIcons, owner));

    /// <summary>A turn has passed: both columns move on.</summary>
    public void Turn()
    {
        EffectIcons?.Turn();
        NotificationIcons?.Turn();
    }

    private static void Remove(IconsContext? column, GameEvent owner)
    {
        if (column?.FirstOf(owner) is { } icon)
        {
            column.Delete(icon);
        }
    }

    private static void Queue(Action change) => EffectQueue.AddAction(change);

    private void Unbind()
    {
        if (boundGame != null)
        {
            boundGame.OnTurn -= Turn;
        }

        boundGame = null;
        EffectIcons = NotificationIcons = null;
    }
}
