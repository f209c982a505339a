using FontStashSharp;
using FontStashSharp.Interfaces;
using Iteru.Platform;
using Iteru.Platform.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;
using NumericsVector2 = System.Numerics.Vector2;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Iteru.Desktop.Rendering;

/// <summary>
/// Draws texts with FontStashSharp's glyphs exactly where the platform's text layout put each
/// character: the layout is the truth that tests and the pointer see, so FontStashSharp is never
/// asked to lay out a string. Each font file gets its own font system, so FontStashSharp finds the
/// very glyph the layout chose from the same file. The first time a character is met at a size,
/// FontStashSharp draws it once into <see cref="GlyphRecorder"/>, which keeps where in its atlas the
/// glyph lies and where it sits from the pen; from then on the glyph is a plain sprite.
/// </summary>
public sealed class GlyphPainter : IDisposable
{
    private readonly Dictionary<Font, FontSystem?> systems = new();
    private readonly Dictionary<(Font Font, float Size), Face?> faces = new();
    private readonly GlyphRecorder recorder;
    private readonly HashSet<Texture2D> atlases = new();
    private (Font? Font, float Size, Face? Face) last;

    /// <summary>A painter of text on <paramref name="device"/>.</summary>
    public GlyphPainter(GraphicsDevice device)
    {
        recorder = new GlyphRecorder(device);
    }

    /// <summary>The font library's glyph pages that the glyphs drawn so far lie on.</summary>
    public IReadOnlyCollection<Texture2D> Atlases => atlases;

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
                if (!character.Visible || FaceOf(character.Font, layout.Size) is not { } face || GlyphOf(face, text, i) is not { } glyph)
                {
                    continue;
                }

                var pen = placement.Apply(origin + new NumericsVector2(character.X, character.Baseline));
                var position = new XnaVector2(MathF.Round(pen.X), MathF.Round(pen.Y)) + (glyph.Offset * scale);
                batch.Draw(glyph.Texture, position, glyph.Source, color, 0f, XnaVector2.Zero, scale, SpriteEffects.None, 0f);
            }
        }
    }

    /// <inheritdoc/>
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

    /// <summary>FontStashSharp draws a glyph this far below the point it is given: the font's ascent rounded as it rounds it.</summary>
    private static int AscentOf(Font font, float size) => (int)((font.Ascent * font.GetFace(size).Scale) + 0.5f);

    private GlyphSprite? GlyphOf(Face face, string text, int index)
    {
        var codepoint = char.IsHighSurrogate(text[index]) && index + 1 < text.Length ? char.ConvertToUtf32(text[index], text[index + 1]) : text[index];
        if (!face.Glyphs.TryGetValue(codepoint, out var glyph))
        {
            var drawn = recorder.Record(face.Font, new StringSegment(text, index, codepoint > char.MaxValue ? 2 : 1));
            glyph = drawn is { } d ? new GlyphSprite(d.Texture, d.Source, d.Position - new XnaVector2(0f, face.Ascent)) : null;
            if (glyph != null)
            {
                atlases.Add(glyph.Texture);
            }
            face.Glyphs.Add(codepoint, glyph);
        }

        return glyph;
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

    /// <summary>A font system at one size; its glyphs by code point, null for those that draw nothing.</summary>
    private sealed class Face(DynamicSpriteFont font, int ascent)
    {
        public DynamicSpriteFont Font { get; } = font;

        public int Ascent { get; } = ascent;

        public Dictionary<int, GlyphSprite?> Glyphs { get; } = new();
    }

    /// <summary>A glyph in a FontStashSharp atlas; <see cref="Offset"/> is its top-left corner from the pen on the baseline.</summary>
    private sealed record GlyphSprite(Texture2D Texture, Rectangle Source, XnaVector2 Offset);

    /// <summary>Takes the one sprite FontStashSharp draws for a single character at the origin, instead of drawing it.</summary>
    private sealed class GlyphRecorder(GraphicsDevice device) : IFontStashRenderer
    {
        private (Texture2D Texture, Rectangle Source, XnaVector2 Position)? drawn;

        public GraphicsDevice GraphicsDevice { get; } = device;

        public (Texture2D Texture, Rectangle Source, XnaVector2 Position)? Record(DynamicSpriteFont font, StringSegment character)
        {
            drawn = null;
            font.DrawText(this, character, XnaVector2.Zero, Color.White);
            return drawn;
        }

        public void Draw(Texture2D texture, XnaVector2 pos, Rectangle? src, Color color, float rotation, XnaVector2 scale, float depth) =>
            drawn = (texture, src ?? texture.Bounds, pos);
    }
}
