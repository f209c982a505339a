using System.Globalization;
using Iteru.Desktop.Audio;
using Iteru.Platform;
using Iteru.Platform.Audio;

namespace Iteru.Benchmarks;

/// <summary>
/// The managed memory a playing music track holds on the desktop host's OpenAL device: each
/// shipped track streamed for five seconds of frames, measured as the heap's growth after full
/// collections. Run with the argument "music-footprint" (and ALSOFT_DRIVERS=null).
/// </summary>
internal static class MusicFootprint
{
    private const float FrameSeconds = 1f / 30f;

    public static void Report(TextWriter output)
    {
        var device = DesktopAudio.Open();
        foreach (var name in new[] { "menu", "game", "game_2", "game_3", "battle" })
        {
            var clip = ContentTree.Current.LoadAudio("music/" + name);
            if (clip == null)
            {
                output.WriteLine($"{name}: no such track");
                continue;
            }

            var before = GC.GetTotalMemory(forceFullCollection: true);
            var channel = device.CreateChannel();
            channel.Loop = true;
            channel.Play(clip);
            for (var i = 0; i < 150; i++)
            {
                device.Update(FrameSeconds);
            }

            var after = GC.GetTotalMemory(forceFullCollection: true);
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1:F0} s, {2:F0} KB file, {3:F0} KB held while playing",
                name, clip.Duration, new FileInfo(clip.StreamPath!).Length / 1024.0, (after - before) / 1024.0));
            device.Release(channel);
        }

        (device as IDisposable)?.Dispose();
    }
}
