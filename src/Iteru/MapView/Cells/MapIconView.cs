using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.MapView;

/// <summary>One small icon on a cell: a background disc, the icon, and a number beneath (a yield, turns left).</summary>
public sealed class MapIconView : Component
{
    /// <summary>The side of an icon in scene units.</summary>
    public const float SIZE = 32f;

    /// <summary>Icons in a row stand <see cref="SIZE"/> × 1.1 apart; their number plates are a little narrower, so they never touch.</summary>
    private const float LABEL_WIDTH = SIZE * 1.02f;

    private string? backgroundId;
    private string? iconId;

    /// <summary>The background disc.</summary>
    public Picture background = null!;

    /// <summary>The icon picture.</summary>
    public Picture icon = null!;

    /// <summary>The number beneath.</summary>
    public Label label = null!;

    /// <summary>The icon's width in scene units.</summary>
    public float Width => SIZE;

    /// <summary>The background's picture key; writing looks it up among the icons (none found: a plain dark disc).</summary>
    public string? BackgroundId
    {
        get => backgroundId;
        set
        {
            backgroundId = value;
            background.Sprite = Lookup(value);
            background.Color = background.Sprite == null ? Color.FromBytes(0x1F, 0x1A, 0x16, 200) : Color.White;
        }
    }

    /// <summary>The icon's picture key; writing looks it up among the icons (none found: nothing drawn).</summary>
    public string? IconId
    {
        get => iconId;
        set
        {
            iconId = value;
            icon.Sprite = Lookup(value);
            icon.Enabled = icon.Sprite != null;
        }
    }

    /// <summary>Whether the number is shown.</summary>
    public bool ShowLabel
    {
        get => label.Owner!.ActiveSelf;
        set => label.Owner!.SetActive(value);
    }

    /// <summary>The number's text (rich text colours allowed).</summary>
    public string LabelText
    {
        get => label.Text;
        set => label.Text = value ?? string.Empty;
    }

    /// <summary>A new icon object, unparented and switched off, for the view pool.</summary>
    public static MapIconView Create()
    {
        var obj = new SceneObject("MapIcon");
        obj.SetActive(false);
        var view = obj.AddComponent<MapIconView>();
        view.background = AddPicture("Background", obj, SIZE);
        view.icon = AddPicture("Icon", obj, SIZE * 0.75f);
        var text = new SceneObject("Label", obj) { LocalPosition = new Vector2(0f, SIZE * 0.55f) };
        view.label = MapLabels.Add(text, 15f, LABEL_WIDTH);
        return view;
    }

    private static Sprite? Lookup(string? key) => string.IsNullOrEmpty(key) ? null : IconProvider.GetIcon(key);

    private static Picture AddPicture(string name, SceneObject parent, float size)
    {
        var obj = new SceneObject(name, parent);
        var picture = obj.AddComponent<Picture>();
        picture.RaycastTarget = false;
        obj.LocalScale = new Vector2(size / SIZE);
        return picture;
    }
}
