namespace Iteru.Tool.Music;

/// <summary>The hand drums and shakers a drum lane may name, as General MIDI percussion notes.</summary>
internal static class Drums
{
    public static IReadOnlyDictionary<string, int> Notes { get; } = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        // The frame drum's deep centre stroke and its rim strokes.
        ["dum"] = 64,
        ["tek"] = 63,
        ["ka"] = 62,
        ["bass"] = 36,
        ["tom"] = 45,
        ["floor"] = 41,
        ["clap"] = 39,
        ["clappers"] = 75,
        ["block"] = 76,
        // Sistrum-like jingles and rattles.
        ["sistrum"] = 54,
        ["shaker"] = 70,
        ["cabasa"] = 69,
        ["triangle"] = 81,
        ["cymbal"] = 55,
    };

    /// <summary>Velocity of a step character; 0 for a silent step, -1 for a character that means nothing.</summary>
    public static int Velocity(char step) => step switch
    {
        'X' => 112,
        'x' => 84,
        'o' => 56,
        '.' => 0,
        _ => -1,
    };
}
