using System.Diagnostics;

namespace Iteru.Desktop.Rendering;

/// <summary>
/// The time a frame may spend sending pictures to the graphics card. The first upload of a frame
/// always goes ahead, so that pictures keep arriving; later ones wait for the next frame once the
/// frame's uploads have taken the budget.
/// </summary>
public sealed class UploadBudget
{
    /// <summary>The budget the window's frames get: a few milliseconds of a 60 Hz frame.</summary>
    public static readonly TimeSpan PerFrame = TimeSpan.FromMilliseconds(4);

    private readonly TimeSpan perFrame;
    private readonly Func<TimeSpan> now;
    private TimeSpan spent;
    private bool started;

    /// <summary>A budget of <paramref name="perFrame"/> a frame, timed by <paramref name="now"/> (the process's stopwatch by default).</summary>
    public UploadBudget(TimeSpan perFrame, Func<TimeSpan>? now = null)
    {
        this.perFrame = perFrame;
        var clock = Stopwatch.StartNew();
        this.now = now ?? (() => clock.Elapsed);
    }

    /// <summary>Whether another upload may start in this frame.</summary>
    public bool MayUpload => !started || spent < perFrame;

    /// <summary>Starts a frame with the whole budget.</summary>
    public void BeginFrame()
    {
        spent = TimeSpan.Zero;
        started = false;
    }

    /// <summary>Runs <paramref name="upload"/> and charges its time to the frame.</summary>
    public T Spend<T>(Func<T> upload)
    {
        ArgumentNullException.ThrowIfNull(upload);
        var from = now();
        try
        {
            return upload();
        }
        finally
        {
            spent += now() - from;
            started = true;
        }
    }
}
