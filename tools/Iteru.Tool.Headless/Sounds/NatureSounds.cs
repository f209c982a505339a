namespace Iteru.Tool.Sounds;

/// <summary>The ambient loops of the land outside the town: river, fields, marsh, hills, oasis and palm grove.</summary>
internal static class NatureSounds
{
    private const double Seconds = 3;
    private const double Peak = 0.3;

    public static IEnumerable<SoundRecipe> All()
    {
        yield return new SoundRecipe("ambient_river", Seconds, Loops: true, Peak, River);
        yield return new SoundRecipe("ambient_fields", Seconds, Loops: true, Peak, Fields);
        yield return new SoundRecipe("ambient_marsh", Seconds, Loops: true, Peak, Marsh);
        yield return new SoundRecipe("ambient_hills", Seconds, Loops: true, Peak, Hills);
        yield return new SoundRecipe("ambient_oasis", Seconds, Loops: true, Peak, Oasis);
        yield return new SoundRecipe("ambient_grove", Seconds, Loops: true, Peak, Grove);
    }

    /// <summary>The deep flow of the Nile, ripples on it, and bubbles rising here and there.</summary>
    private static void River(Track track)
    {
        Beds.Rumble(track, 41, 300, new Swell(track, (2, 0.15, 0.0)).At, 0.8);
        var ripples = new Swell(track, (3, 0.4, 0.1), (5, 0.2, 0.6));
        Beds.Gusts(track, 42, 1100, 300, 1.2, ripples, 0.5);
        track.Scatter(43, 14, draw =>
        {
            var pitch = 600 + 700 * draw.NextUnit();
            return Voices.Tone(0.06, pitch, pitch * 1.8, Voices.Pure, 0.003, 0.02);
        }, 0.35, 0.7);
    }

    /// <summary>A breeze over the black earth and the calls of small birds in the fields.</summary>
    private static void Fields(Track track)
    {
        var breeze = new Swell(track, (1, 0.3, 0.4));
        Beds.Gusts(track, 51, 600, 200, 0.9, breeze, 0.8);
        Beds.Hiss(track, 52, 2500, breeze.At, 0.12);
        foreach (var (at, pitch) in new[] { (0.3, 3000.0), (1.4, 3400.0), (2.3, 2800.0) })
        {
            for (var note = 0; note < 4; note++)
            {
                var start = pitch + 150 * (note % 2);
                track.Place(Voices.Tone(0.07, start, start + 500, new[] { (1.0, 1.0), (2.0, 0.15) }, 0.005, 0.03), at + 0.09 * note, 0.3);
            }
        }
    }

    /// <summary>Papyrus rustling in the wind, the low murmur of standing water, and frogs croaking.</summary>
    private static void Marsh(Track track)
    {
        Beds.Hiss(track, 61, 2500, new Swell(track, (13, 0.4, 0.0), (19, 0.3, 0.3), (29, 0.2, 0.7)).At, 0.6);
        Beds.Rumble(track, 62, 250, Swell.Steady, 0.5);
        var croak = Voices.Pulsed(Voices.Tone(0.22, 140, 120, new[] { (1.0, 1.0), (2.0, 0.8), (3.0, 0.6), (4.0, 0.4), (5.0, 0.3), (6.0, 0.2) }, 0.01, 0.15), 28);
        foreach (var at in new[] { 0.7, 0.98, 2.1, 2.38 })
        {
            track.Place(croak, at, 0.6);
        }
    }

    /// <summary>Wind along the cliffs and the far-off tapping of a chisel on stone, with its echo.</summary>
    private static void Hills(Track track)
    {
        Beds.Gusts(track, 71, 700, 300, 1.0, new Swell(track, (1, 0.35, 0.0), (3, 0.15, 0.5)), 0.7);
        var tap = Voices.Mix(
            Voices.Burst(0.06, 72, 2600, 3, 0.001, 0.012),
            Voices.Tone(0.08, 1900, 1850, new[] { (1.0, 1.0), (2.4, 0.4) }, 0.001, 0.02),
            0.6);
        foreach (var at in new[] { 0.4, 1.15, 1.9, 2.65 })
        {
            track.Place(tap, at, 1.0);
            track.Place(tap, at + 0.22, 0.3);
        }
    }

    /// <summary>A light breeze in the oasis, water trickling from a spring, and a bird now and then.</summary>
    private static void Oasis(Track track)
    {
        Beds.Gusts(track, 81, 500, 150, 0.8, new Swell(track, (1, 0.25, 0.3)), 0.7);
        track.Scatter(82, 40, draw =>
        {
            var pitch = 1400 + 1600 * draw.NextUnit();
            return Voices.Tone(0.025, pitch, pitch * 1.3, Voices.Pure, 0.002, 0.008);
        }, 0.2, 0.4);
        track.Place(Voices.Tone(0.12, 2600, 3300, Voices.Pure, 0.01, 0.05), 1.7, 0.25);
        track.Place(Voices.Tone(0.16, 3300, 2500, Voices.Pure, 0.01, 0.06), 1.86, 0.25);
    }

    /// <summary>Palm fronds rustling, a soft breeze, and a dove cooing in the grove.</summary>
    private static void Grove(Track track)
    {
        Beds.Hiss(track, 91, 3000, new Swell(track, (11, 0.35, 0.0), (17, 0.3, 0.4), (23, 0.2, 0.8)).At, 0.5);
        Beds.Gusts(track, 92, 400, 100, 0.8, new Swell(track, (1, 0.2, 0.6)), 0.5);
        var coo = new[] { (1.0, 1.0), (2.0, 0.2), (3.0, 0.05) };
        track.Place(Voices.Tone(0.3, 440, 410, coo, 0.06, 0.18), 0.6, 0.35);
        track.Place(Voices.Tone(0.38, 470, 420, coo, 0.06, 0.2), 0.95, 0.45);
        track.Place(Voices.Tone(0.3, 430, 400, coo, 0.06, 0.18), 1.4, 0.3);
    }
}
