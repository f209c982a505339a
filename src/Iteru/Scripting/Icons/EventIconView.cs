using System.Globalization;
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.Scripting;

/// <summary>
/// One icon on screen: its background as a button in the pictures of its background key, the icon
/// over it, the turns left of an effect, and its tooltip beside it. A click runs its function.
/// </summary>
internal sealed class EventIconView
{
    /// <summary>An icon's side, in interface units.</summary>
    public const float Size = 96f;

    private readonly Label duration;
    private readonly SceneObject durationPlate;

    public EventIconView(EventIconContext icon, SceneObject column, Action clicked)
    {
        Icon = icon;
        Root = SceneObject.CreateUi("EventIcon", column);
        var face = Root.AddComponent<Picture>();
        var button = Root.AddComponent<Button>();
        button.Target = face;
        button.NormalSprite = ButtonProvider.GetRegular(icon.BackgroundId);
        button.HoverSprite = ButtonProvider.GetMouseover(icon.BackgroundId);
        button.PressedSprite = ButtonProvider.GetMousedown(icon.BackgroundId);
        if (button.NormalSprite == null)
        {
            face.Color = UiPalette.EarthLight;
        }

        button.OnClick.AddListener(() =>
        {
            icon.Callback();
            clicked();
        });
        Button = button;

        var picture = SceneObject.CreateUi("Image", Root).AddComponent<Picture>();
        picture.Sprite = DialogArt.Icon(icon.IconId);
        picture.RaycastTarget = false;
        picture.Owner!.RectTransform!.Stretch(14f);

        durationPlate = UiKit.Box("DurationText", Root, UiPalette.Earth, blocksPointer: false);
        durationPlate.RectTransform!.PlaceAt(new Vector2(Size - 44f, Size - 36f), new Vector2(44f, 36f));
        duration = UiKit.Text("Text", durationPlate, UiFonts.Small, UiPalette.Gypsum, horizontal: HorizontalAlignment.Center);
        duration.WordWrap = false;
        duration.Owner!.RectTransform!.Stretch();

        // A new icon presents its tooltip at once; the mouse brings it back later.
        Tip = Tooltips.Attach(button, () => icon.Tooltip);
        Tip.Tooltip.ShowOnLoad = true;
        icon.OnHideTooltip += Tip.HideTooltip;
        Refresh();
    }

    public EventIconContext Icon { get; }

    public SceneObject Root { get; }

    public Button Button { get; }

    public ButtonWithTooltip Tip { get; }

    /// <summary>The turns left as shown; empty when no number is shown.</summary>
    public string TurnsShown => durationPlate.ActiveSelf ? duration.Text : string.Empty;

    /// <summary>Shows the turns its event has left, on an effect icon while above 0.</summary>
    public void Refresh()
    {
        var turns = Icon.TurnsLeft;
        durationPlate.SetActive(turns > 0);
        var text = turns.ToString(CultureInfo.InvariantCulture);
        if (duration.Text != text)
        {
            duration.Text = text;
        }
    }

    public void Destroy()
    {
        Icon.OnHideTooltip -= Tip.HideTooltip;
        Root.Destroy();
    }
}
