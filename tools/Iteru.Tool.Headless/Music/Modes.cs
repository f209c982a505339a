namespace Iteru.Tool.Music;

/// <summary>The modes a score may be written in, as semitones of their seven degrees above the tonic.</summary>
internal static class Modes
{
    public static IReadOnlyDictionary<string, int[]> Steps { get; } = new Dictionary<string, int[]>(StringComparer.Ordinal)
    {
        ["dorian"] = [0, 2, 3, 5, 7, 9, 10],
        ["phrygian"] = [0, 1, 3, 5, 7, 8, 10],
        ["aeolian"] = [0, 2, 3, 5, 7, 8, 10],
        ["mixolydian"] = [0, 2, 4, 5, 7, 9, 10],
        // The augmented second between the second and third degree gives the river-land colour.
        ["hijaz"] = [0, 1, 4, 5, 7, 8, 10],
    };

}

/// <summary>A mode over a tonic: the notes a score's degrees stand for.</summary>
internal readonly record struct Key(string Mode, int Tonic)
{
    /// <summary>The MIDI note of scale degree <paramref name="degree"/> (0-based, any octave).</summary>
    public int Note(int degree)
    {
        var steps = Modes.Steps[Mode];
        var octave = (int)Math.Floor(degree / 7.0);
        return Tonic + (12 * octave) + steps[degree - (7 * octave)];
    }
}
