/*
 * Checks that the window mode lives in the key-value store as an integer, 1 for full screen and 0
 * for a window, and which key presses count as the switch.
 */
using Iteru.Desktop.Display;
using Iteru.Platform;
using Microsoft.Xna.Framework.Input;

namespace Iteru.Desktop.Tests.Display;

public sealed class StoreWindowModeSettingTests
{
    [Fact]
    public void The_window_mode_is_a_flag_in_the_store_written_at_once_and_a_window_until_chosen()
    {
        using var store = new MemoryKeyValueStore();
        var setting = new StoreWindowModeSetting(store);
        Assert.False(setting.FullScreen);

        setting.FullScreen = true;
        Assert.Equal(1, store.GetInt(StoreWindowModeSetting.FULL_SCREEN_KEY));
        // A second setting over the same store reads true, so the value must have reached the
        // store and not just a field of the first instance.
        Assert.True(new StoreWindowModeSetting(store).FullScreen);

        setting.FullScreen = false;
        Assert.Equal(0, store.GetInt(StoreWindowModeSetting.FULL_SCREEN_KEY));
    }

    [Theory]
    [InlineData(Keys.F11, false, true)]
    [InlineData(Keys.Enter, true, true)]
    [InlineData(Keys.Enter, false, false)]
    [InlineData(Keys.F10, true, false)]
    public void F11_and_Alt_Enter_switch_the_window_mode(Keys key, bool altHeld, bool switches)
    {
        var keyboard = altHeld ? new KeyboardState(Keys.LeftAlt) : default;
        Assert.Equal(switches, WindowModeSwitch.IsSwitchKey(key, keyboard));
    }
}
