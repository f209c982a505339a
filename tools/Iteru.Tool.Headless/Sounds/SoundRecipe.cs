namespace Iteru.Tool.Sounds;

/// <summary>
/// How one sound is made: its name (the file is "sounds/" + name + ".wav"), its length, whether it
/// loops, the level of its loudest sample (of full scale) and what goes into it.
/// </summary>
internal sealed record SoundRecipe(string Name, double Seconds, bool Loops, double Peak, Action<Track> Compose)
{
    /// <summary>The sound as a WAV file; the same bytes on every run and every machine.</summary>
    public byte[] Render()
    {
        var track = new Track(Seconds, Loops);
        Compose(track);
        return WavEncoder.Encode(Pcm.ToSamples(track.Finish(), Peak));
    }
}
