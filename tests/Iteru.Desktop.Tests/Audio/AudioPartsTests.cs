/*
 * Checks the sound code that runs without a device: OggChunkReader is drained chunk by chunk, Pcm
 * turns samples into bytes, and DesktopAudio sorts exceptions into missing device or real fault.
 * The reader tests share one short tone fixture, copied beside the test binaries, and count its
 * frames or measure its pitch. Decoded bytes pass through AsRecording, which wraps them as a wave
 * file so that Recording can measure them.
 */
using Iteru.Desktop.Audio;
using Iteru.Desktop.Tests.Support;
using Iteru.Platform.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Iteru.Desktop.Tests.Audio;

/// <summary>The parts of the sound output that need no sound device: music decoding, sample conversion, telling a missing device.</summary>
public sealed class AudioPartsTests
{
    private static readonly string Tone = Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone-440.ogg");

    [Fact]
    public void Music_is_decoded_in_chunks_to_its_end_as_the_tone_it_holds()
    {
        // An empty chunk is what ends the loop below, so a reader that is not looping must come to
        // return one, and must go on doing so when asked again.
        using var reader = new OggChunkReader(Tone, 0f, loop: false);
        var bytes = new List<byte>();
        while (reader.Next() is { Count: > 0 } chunk)
        {
            // The tone is mono with 16-bit samples, so a frame takes two bytes and a chunk holds
            // at most twice ChunkFrames bytes.
            Assert.True(chunk.Count <= OggChunkReader.ChunkFrames * 2);
            bytes.AddRange(chunk);
        }

        Assert.True(reader.Ended);
        Assert.Equal(0, reader.Next().Count);
        var recording = AsRecording(bytes.ToArray(), reader.SampleRate);
        var tone = Assert.Single(recording.Segments());
        Assert.InRange(tone.Seconds, 0.95f, 1.05f);
        Assert.InRange(tone.AmplitudeAt(440f), 0.45f, 0.55f);
        // 660 Hz is the control: a decoder that distorted the tone or added noise could pass the
        // 440 Hz check and still fail here.
        Assert.True(tone.AmplitudeAt(660f) < 0.01f);
    }

    [Fact]
    public void Looping_music_goes_on_past_its_end_and_a_late_start_skips_ahead()
    {
        using (var looping = new OggChunkReader(Tone, 0f, loop: true))
        {
            var frames = 0;
            // The count of calls is fixed because a looping reader gives no empty chunk to stop
            // at; waiting for one would hang the test.
            for (var i = 0; i < 30; i++)
            {
                frames += looping.Next().Count / 2;
            }

            Assert.False(looping.Ended);
            // The tone lasts about one second, so more than 88200 frames at 44100 Hz means the
            // reader has gone round its end at least once.
            Assert.True(frames > 2 * 44100, $"{frames} frames after 30 chunks");
        }

        using var late = new OggChunkReader(Tone, 0.75f, loop: false);
        var rest = 0;
        while (late.Next() is { Count: > 0 } chunk)
        {
            rest += chunk.Count / 2;
        }

        // Starting at 0.75 s of a tone of about 1 s leaves some 0.25 s, or 11025 frames; the range
        // of 8820 to 13230 allows for the fixture's exact length.
        Assert.InRange(rest, 0.2 * 44100, 0.3 * 44100);
    }

    [Fact]
    public void A_file_that_is_no_Ogg_Vorbis_cannot_be_opened()
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, "noise.ogg");
        File.WriteAllBytes(file, new byte[4096]);
        Assert.ThrowsAny<Exception>(() => new OggChunkReader(file, 0f, loop: false).Dispose());
    }

    [Fact]
    public void Samples_become_little_endian_16_bit_bytes_clipped_at_full_scale()
    {
        Assert.Equal(new byte[] { 0x01, 0x00, 0xFF, 0xFF, 0x00, 0x80 }, Pcm.ToBytes(new short[] { 1, -1, short.MinValue }));
        var bytes = new byte[8];
        Assert.Equal(8, Pcm.ToBytes(new[] { 0f, 1f, -2f, 0.5f }, bytes));
        // Full scale is 32767 (FF 7F), and -2 is clipped to -32767 (01 80), not to short.MinValue.
        // Half scale is 16383.5 and must round up to 16384 (00 40); truncating would give FF 3F.
        Assert.Equal(new byte[] { 0x00, 0x00, 0xFF, 0x7F, 0x01, 0x80, 0x00, 0x40 }, bytes);
    }

    /// <summary>
    /// A failure inside a static constructor arrives wrapped in TypeInitializationException, so the
    /// verdict must come from the inner exception: the same wrapper counts as silent around a
    /// missing library but not around an ordinary fault.
    /// </summary>
    public static TheoryData<Exception, bool> Failures => new()
    {
        { new NoAudioHardwareException("no device"), true },
        { new DllNotFoundException("libopenal.so"), true },
        { new TypeInitializationException("AL", new DllNotFoundException("libopenal.so")), true },
        { new TypeInitializationException("AL", new NoAudioHardwareException("no device")), true },
        { new TypeInitializationException("AL", new InvalidOperationException("a fault of ours")), false },
        { new InvalidOperationException("a fault of ours"), false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Only_a_missing_device_or_library_makes_the_game_run_silent(Exception failure, bool silent) =>
        Assert.Equal(silent, DesktopAudio.IsNoDevice(failure));

    /// <summary>
    /// Puts a mono 16-bit wave header before the samples, so pcm must be mono too; stereo data
    /// would be read at half its pitch and twice its length.
    /// </summary>
    private static Recording AsRecording(byte[] pcm, int rate)
    {
        var samples = new short[pcm.Length / 2];
        Buffer.BlockCopy(pcm, 0, samples, 0, pcm.Length);
        var wave = new MemoryStream();
        using (var writer = new BinaryWriter(wave, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            writer.Write("RIFF"u8);
            // The RIFF size leaves out its own first 8 bytes: 4 for "WAVE", 24 for the format
            // chunk and 8 for the data chunk's header make 36, plus the samples.
            writer.Write(36 + pcm.Length);
            writer.Write("WAVEfmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(rate);
            // Bytes per second: one channel of two bytes, so a rate of 44100 gives 88200.
            writer.Write(rate * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(pcm.Length);
            writer.Write(pcm);
        }

        return Recording.FromWave(wave.ToArray());
    }
}
