using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;

namespace Iteru.Text;

/// <summary>
/// A label over the map: a text, or a single icon when the label has an icon picture and its text
/// holds an icon tag, on a background that is scaled to what is shown.
/// </summary>
public sealed class GameLabelView : Component
{
    /// <summary>Start of an icon tag in a label's text.</summary>
    public const string TAG_OPEN = "<icon=";
    /// <summary>End of an icon tag.</summary>
    public const string TAG_CLOSE = "/>";

    /// <summary>The background is a little wider than what it holds, and never narrower than half its picture.</summary>
    private const float WIDTH_MARGIN = 1.1f;
    private const float HEIGHT_SHARE = 0.8f;
    private const float MIN_WIDTH_SCALE = 0.5f;

    /// <summary>The label's background picture.</summary>
    public Picture? label_background { get; set; }

    /// <summary>The label's text.</summary>
    public Label? label_mesh { get; set; }

    /// <summary>Shown instead of the text when the text has an icon tag; optional.</summary>
    public Picture? icon_sprite { get; set; }

    /// <summary>The text shown; writing it shows a new text (or icon) and scales the background.</summary>
    public string? Text
    {
        get => label_mesh?.Text;
        set => Show(value);
    }

    private static Vector2 LocalSize(Component graphic)
    {
        var owner = graphic.Owner!;
        return ((IGraphic)graphic).GetBounds(owner.RectTransform?.LocalRect ?? default).Size;
    }

    private static Vector2 DrawnSize(Component graphic) => LocalSize(graphic) * graphic.Owner!.WorldScale;

    private void Show(string? value)
    {
        var shown = value;
        var iconOnly = false;
        if (icon_sprite != null)
        {
            var tag = value?.IndexOf(TAG_OPEN, StringComparison.Ordinal) ?? -1;
            iconOnly = tag >= 0;
            if (iconOnly)
            {
                icon_sprite.Sprite = TextIconProvider.GetIcon(IconName(value!, tag + TAG_OPEN.Length));
                shown = string.Empty;
            }

            icon_sprite.Enabled = iconOnly;
            if (label_mesh != null)
            {
                label_mesh.Enabled = !iconOnly;
            }
        }

        if (label_mesh != null)
        {
            label_mesh.Text = shown == null ? string.Empty : PaletteColors.RewriteForMap(shown);
        }

        ScaleBackground(iconOnly ? icon_sprite : label_mesh);
    }

    private string IconName(string value, int start)
    {
        var end = value.IndexOf(TAG_CLOSE, start, StringComparison.Ordinal);
        if (end < 0)
        {
            Log.Error($"An icon tag is not closed with \"{TAG_CLOSE}\" in the map label '{Owner?.Name}': {value}");
            end = value.Length;
        }

        return value[start..end];
    }

    /// <summary>Scales the background around <paramref name="content"/>'s drawn size, in world units.</summary>
    private void ScaleBackground(Component? content)
    {
        if (label_background?.Owner is not { } background || content?.Owner == null || Owner == null)
        {
            return;
        }

        var fit = DrawnSize(content);
        var own = LocalSize(label_background) * Owner.WorldScale;
        if (own.X <= 0f || own.Y <= 0f)
        {
            Log.Warning($"The map label '{Owner.Name}' has a background without a size; it is not scaled.");
            return;
        }

        background.LocalScale = new Vector2(Math.Max(fit.X * WIDTH_MARGIN / own.X, MIN_WIDTH_SCALE), fit.Y * HEIGHT_SHARE / own.Y);
    }
}
