using Newtonsoft.Json;

namespace Iteru.Tool.Music;

/// <summary>
/// One piece of music as written under content-src/music: its tempo, mode and instruments, the
/// patterns its parts play, and the sections those patterns fill, played in the order of the form.
/// The piece loops: its last section leads back into its first.
/// </summary>
internal sealed class Score
{
    /// <summary>The track's name in the content tree ("menu", "game_2").</summary>
    [JsonRequired]
    public string Name { get; set; } = string.Empty;

    /// <summary>Quarter notes per minute.</summary>
    [JsonRequired]
    public double Tempo { get; set; }

    /// <summary>Beats (quarter notes) per bar.</summary>
    public int BeatsPerBar { get; set; } = 4;

    /// <summary>The MIDI note of the mode's first degree in the middle octave ("62" is D).</summary>
    [JsonRequired]
    public int Tonic { get; set; }

    /// <summary>The mode by name (<see cref="Modes"/>).</summary>
    [JsonRequired]
    public string Mode { get; set; } = string.Empty;

    /// <summary>Seconds rendered past the end for the last notes to ring out; folded into the start.</summary>
    public double Tail { get; set; } = 6;

    /// <summary>The instruments by part name.</summary>
    [JsonRequired]
    public Dictionary<string, Instrument> Parts { get; set; } = new();

    /// <summary>Melodic patterns (note text) by name.</summary>
    public Dictionary<string, string> Patterns { get; set; } = new();

    /// <summary>Drum patterns (step lanes) by name.</summary>
    public Dictionary<string, DrumPattern> Drums { get; set; } = new();

    /// <summary>The sections by name.</summary>
    [JsonRequired]
    public Dictionary<string, Section> Sections { get; set; } = new();

    /// <summary>The section names in playing order.</summary>
    [JsonRequired]
    public List<string> Form { get; set; } = new();

    /// <summary>Seconds per beat.</summary>
    public double SecondsPerBeat => 60.0 / Tempo;

    /// <summary>Reads a score; <see cref="InvalidDataException"/> says what is wrong with it.</summary>
    public static Score Read(string file)
    {
        try
        {
            var score = JsonConvert.DeserializeObject<Score>(File.ReadAllText(file), new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error })
                ?? throw new InvalidDataException("empty score");
            score.Check();
            return score;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{Path.GetFileName(file)}: {e.Message}", e);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{Path.GetFileName(file)}: {e.Message}", e);
        }
    }

    private void Check()
    {
        if (!(Tempo is > 20 and < 300) || BeatsPerBar < 1 || !Modes.Steps.ContainsKey(Mode) || Tonic is < 24 or > 96)
        {
            throw new InvalidDataException($"tempo {Tempo}, {BeatsPerBar} beats per bar, mode '{Mode}', tonic {Tonic}: not a piece to play");
        }

        foreach (var name in Form.Where(n => !Sections.ContainsKey(n)))
        {
            throw new InvalidDataException($"the form names the section '{name}', which is not written");
        }
    }
}

/// <summary>A part's instrument and its place in the mix.</summary>
internal sealed class Instrument
{
    /// <summary>The General MIDI program (0 to 127); ignored for drums.</summary>
    public int Program { get; set; }

    /// <summary>True for the percussion channel.</summary>
    public bool Percussion { get; set; }

    /// <summary>Channel volume, 0 to 127.</summary>
    public int Volume { get; set; } = 100;

    /// <summary>Pan, 0 (left) to 127 (right).</summary>
    public int Pan { get; set; } = 64;

    /// <summary>Reverb send, 0 to 127.</summary>
    public int Reverb { get; set; } = 50;

    /// <summary>Velocity of an unmarked note, 1 to 127.</summary>
    public int Velocity { get; set; } = 80;

    /// <summary>Octaves the part sounds above (or below, negative) the written degrees.</summary>
    public int Octave { get; set; }

    /// <summary>Fraction of each note's written length it sounds for (below 1 detaches the notes).</summary>
    public double Legato { get; set; } = 0.95;
}

/// <summary>Drum lanes on a grid: one character per step, "X" accented, "x" plain, "o" soft, "." silent.</summary>
internal sealed class DrumPattern
{
    /// <summary>Steps per beat.</summary>
    public int Grid { get; set; } = 4;

    /// <summary>The lanes by drum name (<see cref="Drums"/>).</summary>
    [JsonRequired]
    public Dictionary<string, string> Lanes { get; set; } = new();
}

/// <summary>A stretch of the piece: how many bars, which patterns each part plays over them, how loud.</summary>
internal sealed class Section
{
    /// <summary>Length in bars.</summary>
    [JsonRequired]
    public int Bars { get; set; }

    /// <summary>Velocity factor for every note of the section.</summary>
    public double Level { get; set; } = 1;

    /// <summary>
    /// Per part, the patterns it plays one after another, repeated to fill the section. A part not
    /// named is silent. A name with "@N" ("riff@2") plays the pattern N scale degrees higher.
    /// </summary>
    public Dictionary<string, List<string>> Play { get; set; } = new();
}
