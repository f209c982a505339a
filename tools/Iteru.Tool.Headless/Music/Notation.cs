using System.Globalization;

namespace Iteru.Tool.Music;

/// <summary>One note to play: when (in beats from the pattern's start), how long, which MIDI note, how hard.</summary>
internal readonly record struct NoteEvent(double Beat, double Length, int Note, int Velocity);

/// <summary>
/// Reads the note text of a pattern. Tokens are separated by spaces: a scale degree 1 to 7, raised
/// or lowered a semitone by "#" or "b", an octave up per "'" and down per ","; degrees joined by
/// "+" sound together; "r" is a rest. ":N" gives the length in beats ("1/2", "1.5"), kept for the
/// tokens after it; a closing "!" accents the note, "?" softens it. "|" marks a bar line, which
/// must fall on a whole bar.
/// </summary>
internal static class Notation
{
    private const int Accent = 24;
    private const int Soft = -26;

    /// <summary>The notes of <paramref name="text"/>, every degree moved <paramref name="shift"/> degrees, and its length in beats; <see cref="InvalidDataException"/> names the faulty token.</summary>
    public static (List<NoteEvent> Notes, double Beats) Melody(string text, Key key, int beatsPerBar, int velocity, int shift = 0)
    {
        var notes = new List<NoteEvent>();
        var beat = 0.0;
        var length = 1.0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                if (Math.Abs(beat / beatsPerBar - Math.Round(beat / beatsPerBar)) > 1e-6)
                {
                    throw new InvalidDataException($"a bar line at beat {beat}, inside a bar of {beatsPerBar}");
                }

                continue;
            }

            var (pitches, tokenLength, loudness) = Token(token);
            length = tokenLength ?? length;
            foreach (var pitch in pitches)
            {
                if (Pitch(pitch, key, shift, token) is var note and >= 0)
                {
                    notes.Add(new NoteEvent(beat, length, note, Math.Clamp(velocity + loudness, 1, 127)));
                }
            }

            beat += length;
        }

        return (notes, beat);
    }

    /// <summary>The hits of a drum pattern and its length in beats.</summary>
    public static (List<NoteEvent> Notes, double Beats) Percussion(DrumPattern pattern, int velocity)
    {
        var notes = new List<NoteEvent>();
        var steps = -1;
        foreach (var (drum, lane) in pattern.Lanes)
        {
            if (!Drums.Notes.TryGetValue(drum, out var note))
            {
                throw new InvalidDataException($"no drum named '{drum}'");
            }

            var cells = lane.Replace(" ", string.Empty, StringComparison.Ordinal);
            if (steps >= 0 && cells.Length != steps)
            {
                throw new InvalidDataException($"the lane '{drum}' has {cells.Length} steps, the others {steps}");
            }

            steps = cells.Length;
            for (var i = 0; i < cells.Length; i++)
            {
                var hit = Drums.Velocity(cells[i]);
                if (hit < 0)
                {
                    throw new InvalidDataException($"'{cells[i]}' in the lane '{drum}' is no step");
                }

                if (hit > 0)
                {
                    // The lane's loudness moves every hit alike; a plain hit sounds at the part's velocity.
                    notes.Add(new NoteEvent((double)i / pattern.Grid, 1.0 / pattern.Grid, note, Math.Clamp(hit + velocity - 84, 1, 127)));
                }
            }
        }

        return (notes, Math.Max(steps, 0) / (double)pattern.Grid);
    }

    private static (string[] Pitches, double? Length, int Loudness) Token(string token)
    {
        var loudness = token.EndsWith('!') ? Accent : token.EndsWith('?') ? Soft : 0;
        var body = loudness == 0 ? token : token[..^1];
        var colon = body.IndexOf(':', StringComparison.Ordinal);
        double? length = colon < 0 ? null : Length(body[(colon + 1)..], token);
        var pitches = (colon < 0 ? body : body[..colon]).Split('+');
        return (pitches, length, loudness);
    }

    private static double Length(string text, string token)
    {
        var parts = text.Split('/');
        var ok = parts.Length is 1 or 2;
        var value = 0.0;
        var divisor = 1.0;
        ok = ok && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        ok = ok && (parts.Length == 1 || double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out divisor));
        if (!ok || !(value / divisor > 0))
        {
            throw new InvalidDataException($"'{token}': '{text}' is no length in beats");
        }

        return value / divisor;
    }

    /// <summary>The MIDI note of one pitch ("5", "3b'", "1,,"); -1 for a rest.</summary>
    private static int Pitch(string pitch, Key key, int shift, string token)
    {
        if (pitch == "r")
        {
            return -1;
        }

        if (pitch.Length == 0 || pitch[0] is < '1' or > '7')
        {
            throw new InvalidDataException($"'{token}': '{pitch}' is no scale degree");
        }

        var semitones = 0;
        var octaves = 0;
        foreach (var mark in pitch[1..])
        {
            switch (mark)
            {
                case '#': semitones++; break;
                case 'b': semitones--; break;
                case '\'': octaves++; break;
                case ',': octaves--; break;
                default: throw new InvalidDataException($"'{token}': '{mark}' means nothing in a pitch");
            }
        }

        return key.Note(pitch[0] - '1' + shift) + semitones + (12 * octaves);
    }
}
