using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// The frame the game screen's windows share: a shade over the map that keeps its clicks, a dark
/// painted panel of the kit leaving the bottom bar free, with its title and close button; the window's own
/// content goes into <see cref="Body"/>.
/// </summary>
public sealed class PanelWindow
{
    /// <summary>Space kept free at the bottom of the screen for the bottom bar.</summary>
    public const float BarRoom = 190f;
    /// <summary>Space kept free at the other edges of the screen.</summary>
    public const float Margin = 40f;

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

        var body = UiKit.Panel("Frame", window, Vector2.One, LocalizationManager.Get(titleKey), onClose);
        var frame = body.Parent!.RectTransform!;
        frame.SetAnchors(Vector2.Zero, Vector2.One);
        frame.SetOffsets(new Vector2(Margin, Margin), new Vector2(-Margin, -BarRoom));
        var close = body.Parent.Find(UiKit.PanelCloseName)!.GetComponent<Button>()!;
        // The title keeps the band's full height and its sides' inset, so a heading of any language has its room.
        var title = UiKit.PanelTitle(body);
        var inset = title.Owner!.RectTransform!.OffsetMin.X;
        title.Owner.RectTransform.SetOffsets(new Vector2(inset, 0f), new Vector2(-inset, 0f));
        return new PanelWindow(window, body, title, close);
    }
}
