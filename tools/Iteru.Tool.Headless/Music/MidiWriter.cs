using NAudio.Midi;

namespace Iteru.Tool.Music;

/// <summary>Writes an arrangement as a standard MIDI file: one track per part, the percussion on channel 10.</summary>
internal static class MidiWriter
{
    private const int TicksPerBeat = 480;
    private const int PercussionChannel = 10;

    /// <summary>
    /// Writes <paramref name="arrangement"/> to <paramref name="file"/>, lasting <paramref name="tailSeconds"/>
    /// past the loop's end so that the synthesizer renders the last notes' ring.
    /// </summary>
    public static void Write(Score score, Arrangement arrangement, double tailSeconds, string file)
    {
        var events = new MidiEventCollection(1, TicksPerBeat);
        var end = Ticks(arrangement.Beats + (tailSeconds / score.SecondsPerBeat));
        var conductor = events.AddTrack();
        conductor.Add(new TempoEvent((int)Math.Round(60_000_000 / score.Tempo), 0));
        conductor.Add(new TimeSignatureEvent(0, score.BeatsPerBar, 2, 24, 8));

        var channel = 1;
        foreach (var (name, instrument) in score.Parts)
        {
            var track = events.AddTrack();
            var midiChannel = instrument.Percussion ? PercussionChannel : channel++;
            if (channel == PercussionChannel)
            {
                channel++;
            }

            if (!instrument.Percussion)
            {
                track.Add(new PatchChangeEvent(0, midiChannel, instrument.Program));
            }

            track.Add(new ControlChangeEvent(0, midiChannel, MidiController.MainVolume, instrument.Volume));
            track.Add(new ControlChangeEvent(0, midiChannel, MidiController.Pan, instrument.Pan));
            track.Add(new ControlChangeEvent(0, midiChannel, (MidiController)91, instrument.Reverb));
            foreach (var note in arrangement.Notes[name])
            {
                var on = Ticks(note.Beat);
                var length = Math.Max(1, Ticks(note.Length * (instrument.Percussion ? 1 : instrument.Legato)));
                var noteOn = new NoteOnEvent(on, midiChannel, note.Note, note.Velocity, (int)length);
                track.Add(noteOn);
                track.Add(noteOn.OffEvent!);
            }

            // Holds the track open through the tail.
            track.Add(new ControlChangeEvent(end, midiChannel, MidiController.MainVolume, instrument.Volume));
        }

        events.PrepareForExport();
        MidiFile.Export(file, events);
    }

    private static long Ticks(double beats) => (long)Math.Round(beats * TicksPerBeat);
}
