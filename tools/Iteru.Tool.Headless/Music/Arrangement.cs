namespace Iteru.Tool.Music;

/// <summary>A score played out: every part's notes in beats from the piece's start, and the piece's length.</summary>
internal sealed class Arrangement
{
    private Arrangement(Dictionary<string, List<NoteEvent>> notes, double beats)
    {
        Notes = notes;
        Beats = beats;
    }

    /// <summary>Each part's notes in playing order.</summary>
    public IReadOnlyDictionary<string, List<NoteEvent>> Notes { get; }

    /// <summary>The length of one pass through the form, in beats: the loop's length.</summary>
    public double Beats { get; }

    /// <summary>Plays the form section by section; <see cref="InvalidDataException"/> names the section or pattern that does not fit.</summary>
    public static Arrangement Of(Score score)
    {
        var key = new Key(score.Mode, score.Tonic);
        var notes = score.Parts.Keys.ToDictionary(p => p, _ => new List<NoteEvent>(), StringComparer.Ordinal);
        // Seeded by the track, so a render writes the same notes every time: a hand never strikes twice alike.
        var touch = new Random(score.Name.Aggregate(17, (h, c) => (h * 31) + c));
        var start = 0.0;
        foreach (var sectionName in score.Form)
        {
            var section = score.Sections[sectionName];
            var length = section.Bars * score.BeatsPerBar;
            foreach (var (partName, patterns) in section.Play)
            {
                if (!score.Parts.TryGetValue(partName, out var instrument))
                {
                    throw new InvalidDataException($"section '{sectionName}' gives patterns to '{partName}', which is no part");
                }

                var played = Fill(score, key, instrument, patterns, length, $"section '{sectionName}', part '{partName}'");
                foreach (var note in played)
                {
                    var velocity = (int)Math.Round(note.Velocity * section.Level) + touch.Next(-5, 6);
                    notes[partName].Add(note with { Beat = start + note.Beat, Velocity = Math.Clamp(velocity, 1, 127) });
                }
            }

            start += length;
        }

        return new Arrangement(notes, start);
    }

    /// <summary>The patterns one after another, repeated until <paramref name="length"/> beats are filled exactly.</summary>
    private static List<NoteEvent> Fill(Score score, Key key, Instrument instrument, List<string> patterns, double length, string where)
    {
        var played = new List<NoteEvent>();
        var beat = 0.0;
        while (beat < length - 1e-6 && patterns.Count > 0)
        {
            foreach (var name in patterns)
            {
                var (notes, beats) = Pattern(score, key, instrument, name, where);
                played.AddRange(notes.Select(n => n with { Beat = beat + n.Beat, Note = n.Note + (12 * instrument.Octave) }));
                beat += beats;
            }
        }

        if (Math.Abs(beat - length) > 1e-6)
        {
            throw new InvalidDataException($"{where}: the patterns fill {beat} beats of {length}");
        }

        return played;
    }

    private static (List<NoteEvent> Notes, double Beats) Pattern(Score score, Key key, Instrument instrument, string name, string where)
    {
        var at = name.IndexOf('@', StringComparison.Ordinal);
        var baseName = at < 0 ? name : name[..at];
        var shift = 0;
        if (at >= 0 && !int.TryParse(name[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture, out shift))
        {
            throw new InvalidDataException($"{where}: '{name}' moves the pattern by no number of degrees");
        }

        try
        {
            if (score.Patterns.TryGetValue(baseName, out var text))
            {
                return Notation.Melody(text, key, score.BeatsPerBar, instrument.Velocity, shift);
            }

            if (score.Drums.TryGetValue(baseName, out var drums))
            {
                return Notation.Percussion(drums, instrument.Velocity);
            }
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{where}, pattern '{name}': {e.Message}", e);
        }

        throw new InvalidDataException($"{where}: no pattern named '{name}'");
    }
}
