/*
 * Checks what the first sound channel plays when a button of the menu is clicked, over an
 * AudioScene. One test clicks by pointer, by Button.Click and through the OnClick list, then tries
 * an unusable button; the other puts a ClickSound on the object before its Button. The channel is
 * read straight after the click, so the sound may not wait for a later Step.
 */
using System.Numerics;
using Iteru.Audio;
using Iteru.Platform.Audio;
using Iteru.Platform.Scenes;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.Tests.Audio;

public sealed class ClickSoundTests
{
    [Fact]
    public void Every_way_a_button_is_clicked_plays_the_click_on_the_button_channel_and_an_unusable_button_stays_silent()
    {
        using var audio = new AudioScene();
        audio.Open(SceneNames.Menu);
        var button = audio.PlainButton;
        var clicks = new List<string>();

        var withTooltip = audio.Box("With tooltip", 400f, 300f);
        withTooltip.AddComponent<Button>();
        withTooltip.AddComponent<ButtonWithTooltip>();
        foreach (var (how, click) in new (string, Action)[]
        {
            ("pointer", () => audio.Platform.Click(new Vector2(150f, 130f))),
            ("key binding", button.Click),
            ("listener list", button.OnClick.Invoke),
            ("button with tooltip", () => audio.Platform.Click(new Vector2(450f, 330f))),
        })
        {
            // Ten frames are 0.25 s, past the 0.05 s of button_click, so a click left over from
            // the round before cannot pass for this one.
            audio.Step(10);
            click();
            clicks.Add($"{how}: {(ButtonChannel(audio).IsPlaying ? ButtonChannel(audio).ClipName : "silent")}");
        }

        Assert.Equal(["pointer: button_click", "key binding: button_click", "listener list: button_click", "button with tooltip: button_click"], clicks);

        audio.Step(10);
        button.Usable = false;
        button.Click();
        Assert.False(ButtonChannel(audio).IsPlaying);
    }

    [Fact]
    public void A_button_with_a_click_sound_of_its_own_plays_that_one_and_without_a_clip_clicks_silently()
    {
        using var audio = new AudioScene();
        audio.Open(SceneNames.Menu);
        var own = audio.Box("Own", 400f, 100f);
        var bell = ContentTree().LoadAudio("sounds/bell")!;
        own.AddComponent<ClickSound>().AudioClip = bell;
        var quiet = audio.Box("Quiet", 400f, 300f);
        quiet.AddComponent<ClickSound>();
        audio.Step();

        own.AddComponent<Button>().Click();
        Assert.Equal("bell", ButtonChannel(audio).ClipName);
        // The bell lasts 0.2 s; ten frames let it end, or it would hide whether the quiet button
        // is silent.
        audio.Step(10);
        quiet.AddComponent<Button>().Click();
        Assert.False(ButtonChannel(audio).IsPlaying);
    }

    private static Iteru.Platform.ContentTree ContentTree() => Iteru.Platform.ContentTree.Current;

    /// <summary>
    /// Relies on the button channel standing first in Channels.
    /// </summary>
    private static IAudioChannel ButtonChannel(AudioScene audio) => audio.Sounds.Channels.First();
}
