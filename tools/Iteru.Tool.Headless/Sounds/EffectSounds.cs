namespace Iteru.Tool.Sounds;

/// <summary>
/// The one-shot sounds: the two rounds of the battle loop, a worker sent away, an exploration
/// ordered, a button's click, the chime of a notice and the drum that opens an event.
/// </summary>
internal static class EffectSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new SoundRecipe("battle_fight_1", 2, Loops: false, Peak: 0.7, FightWithBronzeClashes);
        yield return new SoundRecipe("battle_fight_2", 2, Loops: false, Peak: 0.7, FightWithShieldKnocks);
        yield return new SoundRecipe("worker_disappear", 0.5, Loops: false, Peak: 0.5, WorkerDisappears);
        yield return new SoundRecipe("order_explore_whoosh", 0.7, Loops: false, Peak: 0.5, ExploreWhoosh);
        yield return new SoundRecipe("button_click", 0.04, Loops: false, Peak: 0.2, ButtonClick);
        yield return new SoundRecipe("notice_chime", 1, Loops: false, Peak: 0.45, NoticeChime);
        yield return new SoundRecipe("event_drum", 1.2, Loops: false, Peak: 0.6, EventDrum);
    }

    /// <summary>War drums, the roar of the fighters and the clash of copper blades.</summary>
    private static void FightWithBronzeClashes(Track track)
    {
        Roar(track, 201);
        var drum = Voices.Drum(0.5, 140, 65, 0.04, 0.22, 202);
        foreach (var (at, gain) in new[] { (0.0, 1.0), (0.5, 0.8), (1.0, 1.0), (1.25, 0.7), (1.5, 0.9) })
        {
            track.Place(drum, at, gain);
        }

        var clash = Voices.Mix(Voices.Burst(0.25, 203, 3200, 1.2, 0.001, 0.06), Voices.Tone(0.3, 1700, 1650, Voices.Copper, 0.001, 0.09), 0.5);
        foreach (var at in new[] { 0.22, 0.7, 1.12, 1.62 })
        {
            track.Place(clash, at, 0.55);
        }
    }

    /// <summary>Deeper, quicker drums, maces knocking on hide shields and a single clash.</summary>
    private static void FightWithShieldKnocks(Track track)
    {
        Roar(track, 211);
        var drum = Voices.Drum(0.45, 120, 55, 0.05, 0.2, 212);
        foreach (var at in new[] { 0.0, 0.375, 0.75, 1.125, 1.5 })
        {
            track.Place(drum, at, 0.9);
        }

        var knock = Voices.Mix(Voices.Burst(0.08, 213, 2200, 3, 0.001, 0.02), Voices.Tone(0.1, 900, 820, Voices.Pure, 0.001, 0.025), 0.7);
        foreach (var at in new[] { 0.15, 0.6, 0.9, 1.3, 1.7 })
        {
            track.Place(knock, at, 0.6);
        }

        track.Place(Voices.Mix(Voices.Burst(0.25, 214, 3000, 1.2, 0.001, 0.06), Voices.Tone(0.3, 1500, 1460, Voices.Copper, 0.001, 0.09), 0.5), 1.05, 0.5);
    }

    /// <summary>A soft tone sinking by an octave, with a breath of air: the worker is gone.</summary>
    private static void WorkerDisappears(Track track)
    {
        track.Place(Voices.Tone(0.5, 660, 330, new[] { (1.0, 1.0), (2.0, 0.25), (3.0, 0.1) }, 0.01, 0.18), 0, 1.0);
        track.Place(Voices.Burst(0.5, 221, 1500, 0.7, 0.02, 0.15), 0, 0.3);
    }

    /// <summary>Air rushing past, rising in pitch: off into the unknown.</summary>
    private static void ExploreWhoosh(Track track)
    {
        Beds.Band(track, 231, i => 400 + 2800 * track.Phase(i), 1.5, i =>
        {
            var rise = ExactMath.SinTurns(0.5 * track.Phase(i));
            return rise * rise;
        }, 1.0);
    }

    /// <summary>A short wooden tick.</summary>
    private static void ButtonClick(Track track)
    {
        // A hollow wooden tick, low and quick, so that it never cuts through the music.
        track.Place(Voices.Tone(0.04, 1150, 950, new[] { (1.0, 1.0), (2.7, 0.25) }, 0.0005, 0.007), 0, 1.0);
        track.Place(Voices.Burst(0.006, 241, 3000, 1, 0.0002, 0.0015), 0, 0.4);
    }

    /// <summary>Two soft reed notes, rising a fifth: something to read.</summary>
    private static void NoticeChime(Track track)
    {
        track.Place(Voices.Tone(0.9, 523, 523, Voices.Reed, 0.02, 0.2), 0, 0.8);
        track.Place(Voices.Tone(0.8, 784, 784, Voices.Reed, 0.02, 0.25), 0.16, 0.7);
    }

    /// <summary>A frame drum struck twice, soft then full: an event begins.</summary>
    private static void EventDrum(Track track)
    {
        var drum = Voices.Drum(0.8, 130, 85, 0.03, 0.28, 251);
        track.Place(drum, 0, 0.6);
        track.Place(drum, 0.28, 1.0);
        track.Place(Voices.Burst(0.05, 252, 1800, 2, 0.001, 0.01), 0.28, 0.25);
    }

    /// <summary>The fighters shouting under the drums, swelling and falling.</summary>
    private static void Roar(Track track, ulong seed) =>
        Beds.Gusts(track, seed, 600, 200, 1.5, new Swell(track, (2, 0.3, 0.0), (5, 0.2, 0.4)), 0.3);
}
