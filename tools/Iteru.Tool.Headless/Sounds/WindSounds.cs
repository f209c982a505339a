namespace Iteru.Tool.Sounds;

/// <summary>The winds: the sandstorm, the wind over land not yet explored, and the thin wind of the red land.</summary>
internal static class WindSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new SoundRecipe("sandstorm", 4, Loops: true, Peak: 0.5, Sandstorm);
        yield return new SoundRecipe("district_wind", 4, Loops: true, Peak: 0.3, DistrictWind);
        yield return new SoundRecipe("ambient_desert", 3, Loops: true, Peak: 0.28, Desert);
    }

    /// <summary>A howling band that rises with every gust, whistling sand above it, grit and a low roar.</summary>
    private static void Sandstorm(Track track)
    {
        var gusts = new Swell(track, (1, 0.35, 0.0), (3, 0.2, 0.3), (7, 0.08, 0.6));
        Beds.Gusts(track, 11, 900, 900, 0.8, gusts, 1.0);
        Beds.Gusts(track, 12, 2600, 1200, 1.5, gusts, 0.35);
        Beds.Hiss(track, 13, 4000, gusts.At, 0.3);
        Beds.Rumble(track, 14, 120, gusts.At, 0.8);
    }

    /// <summary>A soft, low wind that swells once and again.</summary>
    private static void DistrictWind(Track track)
    {
        var swell = new Swell(track, (1, 0.3, 0.1), (2, 0.15, 0.5));
        Beds.Gusts(track, 21, 450, 250, 1.2, swell, 1.0);
        Beds.Rumble(track, 22, 200, swell.At, 0.6);
    }

    /// <summary>A thin, whistling wind over sand and stone, with a faint hiss of blown grains.</summary>
    private static void Desert(Track track)
    {
        var swell = new Swell(track, (1, 0.4, 0.2), (2, 0.2, 0.7));
        Beds.Gusts(track, 31, 1500, 500, 4, swell, 0.6);
        Beds.Gusts(track, 32, 700, 200, 1, swell, 0.8);
        Beds.Hiss(track, 33, 3000, swell.At, 0.15);
    }
}
