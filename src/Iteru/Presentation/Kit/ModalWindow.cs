using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Text;

namespace Iteru.Presentation;

/// <summary>
/// A window over a shade that covers the screen and takes the pointer: an earth panel with a gold
/// edge and a header, centred. While open it is on <see cref="ModalScreens"/>: Escape closes it (or
/// runs <see cref="OnEscape"/>), Enter runs <see cref="OnEnter"/> when set. Built hidden.
/// </summary>
public sealed class ModalWindow : Component
{
    /// <summary>Height of the header band at the top of the panel, in interface units.</summary>
    public const float HeaderHeight = 96f;

    /// <summary>Space between the panel's edge and what it holds.</summary>
    public const float Margin = 32f;

    private const float EdgeWidth = 4f;

    /// <summary>The least room kept between the window and the screen's edges.</summary>
    private const float ScreenGap = 24f;

    /// <summary>The panel the window's content goes into; its top <see cref="HeaderHeight"/> units hold the header.</summary>
    public SceneObject Panel { get; private set; } = null!;

    /// <summary>The header's text.</summary>
    public LocalizeText Header { get; private set; } = null!;

    /// <summary>What Escape does; null closes the window.</summary>
    public Action? OnEscape { get; set; }

    /// <summary>What Enter does; null leaves Enter alone.</summary>
    public Action? OnEnter { get; set; }

    /// <summary>Raised after the window was closed.</summary>
    public event Action? Closed;

    /// <summary>The window is shown.</summary>
    public bool IsOpen => Owner is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>A hidden window named <paramref name="name"/> on <paramref name="parent"/> (a layer), its panel <paramref name="size"/> units, headed by the text of <paramref name="headerKey"/>.</summary>
    public static ModalWindow Create(string name, SceneObject parent, Vector2 size, string headerKey)
    {
        var shade = UiKit.Box(name, parent, UiPalette.Shade);
        shade.RectTransform!.Stretch();
        var window = shade.AddComponent<ModalWindow>();

        var edge = UiKit.Box("Edge", shade, UiPalette.Gold);
        edge.RectTransform!.SizeDelta = size + new Vector2(2 * EdgeWidth);
        var panel = UiKit.Box("Panel", edge, UiPalette.Earth);
        panel.RectTransform!.Stretch(EdgeWidth);
        window.Panel = panel;

        var header = UiKit.Text("Header", panel, UiFonts.Heading, UiPalette.Gold, UiFonts.Header, HorizontalAlignment.Center);
        header.WordWrap = false;
        header.Owner!.RectTransform!.PlaceAt(new Vector2(Margin, 0f), new Vector2(size.X - (2 * Margin), HeaderHeight));
        window.Header = LocalizeText.On(header);
        window.Header.Key = headerKey;
        shade.SetActive(false);
        return window;
    }

    /// <summary>Places <paramref name="item"/> in the panel with its top-left corner at <paramref name="topLeft"/> below the header.</summary>
    public static void Place(SceneObject item, Vector2 topLeft, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.RectTransform!.PlaceAt(topLeft + new Vector2(0f, HeaderHeight), size);
    }

    /// <summary>A kit button whose label shows the text of <paramref name="key"/> in the current language.</summary>
    public static Button TextButton(string name, SceneObject parent, string key, Vector2 size, Action? onClick = null)
    {
        var button = UiKit.TextButton(name, parent, LocalizationManager.Get(key), size, onClick);
        if (button.Owner?.GetComponentInChildren<Label>() is { } label)
        {
            LocalizeText.On(label).Key = key;
        }

        return button;
    }

    /// <summary>Shows the window on top of the others.</summary>
    public void Show()
    {
        Owner?.SetActive(true);
        Owner?.SetAsLastSibling();
        ModalScreens.Opened(this);
        FitScreen();
    }

    /// <summary>Closes the window.</summary>
    public void Hide()
    {
        var wasOpen = IsOpen;
        Owner?.SetActive(false);
        ModalScreens.Closed(this);
        if (wasOpen)
        {
            Closed?.Invoke();
        }
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        if (Owner?.Host is not { } host)
        {
            return;
        }

        FitScreen();

        if (ModalScreens.TakeKey(this, host, Key.Escape))
        {
            (OnEscape ?? Hide)();
        }
        else if (OnEnter != null && (ModalScreens.TakeKey(this, host, Key.Enter) || ModalScreens.TakeKey(this, host, Key.KeypadEnter)))
        {
            OnEnter();
        }
    }

    /// <inheritdoc/>
    public override void OnDestroyed() => ModalScreens.Closed(this);

    /// <summary>A large interface size on a small screen would push the window past the edges: it is drawn smaller, whole.</summary>
    private void FitScreen()
    {
        if (Owner?.RectTransform is not { } screen || Panel.Parent is not { RectTransform: { } edge } frame)
        {
            return;
        }

        var room = screen.Size - new Vector2(2 * ScreenGap);
        var scale = MathF.Min(1f, MathF.Min(room.X / edge.SizeDelta.X, room.Y / edge.SizeDelta.Y));
        frame.LocalScale = new Vector2(scale > 0f ? scale : 1f);
    }
}
