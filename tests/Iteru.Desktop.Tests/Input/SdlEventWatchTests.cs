/*
 * Checks that SdlEventWatch.Decode reads mouse events correctly from raw memory. Each data row is
 * written field by field into an unmanaged block, Decode gets the pointer, and its result is
 * compared with the row's expected values. A row whose kind is null expects no event at all.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Iteru.Desktop.Input;
using Iteru.Platform.Input;

namespace Iteru.Desktop.Tests.Input;

/// <summary>SDL's mouse events, laid out as SDL 2 lays out its event union, read into the platform's events.</summary>
public sealed class SdlEventWatchTests
{
    /// <summary>
    /// Entry i of the integers lands at byte i * 4, so a button sits at 16 and its position at 20
    /// and 24. For the wheel, 20 holds the whole steps and 24 the direction: a precise 1.5 with
    /// direction 1 gives -1.5, and precise values of zero fall back to the whole steps, here -2.
    /// </summary>
    public static TheoryData<int[], float[], InputEventKind?, MouseButton, Vector2, float> Events => new()
    {
        // The type, then the 32-bit fields from byte 4 on; the wheel's precise floats go at 28 and 32.
        { [0x401, 7, 1, 0, 1, 12, 34], [], InputEventKind.MouseDown, MouseButton.Left, new Vector2(12f, 34f), 0f },
        { [0x402, 7, 1, 0, 3, 5, 6], [], InputEventKind.MouseUp, MouseButton.Right, new Vector2(5f, 6f), 0f },
        { [0x401, 7, 1, 0, 2, 0, 0], [], InputEventKind.MouseDown, MouseButton.Middle, Vector2.Zero, 0f },
        { [0x401, 7, 1, 0, 4, 0, 0], [], null, MouseButton.Left, Vector2.Zero, 0f },
        { [0x400, 7, 1, 0, 0, 640, 360], [], InputEventKind.PointerMove, MouseButton.Left, new Vector2(640f, 360f), 0f },
        { [0x403, 7, 1, 0, 0, 1, 0], [0f, 1.5f], InputEventKind.Wheel, MouseButton.Left, Vector2.Zero, 1.5f },
        { [0x403, 7, 1, 0, 0, 1, 1], [0f, 1.5f], InputEventKind.Wheel, MouseButton.Left, Vector2.Zero, -1.5f },
        { [0x403, 7, 1, 0, 0, -2, 0], [0f, 0f], InputEventKind.Wheel, MouseButton.Left, Vector2.Zero, -2f },
        { [0x300, 7, 1, 0, 0, 0, 0], [], null, MouseButton.Left, Vector2.Zero, 0f },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Mouse_events_are_read_and_others_are_left_alone(int[] fields, float[] precise, InputEventKind? kind, MouseButton button, Vector2 position, float wheel)
    {
        // The 56 bytes are exactly the 14 integers cleared below.
        var sdlEvent = Marshal.AllocHGlobal(56);
        try
        {
            // AllocHGlobal does not clear its memory, so without this loop leftover bytes could
            // pass for fields the row does not set.
            for (var i = 0; i < 14; i++)
            {
                Marshal.WriteInt32(sdlEvent, i * 4, 0);
            }

            // A button event's button is the low byte of the field at 16, as on a little-endian machine.
            for (var i = 0; i < fields.Length; i++)
            {
                Marshal.WriteInt32(sdlEvent, i * 4, fields[i]);
            }

            for (var i = 0; i < precise.Length; i++)
            {
                // Stores the float's bit pattern, not its rounded value; the second entry, at byte
                // 32, is the vertical one.
                Marshal.WriteInt32(sdlEvent, 28 + (i * 4), BitConverter.SingleToInt32Bits(precise[i]));
            }

            var decoded = SdlEventWatch.Decode(sdlEvent);
            Assert.Equal(kind, decoded?.Kind);
            if (decoded is { } e)
            {
                Assert.Equal(position, e.Position);
                Assert.Equal(wheel, e.Wheel);
                // Moves and wheel rows carry a button only to fill the column, so it is compared
                // for presses and releases alone.
                if (kind is InputEventKind.MouseDown or InputEventKind.MouseUp)
                {
                    Assert.Equal(button, e.Button);
                }
            }
        }
        finally
        {
            Marshal.FreeHGlobal(sdlEvent);
        }
    }
}
