using System.Diagnostics;
using System.Numerics;
using Iteru.App;
using Color = Microsoft.Xna.Framework.Color;

namespace Iteru.Desktop.Tests.Support;

/// <summary>
/// The gallery (or another scene the tool can show) live in a real window (the tool's screenshot
/// verb, kept open), for tests that point, click and type at it with xdotool and look at what it
/// shows. Disposing closes the window.
/// </summary>
public sealed class GalleryWindow : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);

    private readonly TemporaryFolder data = new();
    private readonly X11Windows x11;

    /// <param name="display">The X display to open the window on.</param>
    /// <param name="scene">The scene the window shows.</param>
    /// <param name="options">More options of the screenshot verb.</param>
    public GalleryWindow(string display, string scene = GalleryScene.Name, IReadOnlyList<string>? options = null)
    {
        FirstPicture = System.IO.Path.Combine(data.Path, "first.png");
        Process = GameProcess.Start(display, data.Path, GameProcess.ToolAssembly,
            ["screenshot", "--scene", scene, "--out", FirstPicture, "--keep-open", .. options ?? []]);
        x11 = new X11Windows(display);
        if (!Process.WaitForOutput("screenshot written", StartLimit))
        {
            throw new InvalidOperationException($"the scene {scene} did not start:\n" + Process.Output);
        }

        Window = x11.WaitForWindow(Process.Id, IteruGame.Title, TimeSpan.FromSeconds(10))
            ?? throw new InvalidOperationException("the gallery has no window:\n" + Process.Output);
        Pointer = new Xdotool(display);
    }

    public GameProcess Process { get; }

    /// <summary>The picture the window wrote of its first frames.</summary>
    public string FirstPicture { get; }

    public ulong Window { get; }

    public Xdotool Pointer { get; }

    public RgbaPicture Capture() => x11.Capture(Window);

    /// <summary>Waits until the window shows <paramref name="expected"/> at <paramref name="point"/>; the colour seen last is given back.</summary>
    public (bool Seen, Color Last) WaitForColor(Vector2 point, Color expected, int tolerance, TimeSpan timeout)
    {
        var last = default(Color);
        var seen = WaitFor(picture =>
        {
            last = picture[(int)point.X, (int)point.Y];
            return RgbaPicture.Near(last, expected, tolerance);
        }, timeout);
        return (seen, last);
    }

    /// <summary>Looks at the window until <paramref name="shows"/> holds for what it shows; false when it never did.</summary>
    public bool WaitFor(Func<RgbaPicture, bool> shows, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            if (shows(Capture()))
            {
                return true;
            }

            Thread.Sleep(50);
        }
        while (clock.Elapsed < timeout);
        return false;
    }

    public void Dispose()
    {
        try
        {
            x11.RequestClose(Window);
            Process.WaitForExit(TimeSpan.FromSeconds(20));
        }
        finally
        {
            x11.Dispose();
            Process.Dispose();
            data.Dispose();
        }
    }
}
