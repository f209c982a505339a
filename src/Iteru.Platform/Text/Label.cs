using System.Numerics;

namespace Iteru.Platform.Text;

/// <summary>
/// The text widget: a text with optional colour and bold tags, drawn in one font chain at one size,
/// aligned and wrapped in the object's rectangle (or in <see cref="Width"/> and <see cref="Height"/>
/// on an object without one). The markup is read when the text changes and the layout is kept
/// until something it depends on changes, the rectangle's size included. Hosts draw every visible
/// character of <see cref="Layout"/> at <see cref="LocalPositionOf"/> in the colour of its run.
/// </summary>
public sealed class Label : Component, IGraphic, ITextTarget
{
    private readonly TextLayout layout = new();
    private readonly TextLayout naturalLayout = new();
    private readonly TextLayout heightLayout = new();
    private string text = string.Empty;
    private bool richText = true;
    private MarkedUpText? markup;
    private LayoutKey? layoutKey;
    private LayoutKey? naturalKey;
    private LayoutKey? heightKey;

    /// <summary>The text as written, tags included.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (value != text)
            {
                text = value;
                markup = null;
            }
        }
    }

    /// <summary>Whether colour and bold tags are read; when off they show as written.</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (value != richText)
            {
                richText = value;
                markup = null;
            }
        }
    }

    /// <summary>The font's name in "fonts/" of the content tree.</summary>
    public string FontName { get; set; } = FontLibrary.DEFAULT_FONT;

    /// <summary>Pixel size of the font.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>Colour of the text outside colour tags; its alpha also fades the tagged parts.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where each line sits across the label's rectangle.</summary>
    public HorizontalAlignment HorizontalAlignment { get; set; }

    /// <summary>Where the lines sit in the label's height.</summary>
    public VerticalAlignment VerticalAlignment { get; set; }

    /// <summary>Break lines at spaces to fit the width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>What happens to lines below the label's rectangle.</summary>
    public TextOverflow Overflow { get; set; }

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Texts let the pointer through to what lies behind unless asked otherwise.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Width of the text's box on an object without a rectangle; absent, the text's own width.</summary>
    public float? Width { get; set; }

    /// <summary>Height of the text's box on an object without a rectangle; absent, the text's own height.</summary>
    public float? Height { get; set; }

    /// <summary>The text taken apart into plain text and styled runs.</summary>
    public MarkedUpText Markup => markup ??= richText ? RichTextMarkup.Parse(text) : RichTextMarkup.Plain(text);

    /// <summary>The text without its tags: what is laid out and drawn.</summary>
    public string PlainText => Markup.PlainText;

    /// <summary>
    /// The plain text laid out in its box, positions relative to <see cref="BoxOrigin"/>. It may hold
    /// fewer characters than the plain text when lines were truncated; runs reaching past them are cut.
    /// </summary>
    public TextLayout Layout => Refresh(layout, ref layoutKey, BoxSize());

    /// <summary>Where the box's top-left corner lies in the object's local space.</summary>
    public Vector2 BoxOrigin => Owner?.RectTransform?.LocalRect.Min ?? Vector2.Zero;

    /// <summary>Width of the text on one line per "\n", however narrow its box.</summary>
    public float PreferredWidth => Refresh(naturalLayout, ref naturalKey, (null, null)).Width;

    /// <summary>Height of all the text's lines laid out at its box's width, whatever the box's height.</summary>
    public float PreferredHeight => HeightAt(BoxSize().Width);

    /// <summary>Height of all the text's lines laid out at <paramref name="width"/> (null: one line per "\n").</summary>
    public float HeightAt(float? width) => Refresh(heightLayout, ref heightKey, (width, null)).Height;

    /// <summary>The box: the object's rectangle, or on an object without one the box from the origin.</summary>
    public Rect GetBounds(Rect objectRect)
    {
        if (Owner?.RectTransform != null)
        {
            return objectRect;
        }

        var laidOut = Layout;
        return new Rect(0f, 0f, Width ?? laidOut.Width, Height ?? laidOut.Height);
    }

    /// <summary>The position of a laid-out character's top-left corner in the object's local space.</summary>
    public Vector2 LocalPositionOf(in LayoutCharacter character) => BoxOrigin + new Vector2(character.X, character.Y);

    /// <summary>The colour a run is drawn in: its tag's colour faded by the widget's alpha, else the widget's colour.</summary>
    public Color DrawColorOf(TextRun run) =>
        run.Color is { } tagged ? tagged.WithAlpha(tagged.A * Color.A) : Color;

    private (float? Width, float? Height) BoxSize()
    {
        if (Owner?.RectTransform is { } rect)
        {
            var size = rect.Size;
            return (size.X, size.Y);
        }

        return (Width, Height);
    }

    private TextLayout Refresh(TextLayout target, ref LayoutKey? key, (float? Width, float? Height) box)
    {
        var wanted = new LayoutKey(Markup, FontName, FontSize, box.Width, box.Height, WordWrap && box.Width != null,
            HorizontalAlignment, VerticalAlignment, LineSpacing, Overflow);
        if (key == wanted)
        {
            return target;
        }

        key = wanted;
        var library = FontLibrary.Current;
        var fonts = library.GetChain(FontName);
        if (fonts == null)
        {
            return target.Clear();
        }

        var settings = new TextLayoutSettings
        {
            Fonts = fonts,
            BoldFonts = library.GetChain(FontName, bold: true),
            Size = FontSize,
            Width = box.Width,
            Height = box.Height,
            WordWrap = wanted.WordWrap,
            HorizontalAlignment = HorizontalAlignment,
            VerticalAlignment = VerticalAlignment,
            LineSpacing = LineSpacing,
            Overflow = Overflow,
        };
        return target.Build(wanted.Markup.PlainText, settings, wanted.Markup.Runs);
    }

    /// <summary>Everything a layout depends on; the layout is rebuilt when any of it differs.</summary>
    private readonly record struct LayoutKey(
        MarkedUpText Markup,
        string FontName,
        float FontSize,
        float? Width,
        float? Height,
        bool WordWrap,
        HorizontalAlignment HorizontalAlignment,
        VerticalAlignment VerticalAlignment,
        float LineSpacing,
        TextOverflow Overflow);
}
