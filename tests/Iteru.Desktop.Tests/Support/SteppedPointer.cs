using System.Numerics;

namespace Iteru.Desktop.Tests.Support;

/// <summary>The real pointer moved as a hand moves it: in small steps from where it last was, then pressed and let go.</summary>
public sealed class SteppedPointer
{
    private const int Steps = 6;
    private readonly ulong window;
    private Vector2 at = new(640f, 360f);

    public SteppedPointer(Xdotool pointer, ulong window)
    {
        Pointer = pointer;
        this.window = window;
    }

    /// <summary>The pointer itself, for presses, held moves and keys.</summary>
    public Xdotool Pointer { get; }

    /// <summary>Moves to <paramref name="target"/> in the window in steps.</summary>
    public void MoveTo(Vector2 target)
    {
        var from = at;
        for (var i = 1; i <= Steps; i++)
        {
            Pointer.MoveTo(window, Vector2.Lerp(from, target, i / (float)Steps));
            Thread.Sleep(15);
        }

        at = target;
    }

    /// <summary>Moves to <paramref name="target"/> in steps, then presses and lets go.</summary>
    public void Click(Vector2 target)
    {
        MoveTo(target);
        Pointer.Press();
        Thread.Sleep(60);
        Pointer.Release();
        Thread.Sleep(250);
    }
}
