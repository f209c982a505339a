/*
 * Checks how long a screen note stays and that hiding the interface does not hide it, by stepping
 * a headless platform's clock and looking through its draw order.
 */
using Iteru.App;
using Iteru.Platform;

namespace Iteru.Tests.App;

public sealed class ScreenNoteTests
{
    private readonly HeadlessPlatform platform = new();

    [Fact]
    public void ANoteStaysItsTimeOnTheFrameClockAndANewNoteStartsItAgain()
    {
        var note = ScreenNote.AddTo(platform.Scenes.Persistent);
        platform.Step();
        Assert.Equal(string.Empty, note.Text);
        Assert.False(IsDrawn());

        note.Show("first");
        platform.RunFor(ScreenNote.ShownSeconds - 1f);
        note.Show("second");
        // The second note came one second before the first would end. This wait stops 0.2 seconds
        // short of the second note's own end, and the 0.4 seconds below carry the clock 0.2 past
        // it.
        platform.RunFor(ScreenNote.ShownSeconds - 0.2f);
        Assert.Equal("second", note.Text);
        Assert.True(IsDrawn());

        platform.RunFor(0.4f);
        Assert.Equal(string.Empty, note.Text);
        Assert.False(IsDrawn());
    }

    [Fact]
    public void ANoteIsShownWhileTheInterfaceIsHidden()
    {
        var note = ScreenNote.AddTo(platform.Scenes.Persistent);
        platform.Host.InterfaceHidden = true;
        note.Show("Screenshot saved");
        platform.Step();
        Assert.True(IsDrawn());
    }

    private bool IsDrawn()
    {
        foreach (var item in platform.Host.DrawOrder.Items)
        {
            if (item.Owner.Name == "Note panel")
            {
                return true;
            }
        }

        return false;
    }
}
