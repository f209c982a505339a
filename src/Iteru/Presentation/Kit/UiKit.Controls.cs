using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Widgets;

namespace Iteru.Presentation;

public static partial class UiKit
{
    /// <summary>The height of a slider's track and the size of its knob, in layer units.</summary>
    public const float SliderTrackHeight = 24f, SliderKnobSize = 48f;

    /// <summary>The size of a toggle switch.</summary>
    public static readonly Vector2 ToggleSize = new(80f, 40f);

    /// <summary>The width of a scroll view's bar at its right edge.</summary>
    public const float ScrollBarWidth = 24f;

    /// <summary>
    /// A slider from <paramref name="min"/> to <paramref name="max"/>, <paramref name="width"/> units long: a
    /// painted track, its filled part up to the value and a knob, which grows under the pointer. Presses and
    /// drags anywhere on it move the value.
    /// </summary>
    public static Slider Slider(string name, SceneObject parent, float width, float min = 0f, float max = 1f, float value = 0f)
    {
        var root = SceneObject.CreateUi(name, parent);
        root.RectTransform!.SizeDelta = new Vector2(width, SliderKnobSize);
        root.AddComponent<HitArea>();

        var track = Art("Track", root, UiArt.SliderTrack, UiPalette.EarthLight, blocksPointer: false).Owner!.RectTransform!;
        Band(track, SliderTrackHeight, SliderKnobSize / 2f);
        var area = SceneObject.CreateUi("Fill area", root).RectTransform!;
        Band(area, SliderTrackHeight, SliderKnobSize / 2f);
        var fill = Art("Fill", area.Owner, UiArt.SliderFill, UiPalette.Lapis, blocksPointer: false).Owner!;
        fill.RectTransform!.SetOffsets(new Vector2(-SliderKnobSize / 4f, 0f), Vector2.Zero);
        var handleArea = SceneObject.CreateUi("Handle area", root).RectTransform!;
        Band(handleArea, SliderKnobSize, SliderKnobSize / 2f);
        var knob = Art("Knob", handleArea.Owner, UiArt.SliderKnob, UiPalette.Gold, blocksPointer: false).Owner!;
        knob.RectTransform!.SizeDelta = new Vector2(SliderKnobSize, 0f);

        var slider = root.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = knob;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        var look = root.AddComponent<PointerLook>();
        look.Target = knob;
        look.IsUsable = () => slider.Usable;
        return slider;
    }

    /// <summary>An on/off switch drawn off or on, <see cref="ToggleSize"/> large; a click flips it. It grows under the pointer.</summary>
    public static Toggle Toggle(string name, SceneObject parent, bool isOn = false)
    {
        var off = Art(name, parent, UiArt.ToggleOff, UiPalette.EarthLight);
        off.Owner!.RectTransform!.SizeDelta = ToggleSize;
        var on = Art("On", off.Owner, UiArt.ToggleOn, UiPalette.Lapis, blocksPointer: false).Owner!;
        on.RectTransform!.Stretch();
        var toggle = off.Owner.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Checkmark = on;
        off.Owner.AddComponent<PointerLook>().IsUsable = () => toggle.Usable;
        return toggle;
    }

    /// <summary>
    /// A scroll view (sized by the caller) with a painted scroll bar at its right edge whose thumb shows the
    /// part of the content in view; its content is filled by the caller (a fitting layout group sizes it).
    /// </summary>
    public static ScrollView ScrollView(string name, SceneObject parent)
    {
        var view = Platform.Widgets.ScrollView.Create(name, parent);
        var root = view.Owner!;
        view.Viewport!.RectTransform!.SetOffsets(Vector2.Zero, new Vector2(-ScrollBarWidth - 8f, 0f));

        var track = Art("Scroll track", root, UiArt.ScrollTrack, UiPalette.EarthLight, blocksPointer: false).Owner!.RectTransform!;
        track.SetAnchors(new Vector2(1f, 0f), Vector2.One);
        track.Pivot = new Vector2(1f, 0.5f);
        track.SetOffsets(new Vector2(-ScrollBarWidth, 0f), Vector2.Zero);
        var thumb = Art("Scroll thumb", track.Owner, UiArt.ScrollThumb, UiPalette.Gold, blocksPointer: false).Owner!;
        var bar = root.AddComponent<ScrollThumb>();
        bar.View = view;
        bar.Thumb = thumb;
        return view;
    }

    /// <summary>A band <paramref name="height"/> high across its parent's middle, kept <paramref name="ends"/> from each end.</summary>
    private static void Band(RectTransform rect, float height, float ends)
    {
        rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        rect.SetOffsets(new Vector2(ends, -height / 2f), new Vector2(-ends, height / 2f));
    }
}
