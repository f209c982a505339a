using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.App;

/// <summary>The settings screen's controls, built from the kit's colours: a slider with its track, fill and knob, and a toggle with its box and text.</summary>
internal static class SettingsControls
{
    /// <summary>Height of a slider's area the pointer can take, in interface units.</summary>
    public const float SliderHeight = 64f;

    /// <summary>Side of a toggle's box.</summary>
    public const float ToggleBox = 52f;

    private const float TrackHeight = 16f;
    private const float KnobWidth = 28f;

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/> with its top-left corner at <paramref name="topLeft"/> of <paramref name="parent"/>.</summary>
    public static Slider Slider(string name, SceneObject parent, Vector2 topLeft, float width, float min, float max, bool wholeNumbers)
    {
        var area = UiKit.Box(name, parent, new Color(0f, 0f, 0f, 0f));
        area.RectTransform!.PlaceAt(topLeft, new Vector2(width, SliderHeight));
        var track = UiKit.Box("Track", area, UiPalette.EarthLight, blocksPointer: false);
        var trackRect = track.RectTransform!;
        trackRect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        trackRect.SizeDelta = new Vector2(0f, TrackHeight);
        var fill = UiKit.Box("Fill", track, UiPalette.Gold, blocksPointer: false);
        fill.RectTransform!.SetOffsets(Vector2.Zero, Vector2.Zero);
        var knob = UiKit.Box("Knob", area, UiPalette.Gypsum, blocksPointer: false);
        knob.RectTransform!.SizeDelta = new Vector2(KnobWidth, -12f);

        var slider = area.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = knob;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;

        // The knob follows the window system's moves of the held pointer (see HeldSliderPointer).
        slider.Usable = false;
        area.AddComponent<HeldSliderPointer>().Slider = slider;
        return slider;
    }

    /// <summary>A toggle: a box that shows a gold mark while on, and the text of <paramref name="key"/> beside it; the whole line takes the click.</summary>
    public static Toggle Toggle(string name, SceneObject parent, Vector2 topLeft, float width, string key)
    {
        var line = UiKit.Box(name, parent, new Color(0f, 0f, 0f, 0f));
        line.RectTransform!.PlaceAt(topLeft, new Vector2(width, SliderHeight));
        var box = UiKit.Box("Box", line, UiPalette.EarthLight, blocksPointer: false);
        box.RectTransform!.PlaceAt(new Vector2(0f, (SliderHeight - ToggleBox) / 2f), new Vector2(ToggleBox));
        var mark = UiKit.Box("Mark", box, UiPalette.Gold, blocksPointer: false);
        mark.RectTransform!.Stretch(10f);
        var text = UiKit.Text("Label", line, UiFonts.Normal, UiPalette.Gypsum);
        text.WordWrap = false;
        text.Owner!.RectTransform!.PlaceAt(new Vector2(ToggleBox + 20f, 0f), new Vector2(width - ToggleBox - 20f, SliderHeight));
        LocalizeText.On(text).Key = key;

        var toggle = line.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        return toggle;
    }

    /// <summary>A text in the screen's label column, composed from translations so it follows the language.</summary>
    public static LocalizeText Label(string name, SceneObject parent, Vector2 topLeft, Vector2 size)
    {
        var label = UiKit.Text(name, parent, UiFonts.Normal, UiPalette.Gypsum);
        label.WordWrap = false;
        label.Owner!.RectTransform!.PlaceAt(topLeft, size);
        return LocalizeText.On(label);
    }
}
