/*
 * Feeds an InputState by hand, with no window or scene around it, and checks what it reports for
 * the current frame. Each test makes key, pointer, wheel, text or touch calls, reads the state
 * back, then calls NextFrame. That call ends the edges, events, wheel sum and typed text of the
 * old frame, while held keys, the pointer position and resting touches carry over. xUnit builds a
 * new instance for each test, so the field starts out fresh.
 */
using System.Numerics;
using Iteru.Platform.Input;

namespace Iteru.Tests.Platform;

public sealed class InputStateTests
{
    private readonly InputState input = new();

    [Fact]
    public void EdgesLastOneFrameAndHeldKeysStayHeld()
    {
        input.PressKey(Key.F5);
        input.PressKey(Key.A);
        input.ReleaseKey(Key.A);
        Assert.Equal((true, true, false), (input.IsHeld(Key.F5), input.WentDown(Key.F5), input.WentUp(Key.F5)));
        Assert.Equal((false, true, true), (input.IsHeld(Key.A), input.WentDown(Key.A), input.WentUp(Key.A)));

        input.NextFrame();
        // Pressing a key that is already held adds a KeyDown event but no new edge, so WentDown
        // stays false.
        input.PressKey(Key.F5); // the window system's key repeat
        Assert.Equal((true, false), (input.IsHeld(Key.F5), input.WentDown(Key.F5)));
        Assert.Equal(new[] { InputEventKind.KeyDown }, input.Events.Select(e => e.Kind));
        Assert.False(input.WentDown(Key.A));
    }

    [Fact]
    public void TheFrameKeepsItsEventsInOrderWithWheelAndText()
    {
        input.MovePointer(new Vector2(10, 20));
        input.PressMouse(MouseButton.Left);
        input.ReleaseMouse(MouseButton.Left);
        input.Scroll(1);
        input.Scroll(0.5f);
        // Text is recorded as one event per character, so "ab" gives the two Text entries below.
        input.Type("ab");

        Assert.Equal(
            new[] { InputEventKind.PointerMove, InputEventKind.MouseDown, InputEventKind.MouseUp, InputEventKind.Wheel, InputEventKind.Wheel, InputEventKind.Text, InputEventKind.Text },
            input.Events.Select(e => e.Kind));
        // Index 2 is the MouseUp. ReleaseMouse takes no coordinates, so the event carries the
        // position of the last pointer move.
        Assert.Equal(new Vector2(10, 20), input.Events[2].Position);
        Assert.True(input.WentDown(MouseButton.Left) && input.WentUp(MouseButton.Left) && !input.IsHeld(MouseButton.Left));
        Assert.Equal((1.5f, "ab"), (input.WheelDelta, input.TypedText));

        input.NextFrame();
        Assert.Equal((0f, string.Empty, 0), (input.WheelDelta, input.TypedText, input.Events.Count));
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);
    }

    [Fact]
    public void TouchesBeginMoveRestAndEnd()
    {
        input.TouchDown(1, new Vector2(5, 5));
        input.TouchDown(2, new Vector2(50, 50));
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Began }, input.Touches.Select(t => t.Phase));

        input.NextFrame();
        input.TouchMove(1, new Vector2(8, 5));
        // An ended touch stays listed until the next NextFrame, so a reader gets one frame in
        // which to see Ended.
        input.TouchUp(2, new Vector2(50, 50));
        input.TouchMove(9, new Vector2(1, 1)); // a finger that never touched is ignored
        Assert.Equal(new[] { (1, TouchPhase.Moved), (2, TouchPhase.Ended) }, input.Touches.Select(t => (t.Id, t.Phase)));

        input.NextFrame();
        Assert.Equal(new[] { (1, TouchPhase.Stationary) }, input.Touches.Select(t => (t.Id, t.Phase)));
    }
}
