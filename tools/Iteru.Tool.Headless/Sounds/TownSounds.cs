namespace Iteru.Tool.Sounds;

/// <summary>The ambient loops of the town: houses, craft quarter, market, harbour, temple and palace.</summary>
internal static class TownSounds
{
    private const double Seconds = 3;
    private const double Peak = 0.3;

    public static IEnumerable<SoundRecipe> All()
    {
        yield return new SoundRecipe("ambient_town", Seconds, Loops: true, Peak, Town);
        yield return new SoundRecipe("ambient_workshop", Seconds, Loops: true, Peak, Workshop);
        yield return new SoundRecipe("ambient_market", Seconds, Loops: true, Peak, Market);
        yield return new SoundRecipe("ambient_harbour", Seconds, Loops: true, Peak, Harbour);
        // A drone is loud for its peak: it is made quieter so that it sits with the noisier loops.
        yield return new SoundRecipe("ambient_temple", Seconds, Loops: true, Peak: 0.18, Temple);
        yield return new SoundRecipe("ambient_palace", Seconds, Loops: true, Peak, Palace);
    }

    /// <summary>Voices murmuring between the houses and a pestle pounding grain in a mortar.</summary>
    private static void Town(Track track)
    {
        Murmur(track, 101, 0.9);
        Beds.Rumble(track, 103, 150, Swell.Steady, 0.4);
        var thump = Voices.Drum(0.2, 110, 80, 0.03, 0.06, 104);
        foreach (var at in new[] { 0.5, 1.25, 2.0, 2.75 })
        {
            track.Place(thump, at, 0.9);
        }
    }

    /// <summary>A mallet tapping on wood, every half second with a beat, and a copper sheet ringing now and then.</summary>
    private static void Workshop(Track track)
    {
        Beds.Rumble(track, 111, 200, Swell.Steady, 0.6);
        Murmur(track, 112, 0.5);
        var tap = Voices.Mix(
            Voices.Tone(0.12, 620, 600, Voices.Pure, 0.001, 0.025),
            Voices.Tone(0.08, 1470, 1450, Voices.Pure, 0.001, 0.012),
            0.5);
        var accents = new[] { 1.0, 0.6, 0.8, 0.6, 1.0, 0.6 };
        for (var beat = 0; beat < accents.Length; beat++)
        {
            track.Place(tap, 0.5 * beat, accents[beat]);
        }

        var ring = Voices.Tone(0.6, 1250, 1250, Voices.Copper, 0.001, 0.25);
        track.Place(ring, 1.02, 0.12);
        track.Place(ring, 2.52, 0.1);
    }

    /// <summary>A crowd talking and haggling, and copper and stone goods clinking.</summary>
    private static void Market(Track track)
    {
        Beds.Band(track, 121, _ => 500, 1.8, new Swell(track, (9, 0.4, 0.0), (14, 0.35, 0.3), (21, 0.3, 0.6)).At, 1.0);
        Beds.Band(track, 122, _ => 1000, 2, new Swell(track, (12, 0.4, 0.2), (18, 0.35, 0.5)).At, 0.6);
        track.Scatter(123, 4, draw =>
        {
            var pitch = 2100 + 500 * draw.NextUnit();
            return Voices.Tone(0.25, pitch, pitch, new[] { (1.0, 1.0), (2.4, 0.4) }, 0.001, 0.08);
        }, 0.15, 0.3);
    }

    /// <summary>Waves lapping at the landing stage and the creak of a moored boat.</summary>
    private static void Harbour(Track track)
    {
        Beds.Rumble(track, 131, 400, new Swell(track, (2, 0.5, 0.0), (3, 0.2, 0.4)).At, 1.0);
        Beds.Band(track, 132, _ => 800, 1.5, new Swell(track, (6, 0.6, 0.1), (2, 0.3, 0.0)).At, 0.5);
        var creak = Voices.Pulsed(
            Voices.Tone(0.35, 320, 260, new[] { (1.0, 1.0), (2.0, 0.7), (3.0, 0.5), (4.0, 0.4), (5.0, 0.3), (6.0, 0.2) }, 0.05, 0.2), 35);
        track.Place(creak, 0.8, 0.8);
        track.Place(creak, 2.2, 0.6);
    }

    /// <summary>A low reed drone on the keynote and its fifth, breathing slowly, and a sistrum shaken twice.</summary>
    private static void Temple(Track track)
    {
        // 110 and 165 Hz turn a whole number of times in three seconds: the drone loops by itself.
        var breath = new Swell(track, (1, 0.25, 0.0), (2, 0.1, 0.3));
        track.AddPeriodic(i => Reed(110, i) + 0.5 * Reed(165, i), breath.At, 1.0);
        Beds.Rumble(track, 141, 150, Swell.Steady, 0.2);
        var sistrum = Voices.Pulsed(Voices.Burst(0.3, 142, 5500, 4, 0.005, 0.1), 14);
        track.Place(sistrum, 0.5, 0.3);
        track.Place(sistrum, 2.0, 0.25);
    }

    /// <summary>The quiet of a great hall and a harp played slowly.</summary>
    private static void Palace(Track track)
    {
        Beds.Rumble(track, 151, 180, Swell.Steady, 0.3);
        Beds.Hiss(track, 152, 3000, Swell.Steady, 0.05);
        foreach (var (at, pitch, seed) in new[] { (0.2, 220.0, 153UL), (0.8, 262.0, 154UL), (1.4, 294.0, 155UL), (2.2, 330.0, 156UL) })
        {
            track.Place(Voices.Pluck(1.2, pitch, seed, 0.996), at, 0.35);
        }
    }

    /// <summary>Voices in the distance: bands of noise that rise and fall like syllables.</summary>
    private static void Murmur(Track track, ulong seed, double gain)
    {
        Beds.Band(track, seed, _ => 450, 2.0, new Swell(track, (11, 0.45, 0.0), (17, 0.35, 0.3), (7, 0.25, 0.6)).At, gain);
        Beds.Band(track, seed + 1, _ => 900, 2.5, new Swell(track, (13, 0.4, 0.2), (19, 0.35, 0.5)).At, gain * 0.55);
    }

    private static double Reed(double frequencyHz, int i)
    {
        var sample = 0.0;
        foreach (var (ratio, level) in Voices.Reed)
        {
            sample += level * ExactMath.SinTurns(frequencyHz * ratio * i / Pcm.Rate);
        }

        return sample;
    }
}
