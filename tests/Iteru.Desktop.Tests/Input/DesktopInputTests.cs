/*
 * Checks how raw input becomes one frame's input state. The tests queue events on a DesktopInput,
 * hand them to an InputState with TransferTo, and read back presses, releases, held inputs, text
 * and the pointer. TransferTo also takes a scale for positions and a polled mouse state, which
 * supplies the buttons when no events were queued. NextFrame separates two transfers, so that what
 * went down or up is judged per frame. A last test checks the key table on its own.
 */
using System.Numerics;
using Iteru.Desktop.Input;
using Iteru.Platform.Input;
using Microsoft.Xna.Framework.Input;
using MouseButton = Iteru.Platform.Input.MouseButton;

namespace Iteru.Desktop.Tests.Input;

public sealed class DesktopInputTests
{
    private static readonly MouseState Released = new(10, 20, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    /// <summary>
    /// Queued positions are multiplied by the scale, so (40, 30) at scale 2 arrives as (80, 60).
    /// The release one pixel further on, at (41, 30), brings a PointerMove of its own before the
    /// MouseUp.
    /// </summary>
    [Fact]
    public void A_press_and_release_between_two_frames_reach_the_frame_in_order_and_click()
    {
        using var input = new DesktopInput();
        var state = new InputState();
        input.Enqueue(new InputEvent(InputEventKind.PointerMove, Position: new Vector2(40f, 30f)));
        input.Enqueue(new InputEvent(InputEventKind.MouseDown, Button: MouseButton.Left, Position: new Vector2(40f, 30f)));
        input.Enqueue(new InputEvent(InputEventKind.MouseUp, Button: MouseButton.Left, Position: new Vector2(41f, 30f)));

        input.TransferTo(state, new Vector2(2f), Released);

        var kinds = state.Events.Select(e => e.Kind).ToList();
        Assert.Equal([InputEventKind.PointerMove, InputEventKind.MouseDown, InputEventKind.PointerMove, InputEventKind.MouseUp], kinds.Take(4));
        Assert.Equal(new Vector2(80f, 60f), state.Events[1].Position);
        // Within one frame the button counts as gone down and gone up, yet not as held, so a click
        // shorter than a frame is not lost.
        Assert.True(state.WentDown(MouseButton.Left) && state.WentUp(MouseButton.Left));
        Assert.False(state.IsHeld(MouseButton.Left));
    }

    [Fact]
    public void Keys_and_text_arrive_in_order_and_what_is_held_is_let_go_when_the_window_loses_the_focus()
    {
        using var input = new DesktopInput();
        var state = new InputState();
        input.Enqueue(new InputEvent(InputEventKind.KeyDown, Key: Key.LeftShift));
        input.Enqueue(new InputEvent(InputEventKind.KeyDown, Key: Key.A));
        input.Enqueue(new InputEvent(InputEventKind.Text, Character: 'A'));
        input.Enqueue(new InputEvent(InputEventKind.KeyUp, Key: Key.A));
        input.Enqueue(new InputEvent(InputEventKind.KeyUp, Key: Key.Z)); // never pressed here: dropped
        input.Enqueue(new InputEvent(InputEventKind.MouseDown, Button: MouseButton.Right, Position: new Vector2(5f, 5f)));
        input.TransferTo(state, Vector2.One, Released);
        Assert.Equal("A", state.TypedText);
        Assert.DoesNotContain(state.Events, e => e.Key == Key.Z);
        Assert.True(state.IsHeld(Key.LeftShift) && state.IsHeld(MouseButton.Right));

        // Starting a new frame first means that the releases asserted below come from the second
        // transfer.
        state.NextFrame();
        // ReleaseAll stands for the loss of focus. Shift and the right button were still down, and
        // the next transfer reports both as gone up.
        input.ReleaseAll();
        input.TransferTo(state, Vector2.One, Released);
        Assert.True(state.WentUp(Key.LeftShift) && state.WentUp(MouseButton.Right));
        Assert.False(state.IsHeld(Key.A));
    }

    [Fact]
    public void Without_the_event_watch_the_polled_buttons_make_the_presses_and_releases()
    {
        using var input = new DesktopInput();
        var state = new InputState();
        // Nothing was queued, so both the press and the position (10, 20) can only come from the
        // polled state.
        input.TransferTo(state, Vector2.One, Pressed(ButtonState.Pressed));
        Assert.True(state.WentDown(MouseButton.Left));
        Assert.Equal(new Vector2(10f, 20f), state.PointerPosition);

        state.NextFrame();
        input.TransferTo(state, Vector2.One, Released);
        Assert.True(state.WentUp(MouseButton.Left));
    }

    [Theory]
    [InlineData(Keys.A, Key.A)]
    [InlineData(Keys.Z, Key.Z)]
    [InlineData(Keys.D7, Key.D7)]
    [InlineData(Keys.NumPad7, Key.D7)]
    [InlineData(Keys.F11, Key.F11)]
    [InlineData(Keys.Back, Key.Backspace)]
    [InlineData(Keys.Enter, Key.Enter)]
    [InlineData(Keys.OemMinus, Key.Minus)]
    [InlineData(Keys.Add, Key.Plus)]
    [InlineData(Keys.RightAlt, Key.RightAlt)]
    [InlineData(Keys.CapsLock, Key.None)]
    public void MonoGame_keys_map_to_the_games_keys(Keys key, Key expected) => Assert.Equal(expected, KeyMap.ToKey(key));

    /// <summary>
    /// Shares its position with Released, so switching between the two changes nothing but the left
    /// button.
    /// </summary>
    private static MouseState Pressed(ButtonState left) =>
        new(10, 20, 0, left, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
}
