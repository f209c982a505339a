using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// The frame the game screen's windows share: a shade over the map that keeps its clicks, a dark
/// panel leaving the bottom bar free, the window's title and a close button; the window's own
/// content goes into <see cref="Body"/>.
/// </summary>
public sealed class PanelWindow
{
    /// <summary>Space kept free at the bottom of the screen for the bottom bar.</summary>
    public const float BarRoom = 190f;
    /// <summary>Height of the title row.</summary>
    public const float TitleHeight = 84f;
    /// <summary>Name of the close button.</summary>
    public const string CloseButtonName = "CloseButton";

    private const float Margin = 56f;
    private const float Pad = 24f;

    private PanelWindow(SceneObject window, SceneObject body, Label title, Button close)
    {
        Window = window;
        Body = body;
        Title = title;
        Close = close;
    }

    /// <summary>The whole window, hidden until shown.</summary>
    public SceneObject Window { get; }

    /// <summary>The area under the title, inside the panel's padding.</summary>
    public SceneObject Body { get; }

    /// <summary>The window's title.</summary>
    public Label Title { get; }

    /// <summary>The close button at the top right.</summary>
    public Button Close { get; }

    /// <summary>A hidden window named <paramref name="name"/> under <paramref name="layer"/>, titled by <paramref name="titleKey"/>, closed by <paramref name="onClose"/>.</summary>
    public static PanelWindow Create(SceneObject layer, string name, string titleKey, Action onClose)
    {
        var window = SceneObject.CreateUi(name, layer);
        window.RectTransform!.Stretch();
        window.SetActive(false);
        UiKit.Box("Shade", window, UiPalette.Shade).RectTransform!.Stretch();

        var frame = UiKit.Box("Frame", window, UiPalette.Earth);
        frame.RectTransform!.SetAnchors(Vector2.Zero, Vector2.One);
        frame.RectTransform.SetOffsets(new Vector2(Margin, Margin), new Vector2(-Margin, -BarRoom));

        var title = UiKit.Text("Title", frame, UiFonts.Heading, UiPalette.Gold, UiFonts.Header);
        title.WordWrap = false;
        title.Owner!.RectTransform!.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        title.Owner.RectTransform.Pivot = Vector2.Zero;
        title.Owner.RectTransform.SetOffsets(new Vector2(Pad, 8f), new Vector2(-120f, TitleHeight));
        title.Text = LocalizationManager.Get(titleKey);

        var close = UiKit.TextButton(CloseButtonName, frame, "\u2715", new Vector2(64f, 64f), onClose);
        var closeRect = close.Owner!.RectTransform!;
        closeRect.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 0f));
        closeRect.Pivot = new Vector2(1f, 0f);
        closeRect.AnchoredPosition = new Vector2(-Pad, 12f);

        var body = SceneObject.CreateUi("Body", frame);
        body.RectTransform!.SetAnchors(Vector2.Zero, Vector2.One);
        body.RectTransform.SetOffsets(new Vector2(Pad, TitleHeight + 12f), new Vector2(-Pad, -Pad));
        return new PanelWindow(window, body, title, close);
    }
}
