using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;

namespace Iteru.Presentation;

public static partial class UiKit
{
    /// <summary>The name of a panel's title label, under the panel's object.</summary>
    public const string PanelTitleName = "Title";

    /// <summary>The name of a panel's content area, under the panel's object.</summary>
    public const string PanelContentName = "Content";

    /// <summary>The name of a panel's close button, under the panel's object.</summary>
    public const string PanelCloseName = "Close";

    // The panel's parts in layer units: the header band's place and the content's margin inside the frame's band (56 units).
    private const float HeaderTop = 28f;
    private const float HeaderHeight = 76f;
    private const float HeaderSide = 40f;
    private const float ContentMargin = 68f;
    private const float ContentTop = HeaderTop + HeaderHeight + 20f;

    /// <summary>
    /// A window over the map, <paramref name="size"/> units large and centred in its parent: the painted frame
    /// on black earth, a header band with <paramref name="title"/>, and a close button when
    /// <paramref name="onClose"/> is given. Returns the content area inside the frame; the window itself is
    /// its parent, the title label is found with <see cref="PanelTitle"/>.
    /// </summary>
    public static SceneObject Panel(string name, SceneObject parent, Vector2 size, string title = "", Action? onClose = null)
    {
        var frame = Art(name, parent, UiArt.PanelFrame, UiPalette.Earth).Owner!;
        frame.RectTransform!.SizeDelta = size;

        var header = Art("Header", frame, UiArt.HeaderBand, UiPalette.OchreRed, blocksPointer: false).Owner!.RectTransform!;
        header.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        header.Pivot = new Vector2(0.5f, 0f);
        header.SetOffsets(new Vector2(HeaderSide, HeaderTop), new Vector2(-HeaderSide, HeaderTop + HeaderHeight));

        var label = Text(PanelTitleName, header.Owner, UiFonts.Heading, UiPalette.Gypsum, UiFonts.Header, HorizontalAlignment.Center);
        label.Owner!.RectTransform!.Stretch(UiArt.HeaderBand.Border.Left * UiArt.UnitsPerPixel);
        label.WordWrap = false;
        label.Text = title;

        if (onClose != null)
        {
            var close = CloseButton(PanelCloseName, frame, onClose).Owner!.RectTransform!;
            close.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 0f));
            close.Pivot = new Vector2(1f, 0f);
            close.AnchoredPosition = new Vector2(-HeaderSide + 4f, HeaderTop + ((HeaderHeight - CloseButtonSize.Y) / 2f));
        }

        var content = SceneObject.CreateUi(PanelContentName, frame).RectTransform!;
        content.SetAnchors(Vector2.Zero, Vector2.One);
        content.SetOffsets(new Vector2(ContentMargin, ContentTop), new Vector2(-ContentMargin, -ContentMargin));
        return content.Owner;
    }

    /// <summary>The title label of the panel whose content area is <paramref name="content"/>.</summary>
    public static Label PanelTitle(SceneObject content) =>
        content?.Parent?.Find("Header")?.Find(PanelTitleName)?.GetComponent<Label>()
        ?? throw new ArgumentException("Not the content area of a kit panel.", nameof(content));

    /// <summary>A linen card: the face of an item inside a panel, or a dialog's text area. Sized by the caller.</summary>
    public static SceneObject Card(string name, SceneObject parent, bool blocksPointer = true) =>
        Art(name, parent, UiArt.Card, UiPalette.Linen, blocksPointer).Owner!;

    /// <summary>The dark box of a tooltip with its thin gold border, sized by the caller; it never takes the pointer.</summary>
    public static SceneObject TooltipBox(string name, SceneObject parent) =>
        Art(name, parent, UiArt.Tooltip, UiPalette.Earth, blocksPointer: false).Owner!;

    /// <summary>The ornament between two sections, <paramref name="width"/> units wide (the height is the art's).</summary>
    public static SceneObject Divider(string name, SceneObject parent, float width)
    {
        var divider = Art(name, parent, UiArt.Divider, UiPalette.LinenDark, blocksPointer: false);
        divider.Owner!.RectTransform!.SizeDelta = new Vector2(width, DividerHeight);
        return divider.Owner;
    }

    /// <summary>The height of a divider, in layer units.</summary>
    public const float DividerHeight = 32f;

    /// <summary>The small mark of a locked item (<paramref name="done"/> false) or a done one, <paramref name="size"/> units square.</summary>
    public static Picture Mark(string name, SceneObject parent, bool done, float size = 32f)
    {
        var mark = Art(name, parent, done ? UiArt.Check : UiArt.Lock, done ? UiPalette.GainOnEarth : UiPalette.MutedOnEarth, blocksPointer: false);
        mark.Owner!.RectTransform!.SizeDelta = new Vector2(size, size);
        return mark;
    }
}
