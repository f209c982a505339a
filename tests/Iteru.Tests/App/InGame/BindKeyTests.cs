/*
 * Checks when a key binding clicks the button on its own object, using a bare scene without the
 * game. xUnit creates a new instance for each test case, so the constructor gives each one a
 * platform, a scene and an empty click list. Bind adds an object whose clicks are recorded under
 * its name; the tests then set keys, step the platform and compare the names in order.
 */
using Iteru.App;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Widgets;

namespace Iteru.Tests.App.InGame;

public sealed class BindKeyTests
{
    private readonly HeadlessPlatform platform = new();
    private readonly List<string> clicks = new();
    private SceneObject root = null!;

    public BindKeyTests()
    {
        platform.Scenes.Register("keys", scene => root = scene.Add(new SceneObject("Keys")));
        platform.Scenes.LoadScene("keys");
    }

    [Theory]
    [InlineData(BindKey.KeyEvent.GetKeyDown, "1")] // the frame it went down
    [InlineData(BindKey.KeyEvent.GetKey, "123")] // every frame it is held
    [InlineData(BindKey.KeyEvent.GetKeyUp, "4")] // the frame it went up
    public void A_binding_fires_on_its_key_test(BindKey.KeyEvent keyEvent, string firedInFrames)
    {
        Bind("map", Key.M, keyEvent);
        platform.Step();
        var frames = "";
        // The key goes down before frame 1, stays down through 2 and 3 and comes up before 4. That
        // gives "1" for down, "123" for held and "4" for up.
        for (var frame = 1; frame <= 4; frame++)
        {
            if (frame == 1)
            {
                platform.Input.PressKey(Key.M);
            }
            else if (frame == 4)
            {
                platform.Input.ReleaseKey(Key.M);
            }

            var before = clicks.Count;
            platform.Step();
            // A frame's number is added only if the click list grew during that step.
            frames += clicks.Count > before ? frame.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        }

        Assert.Equal(firedInFrames, frames);
    }

    [Fact]
    public void Of_two_bindings_that_hold_in_one_frame_only_the_first_checked_fires()
    {
        Bind("turn", Key.Enter, BindKey.KeyEvent.GetKeyDown);
        Bind("menu", Key.Enter, BindKey.KeyEvent.GetKeyDown);

        Press(Key.Enter);
        Press(Key.Enter);

        // Both bindings match on each press, yet only the one added first clicks, so two presses
        // leave its name twice.
        Assert.Equal(new[] { "turn", "turn" }, clicks);
    }

    [Fact]
    public void A_binding_with_a_shown_locker_or_an_unusable_button_does_not_fire_and_leaves_the_frame_to_the_next()
    {
        var locker = new SceneObject("Dialog", root);
        var locked = Bind("locked", Key.Enter, BindKey.KeyEvent.GetKeyDown);
        // A new object is active, so this locker blocks the binding until it is hidden further
        // down.
        locked.lockers = new List<SceneObject> { locker };
        var unusable = Bind("unusable", Key.Enter, BindKey.KeyEvent.GetKeyDown);
        unusable.Owner!.GetComponent<Button>()!.Usable = false;
        Bind("free", Key.Enter, BindKey.KeyEvent.GetKeyDown);

        // On this press the locker holds back the first binding and the second has an unusable
        // button, so the third fires. Once the locker is hidden the first fires and uses up the
        // frame, so "free" is not clicked again.
        Press(Key.Enter);
        locker.SetActive(false);
        Press(Key.Enter);

        Assert.Equal(new[] { "free", "locked" }, clicks);
    }

    private BindKey Bind(string name, Key key, BindKey.KeyEvent keyEvent)
    {
        var obj = new SceneObject(name, root);
        obj.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
        var binding = obj.AddComponent<BindKey>();
        binding.Key = key;
        binding.Event = keyEvent;
        return binding;
    }

    /// <summary>
    /// Press and release both come before the single step; a binding on key down still sees the
    /// press in that frame, and the key is up for the next call.
    /// </summary>
    private void Press(Key key)
    {
        platform.Input.PressKey(key);
        platform.Input.ReleaseKey(key);
        platform.Step();
    }
}
