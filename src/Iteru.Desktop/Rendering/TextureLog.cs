using Iteru.Platform;

namespace Iteru.Desktop.Rendering;

/// <summary>
/// Logs the textures a screen needs once it has settled: the textures one second after the first
/// frame, and the uploads made during the following second, which stay at none while nothing new
/// is shown (moving water draws the same texture; only an exploration sends a region of the fog).
/// </summary>
public sealed class TextureLog
{
    private readonly int settledFrame;
    private TextureUse? settled;
    private bool done;

    /// <param name="framesPerSecond">Frames drawn in a second.</param>
    public TextureLog(int framesPerSecond)
    {
        settledFrame = framesPerSecond;
    }

    /// <summary>After frame <paramref name="framesDrawn"/>, with the scene's textures <paramref name="use"/> (null: nothing to report).</summary>
    public void AfterFrame(int framesDrawn, TextureUse? use)
    {
        if (done || use is not { } now)
        {
            return;
        }

        if (framesDrawn == settledFrame)
        {
            settled = now;
            Log.Info(now.ToString());
        }
        else if (framesDrawn == 2 * settledFrame && settled is { } before)
        {
            done = true;
            Log.Info($"texture uploads in the second after the first: {now.WholeUploads - before.WholeUploads} whole pictures, {now.RegionUploads - before.RegionUploads} changed regions");
        }
    }
}
