using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using static Iteru.App.ShapePainter;

namespace Iteru.App;

/// <summary>
/// The pictures of the widget gallery, painted by code when the gallery is built: button faces in
/// their four states, the parts of a slider, a toggle and a text field, a panel, and text icons.
/// Their main colours are public so that tests can look for them on the screen.
/// </summary>
public sealed class GalleryPictures
{
    /// <summary>Width of a button face in pixels.</summary>
    public const int ButtonWidth = 160;
    /// <summary>Height of a button face in pixels.</summary>
    public const int ButtonHeight = 44;
    /// <summary>Width and height of a text icon in pixels.</summary>
    public const int IconSize = 32;

    /// <summary>Main colour of a button at rest.</summary>
    public static readonly Color ButtonNormalColor = Color.FromBytes(176, 132, 74);
    /// <summary>Main colour of a button under the pointer.</summary>
    public static readonly Color ButtonHoverColor = Color.FromBytes(232, 190, 112);
    /// <summary>Main colour of a pressed button.</summary>
    public static readonly Color ButtonPressedColor = Color.FromBytes(120, 84, 44);
    /// <summary>Main colour of a locked button.</summary>
    public static readonly Color ButtonDisabledColor = Color.FromBytes(104, 104, 104);
    /// <summary>Main colour of the sun icon.</summary>
    public static readonly Color SunColor = Color.FromBytes(242, 146, 28);
    /// <summary>Main colour of the grain icon.</summary>
    public static readonly Color GrainColor = Color.FromBytes(226, 196, 70);
    /// <summary>Main colour of the water icon.</summary>
    public static readonly Color WaterColor = Color.FromBytes(48, 128, 224);
    /// <summary>Main colour of the timer icon.</summary>
    public static readonly Color TimerColor = Color.FromBytes(236, 236, 236);

    private static readonly Color Outline = Color.FromBytes(46, 32, 18);

    /// <summary>Paints every picture of the gallery.</summary>
    public GalleryPictures()
    {
        ButtonNormal = Button("button_normal", ButtonNormalColor);
        ButtonHover = Button("button_hover", ButtonHoverColor);
        ButtonPressed = Button("button_pressed", ButtonPressedColor);
        ButtonDisabled = Button("button_disabled", ButtonDisabledColor);

        var box = new Rect(1f, 1f, 26f, 26f);
        ToggleBox = Sprite("toggle_box", 28, 28, new ShapePainter()
            .Add(RoundedRect(box, 5f), Color.FromBytes(236, 226, 200))
            .Add(Border(RoundedRect(box, 5f), 2f), Outline));
        Checkmark = Sprite("checkmark", 28, 28, new ShapePainter()
            .Add(Stroke(new Vector2(7f, 14f), new Vector2(12f, 20f), 4f), Color.FromBytes(40, 140, 60))
            .Add(Stroke(new Vector2(12f, 20f), new Vector2(22f, 7f), 4f), Color.FromBytes(40, 140, 60)));

        var track = new Rect(0f, 0f, 200f, 12f);
        SliderTrack = Sprite("slider_track", 200, 12, new ShapePainter().Add(RoundedRect(track, 6f), Color.FromBytes(70, 60, 50)));
        SliderFill = Sprite("slider_fill", 200, 12, new ShapePainter().Add(RoundedRect(track, 6f), Color.FromBytes(64, 150, 200)));
        SliderHandle = Sprite("slider_handle", 24, 24, new ShapePainter()
            .Add(Circle(new Vector2(12f), 11f), Color.FromBytes(240, 232, 214))
            .Add(Border(Circle(new Vector2(12f), 11f), 2f), Outline));

        var field = new Rect(0f, 0f, 320f, 36f);
        Field = Sprite("field", 320, 36, new ShapePainter()
            .Add(RoundedRect(field, 6f), Color.FromBytes(240, 230, 204))
            .Add(Border(RoundedRect(field, 6f), 2f), Outline));

        var panel = new Rect(0f, 0f, 320f, 150f);
        Panel = Sprite("panel", 320, 150, new ShapePainter()
            .Add(RoundedRect(panel, 12f), Color.FromBytes(28, 88, 96))
            .Add(Border(RoundedRect(panel, 12f), 3f), Color.FromBytes(200, 170, 90)));

        Sun = Icon("text_sun", new ShapePainter()
            .Add(Union(Rays(new Vector2(16f), 9f, 15f, 8)), SunColor)
            .Add(Circle(new Vector2(16f), 9f), SunColor));
        var stalk = Color.FromBytes(150, 112, 40);
        Grain = Icon("text_grain", new ShapePainter()
            .Add(Stroke(new Vector2(16f, 30f), new Vector2(16f, 5f), 2f), stalk)
            .Add(Grains(new Vector2(16f, 16f)), GrainColor));

        // A round drop with a point: the circle and the triangle to its two tangent points.
        Water = Icon("text_water", new ShapePainter()
            .Add(Union(Circle(new Vector2(16f, 20f), 9f), Triangle(new Vector2(16f, 3f), new Vector2(8.4f, 15.2f), new Vector2(23.6f, 15.2f))), WaterColor));
        Timer = Icon("text_timer", new ShapePainter()
            .Add(Circle(new Vector2(16f), 13f), TimerColor)
            .Add(Border(Circle(new Vector2(16f), 13f), 2f), Outline)
            .Add(Stroke(new Vector2(16f), new Vector2(16f, 7f), 2f), Outline)
            .Add(Stroke(new Vector2(16f), new Vector2(22f, 16f), 2f), Outline));
    }

