using Iteru.Platform;
using Iteru.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using ButtonState = Microsoft.Xna.Framework.Input.ButtonState;
using MouseButton = Iteru.Platform.Input.MouseButton;
using Vector2 = System.Numerics.Vector2;

namespace Iteru.Desktop.Input;

/// <summary>
/// Collects what the player does between two frames, in the order it happened: mouse events from
/// the SDL event watch, keys and typed characters from the window's events, and hands them to the
/// platform's <see cref="InputState"/> once per frame. Without the event watch the mouse is polled
/// once a frame instead (a press and a release within one frame are then lost; that is logged).
/// </summary>
public sealed class DesktopInput : IDisposable
{
    private static readonly MouseButton[] Buttons = Enum.GetValues<MouseButton>();

    private readonly object gate = new();
    private readonly List<InputEvent> pending = new();
    private readonly List<InputEvent> taken = new();
    private readonly HashSet<Key> heldKeys = new();
    private readonly bool[] heldButtons = new bool[Buttons.Length];
    private GameWindow? window;
    private SdlEventWatch? watch;
    private MouseState polled;

    /// <summary>True while mouse events come from the window system as they happen (not polled).</summary>
    public bool SeesEveryClick => watch != null;

    /// <summary>Starts listening to <paramref name="gameWindow"/> and to the window system's mouse events.</summary>
    public void Attach(GameWindow gameWindow)
    {
        window = gameWindow ?? throw new ArgumentNullException(nameof(gameWindow));
        window.KeyDown += OnKeyDown;
        window.KeyUp += OnKeyUp;
        window.TextInput += OnTextInput;
        watch = SdlEventWatch.TryStart(Enqueue);
        if (watch == null)
        {
            Log.Warning("the window system's mouse events cannot be watched; the mouse is read once a frame, so a very quick click may be missed");
        }
    }

    /// <summary>
    /// Hands everything since the last frame to <paramref name="target"/>, positions multiplied by
    /// <paramref name="pointerScale"/> (window units to drawing pixels), then, when no event placed the
    /// pointer, where <paramref name="now"/> (the mouse polled at this frame) has it.
    /// </summary>
    public void TransferTo(InputState target, Vector2 pointerScale, MouseState now)
    {
        ArgumentNullException.ThrowIfNull(target);
        lock (gate)
        {
            taken.AddRange(pending);
            pending.Clear();
        }

        var pointerReported = false;
        foreach (var e in taken)
        {
            Apply(target, e, pointerScale);
            pointerReported |= e.Kind is InputEventKind.PointerMove or InputEventKind.MouseDown or InputEventKind.MouseUp;
        }

        taken.Clear();
        if (!SeesEveryClick)
        {
            PollButtons(target, now, pointerScale);
        }

        // The window system's own events carry the newest place of the pointer. The polled place can
        // lag behind them while a button is held (the window grabs the mouse), and laying it over
        // them would pull a drag back to an old place: with the events watched, the polled place
        // counts only when it changed and no event said where the pointer went.
        var polledMoved = now.X != polled.X || now.Y != polled.Y;
        if (!pointerReported && (watch == null || polledMoved))
        {
            target.MovePointer(new Vector2(now.X, now.Y) * pointerScale);
        }

        polled = now;
    }

    /// <summary>Forgets what happened since the last frame (a screen that takes no input).</summary>
    public void Discard()
    {
        lock (gate)
        {
            pending.Clear();
        }
    }

    /// <summary>The window lost the keyboard and mouse: what is held is let go, so nothing stays stuck down.</summary>
    public void ReleaseAll()
    {
        lock (gate)
        {
            foreach (var key in heldKeys)
            {
                pending.Add(new InputEvent(InputEventKind.KeyUp, Key: key));
            }

            heldKeys.Clear();
            for (var i = 0; i < heldButtons.Length; i++)
            {
                if (heldButtons[i])
                {
                    pending.Add(new InputEvent(InputEventKind.MouseUp, Button: Buttons[i], Position: new Vector2(polled.X, polled.Y)));
                    heldButtons[i] = false;
                }
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        watch?.Dispose();
        watch = null;
        if (window != null)
        {
            window.KeyDown -= OnKeyDown;
            window.KeyUp -= OnKeyUp;
            window.TextInput -= OnTextInput;
            window = null;
        }
    }

    /// <summary>Takes one event as it happens; called by the window system's watch and the window's events.</summary>
    internal void Enqueue(InputEvent e)
    {
        lock (gate)
        {
            switch (e.Kind)
            {
                case InputEventKind.KeyDown:
                    heldKeys.Add(e.Key);
                    break;
                case InputEventKind.KeyUp when !heldKeys.Remove(e.Key):
                    return;
                case InputEventKind.MouseDown:
                    heldButtons[(int)e.Button] = true;
                    break;
                case InputEventKind.MouseUp:
                    heldButtons[(int)e.Button] = false;
                    break;
            }

            pending.Add(e);
        }
    }

    private static void Apply(InputState target, in InputEvent e, Vector2 scale)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                target.MovePointer(e.Position * scale);
                break;
            case InputEventKind.MouseDown:
                target.MovePointer(e.Position * scale);
                target.PressMouse(e.Button);
                break;
            case InputEventKind.MouseUp:
                target.MovePointer(e.Position * scale);
                target.ReleaseMouse(e.Button);
                break;
            case InputEventKind.Wheel:
                target.Scroll(e.Wheel);
                break;
            case InputEventKind.KeyDown:
                target.PressKey(e.Key);
                break;
            case InputEventKind.KeyUp:
                target.ReleaseKey(e.Key);
                break;
            case InputEventKind.Text:
                target.Type(e.Character);
                break;
        }
    }

    private void PollButtons(InputState target, MouseState now, Vector2 scale)
    {
        target.MovePointer(new Vector2(now.X, now.Y) * scale);
        Poll(target, MouseButton.Left, polled.LeftButton, now.LeftButton);
        Poll(target, MouseButton.Right, polled.RightButton, now.RightButton);
        Poll(target, MouseButton.Middle, polled.MiddleButton, now.MiddleButton);
        var notches = (now.ScrollWheelValue - polled.ScrollWheelValue) / 120f;
        if (notches != 0f)
        {
            target.Scroll(notches);
        }
    }

    private static void Poll(InputState target, MouseButton button, ButtonState before, ButtonState now)
    {
        if (now == ButtonState.Pressed && before == ButtonState.Released)
        {
            target.PressMouse(button);
        }
        else if (now == ButtonState.Released && before == ButtonState.Pressed)
        {
            target.ReleaseMouse(button);
        }
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        var key = KeyMap.ToKey(e.Key);
        if (key != Key.None)
        {
            Enqueue(new InputEvent(InputEventKind.KeyDown, Key: key));
        }
    }

    private void OnKeyUp(object? sender, InputKeyEventArgs e)
    {
        var key = KeyMap.ToKey(e.Key);
        if (key != Key.None)
        {
            Enqueue(new InputEvent(InputEventKind.KeyUp, Key: key));
        }
    }

    /// <summary>Typed characters only: MonoGame also reports Backspace, Enter and the like here, which arrive as keys.</summary>
    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        if (!char.IsControl(e.Character))
        {
            Enqueue(new InputEvent(InputEventKind.Text, Character: e.Character));
        }
    }
}
