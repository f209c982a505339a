using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Presentation;

namespace Iteru.Scripting;

/// <summary>
/// The two icon columns at the right edge of the game screen, below the statistics at the top
/// right: notifications at the edge, effects beside them. Each column redraws when its icons
/// change: icons that went are taken away, new ones added at the bottom, and when more are there
/// than fit, the newest are shown.
/// </summary>
public sealed class EventsScrollView : Component
{
    private const float Top = 300f;
    private const float Edge = 24f;
    private const float Gap = 14f;
    private const float Height = 760f;

    private readonly Dictionary<EventIconContext, EventIconView> liveIcons = new();
    private IconsContext? icons;
    private bool dirty = true;

    /// <summary>The column shows notifications rather than effects.</summary>
    public bool Notifications { get; private set; }

    /// <summary>Where the provider's icons of this kind come from.</summary>
    public UserInterfaceProvider? Provider { get; private set; }

    /// <summary>The icons drawn, top to bottom.</summary>
    internal IEnumerable<EventIconView> Shown => liveIcons.Values.Where(v => v.Root.ActiveSelf).OrderBy(v => v.Root.RectTransform!.AnchoredPosition.Y);

    /// <summary>Draws the icon columns of the provider of <paramref name="scene"/> (made by <see cref="UserInterfaceProvider.AddTo"/>).</summary>
    public static (EventsScrollView Effects, EventsScrollView Notifications) AddTo(Scene scene)
    {
        var provider = UserInterfaceProvider.Of(scene) ?? throw new InvalidOperationException("The scene has no event icons to draw.");
        var layer = provider.Owner!;
        return (Column("EffectsView", layer, provider, notifications: false), Column("NotificationsView", layer, provider, notifications: true));
    }

    private static EventsScrollView Column(string name, SceneObject layer, UserInterfaceProvider provider, bool notifications)
    {
        var column = SceneObject.CreateUi(name, layer);
        var rect = column.RectTransform!;
        rect.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 0f));
        rect.Pivot = new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(EventIconView.Size, Height);
        rect.AnchoredPosition = new Vector2(-Edge - (notifications ? 0f : EventIconView.Size + Gap), Top);
        var view = column.AddComponent<EventsScrollView>();
        view.Notifications = notifications;
        view.Provider = provider;
        provider.Bound += view.Rebind;
        return view;
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        var current = Notifications ? Provider?.NotificationIcons : Provider?.EffectIcons;
        if (!ReferenceEquals(current, icons))
        {
            Rebind();
        }

        if (dirty)
        {
            dirty = false;
            Redraw();
        }

        // The turns left follow the event's script, which changes them without telling the icon.
        foreach (var view in liveIcons.Values)
        {
            view.Refresh();
        }
    }

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        if (Provider != null)
        {
            Provider.Bound -= Rebind;
        }

        if (icons != null)
        {
            icons.OnChanged -= MarkDirty;
        }
    }

    private void Rebind()
    {
        if (icons != null)
        {
            icons.OnChanged -= MarkDirty;
        }

        foreach (var view in liveIcons.Values)
        {
            view.Destroy();
        }

        liveIcons.Clear();
        icons = Notifications ? Provider?.NotificationIcons : Provider?.EffectIcons;
        if (icons != null)
        {
            icons.OnChanged += MarkDirty;
        }

        dirty = true;
    }

    private void MarkDirty() => dirty = true;

    private void Redraw()
    {
        if (icons == null)
        {
            return;
        }

        icons.Actualize();
        foreach (var gone in liveIcons.Keys.Where(icon => icon.CanBeRemoved || !icons.Icons.Contains(icon)).ToList())
        {
            liveIcons[gone].Destroy();
            liveIcons.Remove(gone);
        }

        foreach (var icon in icons.Icons.Where(icon => !liveIcons.ContainsKey(icon)))
        {
            liveIcons[icon] = new EventIconView(icon, Owner!, MarkDirty);
        }

        // The newest icons are the ones shown when the column is full.
        var fit = (int)((Height + Gap) / (EventIconView.Size + Gap));
        var first = Math.Max(0, icons.Icons.Count - fit);
        for (var i = 0; i < icons.Icons.Count; i++)
        {
            var view = liveIcons[icons.Icons[i]];
            view.Root.SetActive(i >= first);
            view.Root.RectTransform!.PlaceAt(new Vector2(0f, (i - first) * (EventIconView.Size + Gap)), new Vector2(EventIconView.Size, EventIconView.Size));
        }
    }
}