    /// <summary>The button face at rest.</summary>
    public Sprite ButtonNormal { get; }

    /// <summary>The button face under the pointer.</summary>
    public Sprite ButtonHover { get; }

    /// <summary>The pressed button face.</summary>
    public Sprite ButtonPressed { get; }

    /// <summary>The locked button face.</summary>
    public Sprite ButtonDisabled { get; }

    /// <summary>The toggle's box.</summary>
    public Sprite ToggleBox { get; }

    /// <summary>The toggle's check mark.</summary>
    public Sprite Checkmark { get; }

    /// <summary>The slider's track.</summary>
    public Sprite SliderTrack { get; }

    /// <summary>The slider's filled part.</summary>
    public Sprite SliderFill { get; }

    /// <summary>The slider's handle.</summary>
    public Sprite SliderHandle { get; }

    /// <summary>The text field's background.</summary>
    public Sprite Field { get; }

    /// <summary>The faded panel.</summary>
    public Sprite Panel { get; }

    /// <summary>The sun text icon.</summary>
    public Sprite Sun { get; }

    /// <summary>The grain text icon.</summary>
    public Sprite Grain { get; }

    /// <summary>The water text icon.</summary>
    public Sprite Water { get; }

    /// <summary>The text icon shown for keys the gallery has no picture for.</summary>
    public Sprite Timer { get; }

    private static Sprite Button(string name, Color face)
    {
        var area = new Rect(1f, 1f, ButtonWidth - 2f, ButtonHeight - 2f);
        return Sprite(name, ButtonWidth, ButtonHeight, new ShapePainter()
            .Add(RoundedRect(area, 10f), face)
            .Add(Border(RoundedRect(area, 10f), 2f), Outline));
    }

    private static Sprite Icon(string name, ShapePainter painter) => Sprite(name, IconSize, IconSize, painter);

    private static Sprite Sprite(string name, int width, int height, ShapePainter painter) =>
        new(name, painter.Paint("gallery/" + name, width, height));

    /// <summary>An ear of grain: one grain on the stalk at <paramref name="centre"/>, pairs leaning out above and below, one on top.</summary>
    private static Func<Vector2, float> Grains(Vector2 centre)
    {
        var grain = new Vector2(3f, 5.5f);
        var shapes = new List<Func<Vector2, float>> { Ellipse(centre, new Vector2(3.5f, 6f)), Ellipse(centre - new Vector2(0f, 11f), new Vector2(2.5f, 4f)) };
        foreach (var dy in new[] { -6f, 4f })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var at = centre + new Vector2(side * 5.5f, dy);
                shapes.Add(Turned(Ellipse(at, grain), at, side * 0.5f));
            }
        }

        return Union(shapes.ToArray());
    }

    private static Func<Vector2, float>[] Rays(Vector2 centre, float inner, float outer, int count)
    {
        var rays = new Func<Vector2, float>[count];
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            rays[i] = Stroke(centre + (direction * inner), centre + (direction * outer), 2.5f);
        }

        return rays;
    }
}
