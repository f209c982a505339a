using System.Globalization;
using Iteru.Platform;
using Iteru.Platform.Text;

namespace Iteru.Tests.Support;

/// <summary>
/// Checks from their text layouts that the shown labels under some roots read whole: every
/// character laid out (no line cut), every line inside its label's box and the screen, no ellipsis,
/// and no label's ink over another's of the same interface layer. Labels with no text, a fully
/// transparent colour or under a switched-off object are not looked at; a label in a masked area
/// (a scroll view) is not held to the screen's edges and overlaps nothing while the mask clips it.
/// </summary>
public static class TextFit
{
    /// <summary>How far, in screen pixels, ink may reach past a box before it counts (rounding of glyph metrics).</summary>
    public const float Tolerance = 0.75f;

    /// <summary>Every fault found under <paramref name="roots"/> on a screen of <paramref name="screen"/> pixels, one line each.</summary>
    public static List<string> Check(IEnumerable<SceneObject> roots, System.Numerics.Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(roots);
        var faults = new List<string>();
        foreach (var root in roots)
        {
            var labels = new List<Label>();
            root.GetComponentsInChildren(labels);
            var inked = new List<(Label Label, Rect Ink)>();
            foreach (var label in labels)
            {
                if (!label.IsActiveAndEnabled || label.Color.A <= 0f || label.PlainText.Trim().Length == 0)
                {
                    continue;
                }

                var ink = CheckOne(label, screen, faults);
                if (ink is { } rect)
                {
                    inked.Add((label, rect));
                }
            }

            for (var i = 0; i < inked.Count; i++)
            {
                for (var j = i + 1; j < inked.Count; j++)
                {
                    var a = Shrink(inked[i].Ink);
                    var b = Shrink(inked[j].Ink);
                    if (a.Overlaps(b))
                    {
                        faults.Add($"{PathOf(inked[i].Label)} \"{inked[i].Label.PlainText}\" overlaps {PathOf(inked[j].Label)} \"{inked[j].Label.PlainText}\"");
                    }
                }
            }
        }

        return faults;
    }

    /// <summary>The label's ink in screen pixels, after adding its own faults.</summary>
    private static Rect? CheckOne(Label label, System.Numerics.Vector2 screen, List<string> faults)
    {
        var layout = label.Layout;
        var text = label.PlainText;
        var name = $"{PathOf(label)} \"{text}\"";
        if (layout.Characters.Length < text.Length)
        {
            faults.Add($"{name}: cut after {layout.Characters.Length} of {text.Length} characters");
        }

        if (text.Contains('…', StringComparison.Ordinal) || text.Contains("...", StringComparison.Ordinal))
        {
            faults.Add($"{name}: ends in an ellipsis");
        }

        var lines = layout.Lines;
        if (lines.Length == 0)
        {
            return null;
        }

        var owner = label.Owner!;
        var placement = owner.WorldPlacement;
        var box = placement.Apply(label.GetBounds(owner.RectTransform?.LocalRect ?? default));
        var origin = label.BoxOrigin;
        var min = new System.Numerics.Vector2(float.MaxValue);
        var max = new System.Numerics.Vector2(float.MinValue);
        foreach (var line in lines)
        {
            var local = new Rect(origin.X + line.Left, origin.Y + line.Top, line.Width, line.Height);
            var world = placement.Apply(local);
            min = System.Numerics.Vector2.Min(min, world.Min);
            max = System.Numerics.Vector2.Max(max, world.Max);
        }

        var ink = Rect.FromMinMax(min, max);
        var mask = MaskOf(owner);
        if (ink.X < box.X - Tolerance || ink.Right > box.Right + Tolerance || ink.Y < box.Y - Tolerance || ink.Bottom > box.Bottom + Tolerance)
        {
            faults.Add($"{name}: its text {Describe(ink)} leaves its box {Describe(box)}");
        }

        if (mask is { } clip)
        {
            // Scrolled out of sight, or partly: the scroll view shows it when it comes into view.
            var shown = clip.Intersect(ink);
            return shown.Width >= ink.Width - Tolerance && shown.Height >= ink.Height - Tolerance ? ink : null;
        }

        if (ink.X < -Tolerance || ink.Y < -Tolerance || ink.Right > screen.X + Tolerance || ink.Bottom > screen.Y + Tolerance)
        {
            faults.Add($"{name}: its text {Describe(ink)} leaves the screen");
        }

        return ink;
    }

    /// <summary>The screen rectangle of the nearest masked area around <paramref name="obj"/>, or null.</summary>
    private static Rect? MaskOf(SceneObject obj)
    {
        for (var node = obj.Parent; node != null; node = node.Parent)
        {
            if (node.GetComponent<RectMask>() != null && node.RectTransform is { } rect)
            {
                return rect.WorldRect;
            }
        }

        return null;
    }

    private static Rect Shrink(Rect r) => new(r.X + 1f, r.Y + 1f, Math.Max(0f, r.Width - 2f), Math.Max(0f, r.Height - 2f));

    private static string Describe(Rect r) => string.Create(CultureInfo.InvariantCulture, $"({r.X:0.#}, {r.Y:0.#}, {r.Width:0.#} x {r.Height:0.#})");

    private static string PathOf(Label label)
    {
        var names = new List<string>();
        for (var node = label.Owner; node != null; node = node.Parent)
        {
            names.Add(node.Name);
        }

        names.Reverse();
        return string.Join("/", names);
    }
}
