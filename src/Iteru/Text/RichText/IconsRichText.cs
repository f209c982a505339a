using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;

namespace Iteru.Text;

/// <summary>
/// Shows a text with inline icons ("&lt;icon=food/&gt;") and palette colours in a label. Each icon
/// tag becomes a transparent "W" in the text, and a picture object named "icon_0", "icon_1", ...
/// is laid over it every frame, as high as the text's first line, so the icon flows with the text
/// as it wraps, aligns and resizes.
/// </summary>
public sealed class IconsRichText : Component
{
    /// <summary>Start of an icon tag.</summary>
    public const string TAG_OPEN = "<icon=";
    /// <summary>End of an icon tag.</summary>
    public const string TAG_CLOSE = "/>";
    /// <summary>Start of a colour tag.</summary>
    public const string COLOR_TAG_OPEN = "<color=";
    /// <summary>End of a colour tag's opening.</summary>
    public const string COLOR_TAG_CLOSE = ">";
    /// <summary>Start of the invisible placeholder that keeps an icon's room in the text.</summary>
    public const string ICON_REPLACE_STRING_BEGIN = "<color=#ffffff00>";
    /// <summary>The placeholder that keeps an icon's room: a capital W in fully transparent white.</summary>
    public const string ICON_REPLACE_STRING = "<color=#ffffff00>W</color>";

    private const string ICON_NAME = "icon_";

    /// <summary>At 90 % of the icon's width and its top edge, so the icon's square covers the W.</summary>
    private static readonly Vector2 IconPivot = new(0.9f, 0f);

    /// <summary>Where icons wait, out of sight, until they are first placed.</summary>
    private static readonly Vector2 ParkedWorldPosition = new(-50f, -50f);

    private readonly List<int> iconPositions = new();
    private readonly List<SceneObject> iconObjects = new();
    private Label? textWidget;
    private string m_text = string.Empty;
    private bool _dirty;
    private bool missingFieldLogged;

    /// <summary>The label the processed text goes to; the label on the same object when not set.</summary>
    public Label? textField
    {
        get => textWidget ??= Owner?.GetComponent<Label>();
        set => textWidget = value;
    }

    /// <summary>The text with its markup, as last written; writing it processes it at once.</summary>
    public string text
    {
        get => m_text;
        set
        {
            m_text = value ?? string.Empty;
            ProcessText();
        }
    }

    /// <summary>For each icon, the index of its placeholder W in the processed text (tags counted).</summary>
    public IReadOnlyList<int> positions => iconPositions;

    /// <summary>The icon pictures, in the order of their tags.</summary>
    public IReadOnlyList<SceneObject> icons => iconObjects;

    /// <summary>True while the icons still wait to be sized.</summary>
    public bool IsDirty => _dirty;

    /// <inheritdoc/>
    public override void Start() => ProcessText();

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        if (_dirty)
        {
            ProcessText();
            SizeIcons();
        }

        PlaceIcons();
    }

    /// <inheritdoc/>
    public override void OnDestroyed() => RemoveIcons();

    /// <summary>Rewrites the palette names, turns icon tags into placeholders with their pictures, and shows the result.</summary>
    private void ProcessText()
    {
        RemoveIcons();
        var processed = PaletteColors.Rewrite(m_text);
        while (processed.IndexOf(TAG_OPEN, StringComparison.Ordinal) is var start and >= 0)
        {
            var nameStart = start + TAG_OPEN.Length;
            var end = processed.IndexOf(TAG_CLOSE, nameStart, StringComparison.Ordinal);
            if (end < 0)
            {
                Log.Error($"An icon tag is not closed with \"{TAG_CLOSE}\" in the text of '{Owner?.Name}': {m_text}");
                break;
            }

            var name = processed[nameStart..end];
            processed = string.Concat(processed.AsSpan(0, start), ICON_REPLACE_STRING, processed.AsSpan(end + TAG_CLOSE.Length));
            iconPositions.Add(start + ICON_REPLACE_STRING_BEGIN.Length);
            iconObjects.Add(CreateIcon(name));
            _dirty = true;
        }

        if (textField is { } label)
        {
            label.Text = processed;
        }
        else if (!missingFieldLogged)
        {
            missingFieldLogged = true;
            Log.Error($"IconsRichText on '{Owner?.Name}' has no label to show its text in.");
        }
    }

    private SceneObject CreateIcon(string name)
    {
        var owner = Owner ?? throw new InvalidOperationException("IconsRichText needs an object before it can show icons.");
        var icon = SceneObject.CreateUi(ICON_NAME + iconObjects.Count, owner);
        var rect = icon.RectTransform!;
        rect.Pivot = IconPivot;
        rect.SizeDelta = Vector2.Zero;
        icon.LocalScale = Vector2.One;
        icon.LocalPosition = owner.WorldPlacement.Inverse(ParkedWorldPosition);
        var picture = icon.AddComponent<Picture>();
        picture.Sprite = TextIconProvider.GetIcon(name);
        picture.RaycastTarget = false;
        return icon;
    }

    private void RemoveIcons()
    {
        foreach (var icon in iconObjects)
        {
            icon.Destroy();
        }

        iconObjects.Clear();
        iconPositions.Clear();
    }

    /// <summary>Makes every icon a square as high as the first line; tried again next frame while the text has no line.</summary>
    private void SizeIcons()
    {
        if (textField is not { } label || label.Layout.Lines.Length == 0)
        {
            return;
        }

        var side = label.Layout.Lines[0].Height;
        foreach (var icon in iconObjects)
        {
            icon.RectTransform!.SizeDelta = new Vector2(side, side);
        }

        _dirty = false;
    }

    /// <summary>Puts each icon at the top-right corner of its placeholder; icons past the laid-out characters stay where they were.</summary>
    private void PlaceIcons()
    {
        if (iconObjects.Count == 0 || textField is not { Owner: { } textObject } label || Owner is not { } owner)
        {
            return;
        }

        var layout = label.Layout;
        if (layout.Lines.Length == 0)
        {
            return;
        }

        var characters = layout.Characters;
        var toOwner = owner.WorldPlacement;
        var fromText = textObject.WorldPlacement;
        for (var i = 0; i < iconPositions.Count; i++)
        {
            var placeholder = label.Markup.PlainIndexOf(iconPositions[i]);
            if (placeholder >= characters.Length)
            {
                break;
            }

            var icon = iconObjects[i];
            if (icon.IsDestroyed)
            {
                Log.Error($"Icon {i} of '{owner.Name}' was destroyed; its placeholder is character {iconPositions[i]} of {characters.Length}.");
                continue;
            }

            var character = characters[placeholder];
            var corner = label.LocalPositionOf(character) + new Vector2(character.Advance, 0f);
            icon.LocalPosition = toOwner.Inverse(fromText.Apply(corner));
        }
    }
}
