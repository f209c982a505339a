using FontStashSharp;
using Iteru.Platform;
using Iteru.Platform.Text;
using Microsoft.Xna.Framework.Graphics;
using NumericsVector2 = System.Numerics.Vector2;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Iteru.Desktop.Rendering;

/// <summary>
/// Draws texts with FontStashSharp, one character at a time, exactly where the platform's text
/// layout put it: the layout is the truth that tests and the pointer see, so FontStashSharp is only
/// asked to rasterise and draw single glyphs, never to lay out a string. Each font file gets its
/// own font system, so FontStashSharp finds the very glyph the layout chose from the same file.
/// </summary>
public sealed class GlyphPainter : IDisposable
{
    private readonly Dictionary<Font, FontSystem?> systems = new();
    private readonly Dictionary<(Font Font, float Size), Face?> faces = new();
    private (Font Font, float Size, Face? Face) last;

    /// <summary>
    /// Draws every shown character of <paramref name="label"/> in its run's colour. The pen is put on
    /// whole pixels so that glyphs stay sharp; they land within half a pixel of the layout's position.
    /// </summary>
    public void Draw(SpriteBatch batch, Label label, Placement placement)
    {
        var layout = label.Layout;
        var characters = layout.Characters;
        if (characters.Length == 0)
        {
            return;
        }

        var text = label.PlainText;
        var origin = label.BoxOrigin;
        XnaVector2 scale = placement.Scale;
        var runs = label.Markup.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var color = XnaColors.Premultiplied(label.DrawColorOf(run));
            if (color.A == 0)
            {
                continue;
            }

            var end = Math.Min(run.Start + run.Length, characters.Length);
            for (var i = run.Start; i < end; i++)
            {
                ref readonly var character = ref characters[i];
                if (!character.Visible || FaceOf(character.Font, layout.Size) is not { } face)
                {
                    continue;
                }

                var pen = placement.Apply(origin + new NumericsVector2(character.X, character.Baseline));
                var position = new XnaVector2(MathF.Round(pen.X), MathF.Round(pen.Y) - (face.Ascent * scale.Y));
                var length = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1;
                face.Font.DrawText(batch, new StringSegment(text, i, length), position, color, scale: scale);
            }
        }
    }

    public void Dispose()
    {
        foreach (var system in systems.Values)
        {
            system?.Dispose();
        }

        systems.Clear();
        faces.Clear();
        last = default;
    }

    private Face? FaceOf(Font font, float size)
    {
        if (last.Font == font && last.Size == size)
        {
            return last.Face;
        }

        if (!faces.TryGetValue((font, size), out var face))
        {
            face = SystemOf(font) is { } system ? new Face(system.GetFont(size), AscentOf(font, size)) : null;
            faces.Add((font, size), face);
        }

        last = (font, size, face);
        return face;
    }

    /// <summary>FontStashSharp draws a glyph this far below the point it is given: the font's ascent rounded as it rounds it.</summary>
    private static int AscentOf(Font font, float size) => (int)((font.Ascent * font.GetFace(size).Scale) + 0.5f);

    private FontSystem? SystemOf(Font font)
    {
        if (systems.TryGetValue(font, out var system))
        {
            return system;
        }

        try
        {
            system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 0, KernelHeight = 0 });
            system.AddFont(File.ReadAllBytes(font.FilePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"font file {font.FilePath} cannot be drawn, its texts are left out: {e.Message}");
            system?.Dispose();
            system = null;
        }

        systems.Add(font, system);
        return system;
    }

    private sealed record Face(DynamicSpriteFont Font, int Ascent);
}
