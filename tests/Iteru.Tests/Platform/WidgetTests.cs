/*
 * Drives buttons, sliders, toggles, drop-downs, text inputs and scroll views through simulated
 * pointer and keyboard input. Tests place widgets at known pixels on an 800x600 canvas, run a
 * frame so that they can be hit, then press, move or type and compare states and recorded events.
 * Since picking goes by the draw order, a frame has to run between building something and clicking
 * on it. Positions are therefore tied to the sizes given when a widget is placed.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Input;
using Iteru.Platform.Widgets;

namespace Iteru.Tests.Platform;

public sealed class WidgetTests
{
    /// <summary>
    /// A new scene for each test case, as xUnit creates the class anew, so widgets from one test
    /// can't catch clicks in another.
    /// </summary>
    private readonly UiTestScene ui = new();

    [Fact]
    public void AButtonShowsTheSpriteOfItsStateAndFallsBackToNormal()
    {
        var button = UiTestScene.Box(ui.Canvas, "Play", 0, 0, 100, 40).AddComponent<Button>();
        var normal = Sprite("regular");
        button.NormalSprite = normal;
        button.HoverSprite = Sprite("mouseover");
        button.PressedSprite = Sprite("mousedown");
        ui.Show();
        var shown = new List<string>();
        // Records the state next to the sprite really shown, so a state that changes without its
        // picture is noticed.
        void Note() => shown.Add($"{button.State}:{button.Target!.Sprite!.Name}");

        Note();
        ui.MoveTo(50, 20);
        Note();
        ui.Press(50, 20);
        Note();
        // The mouse button is still down here, yet leaving the widget must bring back the normal
        // look.
        ui.MoveTo(300, 300);
        Note();
        ui.Release(300, 300);
        // No sprite is set for the disabled state, so the normal one must be shown in its place.
        button.Usable = false;
        Note();

        Assert.Equal(new[] { "Normal:regular", "Hover:mouseover", "Pressed:mousedown", "Normal:regular", "Disabled:regular" }, shown);
    }

    [Fact]
    public void AnUnusableButtonIgnoresClicksButStillBlocksWhatIsBehind()
    {
        var behindClicks = 0;
        UiTestScene.Box(ui.Canvas, "Behind", 0, 0, 100, 40).AddComponent<Button>().OnClick.AddListener(() => behindClicks++);
        // Covers the same rectangle as the button behind and is added later, so it lies in front
        // and receives the pointer.
        var button = UiTestScene.Box(ui.Canvas, "Locked", 0, 0, 100, 40).AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Usable = false;
        ui.Show();

        ui.Click(50, 20);
        // Calling Click from code must respect Usable just as the pointer does.
        button.Click();
        Assert.Equal((0, 0), (clicks, behindClicks));

        button.Usable = true;
        ui.Click(50, 20);
        button.Click();
        // One click came from the pointer and one from code.
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// The expected number is what reads back after setting: 12 is held at the upper bound of 10,
    /// 3.6 rounds to 4 for whole numbers, and a value that is not a number reads back as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 3.3f, 3.3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(5f, 1f, false, 0f, 1f)] // a range given backwards still bounds the value
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void ASliderKeepsItsValueInRangeAndRoundsWholeNumbers(float min, float max, bool whole, float set, float expected)
    {
        var slider = SceneObject.CreateUi("Volume").AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void ASliderFollowsThePointerAndMovesItsFillAndHandle()
    {
        // The track runs from x = 100 to 300, so x = 150 is a quarter of the way and gives 25 out
        // of 100. A pointer at 400 is past the end and is held at 100.
        var track = UiTestScene.Box(ui.Canvas, "Track", 100, 100, 200, 20);
        var slider = track.AddComponent<Slider>();
        slider.Fill = SceneObject.CreateUi("Fill", track);
        slider.Handle = SceneObject.CreateUi("Handle", track);
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        ui.Show();

        ui.Press(150, 110);
        ui.MoveTo(250, 110);
        ui.MoveTo(400, 110);
        ui.Release(400, 110);

        // Releasing at the same spot changes nothing and so adds no fourth event.
        Assert.Equal(new[] { 25f, 75f, 100f }, heard);
        Assert.Equal(new Vector2(1, 1), slider.Fill.RectTransform!.AnchorMax);
        // Sets the value from code: the handle must move to 40 / 100 = 0.4 while the listener
        // hears nothing.
        slider.SetValueWithoutNotify(40);
        Assert.Equal(new Vector2(0.4f, 0f), slider.Handle.RectTransform!.AnchorMin);
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void TogglesInAGroupSwitchEachOtherOff()
    {
        var group = ui.Canvas.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            // The boxes start at x = 0, 100 and 200 and are 80 wide, so a click at x = 140 hits
            // the second one.
            var toggle = UiTestScene.Box(ui.Canvas, "Option" + i, i * 100, 0, 80, 80).AddComponent<Toggle>();
            toggle.Checkmark = SceneObject.CreateUi("Check", toggle.Owner);
            toggle.Group = group;
            return toggle;
        }).ToArray();
        // Switched on before the listeners are added, so that the list holds just the changes
        // caused by clicks.
        toggles[0].IsOn = true;
        var changes = new List<string>();
        foreach (var t in toggles)
        {
            t.OnValueChanged.AddListener(on => changes.Add($"{t.Owner!.Name}={on}"));
        }

        ui.Show();

        ui.Click(140, 40);
        // The old toggle reports that it is off before the new one reports that it is on.
        Assert.Equal(new[] { "Option0=False", "Option1=True" }, changes);
        Assert.Same(toggles[1], group.ActiveToggle);
        Assert.False(toggles[0].Checkmark!.ActiveSelf);

        ui.Click(140, 40); // the one that is on stays on
        Assert.True(toggles[1].IsOn);
        // With this allowed, the same click that did nothing before now leaves the group without
        // an active toggle.
        group.AllowSwitchOff = true;
        ui.Click(140, 40);
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void ADropDownOpensItsListSelectsAnOptionAndClosesOnAClickBeside()
    {
        var box = UiTestScene.Box(ui.Canvas, "Language", 100, 100, 200, 30);
        var caption = new Caption();
        var dropDown = box.AddComponent<DropDown>();
        dropDown.Caption = caption;
        // Builds a new row on each call. The text component sits in a child, so the drop-down has
        // to look below the row to fill in the option's text.
        dropDown.ItemTemplate = () =>
        {
            var row = SceneObject.CreateUi("Row");
            row.AddComponent<Picture>();
            SceneObject.CreateUi("Text", row).AttachComponent(new Caption());
            return row;
        };
        dropDown.SetOptions(new[] { "English", "Deutsch", "Français" });
        var chosen = new List<int>();
        dropDown.OnValueChanged.AddListener(chosen.Add);
        Assert.Equal("English", caption.Text);

        // Something under the list would get the click if the list did not sit in front of it.
        var underneathClicks = 0;
        UiTestScene.Box(ui.Canvas, "Underneath", 0, 130, 800, 300).AddComponent<Button>().OnClick.AddListener(() => underneathClicks++);
        ui.Show();

        ui.Click(150, 115);
        Assert.True(dropDown.IsOpen);
        Assert.Equal(new[] { "English", "Deutsch", "Français" }, dropDown.List!.Children.Select(r => r.GetComponentInChildren<Caption>()!.Text));
        // The rows came into being during the last click, so a frame must run before they can be
        // picked.
        ui.Show();
        ui.Click(150, 205); // the third row: from 130 + 2 × 30 to 220
        Assert.False(dropDown.IsOpen);
        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal("Français", caption.Text);

        ui.Click(150, 115);
        ui.Show();
        ui.Click(600, 500); // beside the list
        Assert.False(dropDown.IsOpen);
        Assert.Equal(0, underneathClicks);
        // Closing must also take away the object that caught the click beside the list, or it
        // would go on blocking the canvas.
        Assert.Null(ui.Canvas.Find("Blocker"));
    }

    [Fact]
    public void ATextInputTakesTypedTextAtTheCaretWithinItsLimit()
    {
        var input = UiTestScene.Box(ui.Canvas, "Name", 0, 0, 200, 30).AddComponent<TextInput>();
        var label = new Caption();
        input.TextLabel = label;
        input.Placeholder = SceneObject.CreateUi("Hint", input.Owner);
        input.CharacterLimit = 8;
        var changes = new List<string>();
        var submitted = new List<string>();
        input.OnValueChanged.AddListener(changes.Add);
        input.OnSubmit.AddListener(submitted.Add);
        ui.Show();

        // Text typed without focus must be dropped, not kept until the field is clicked.
        ui.Platform.Input.Type("ignored");
        ui.Show();
        Assert.Equal(string.Empty, input.Text);

        ui.Click(100, 15);
        Assert.True(input.IsFocused);
        var keys = ui.Platform.Input;
        // These keys are handled in order within one frame. "Nfert", Home, Right and "e" give
        // "Nefert"; after the second Home the control character is ignored, Delete removes the
        // "N", and typing it again restores the word with the caret at 1.
        keys.Type("Nfert");
        keys.PressKey(Key.Home);
        keys.PressKey(Key.Right);
        keys.Type("e");
        // Released first, so that the second Home counts as a new press.
        keys.ReleaseKey(Key.Home);
        keys.PressKey(Key.Home);
        keys.Type("\u0001");
        keys.PressKey(Key.Delete);
        keys.Type("N");
        ui.Show();
        Assert.Equal("Nefert", input.Text);
        Assert.Equal(1, input.CaretPosition);
        Assert.False(input.Placeholder.ActiveSelf);

        // The caret stands after the first letter, so End is needed to append. The limit of 8 cuts
        // the text to "Nefertit", and Backspace then leaves "Neferti".
        keys.PressKey(Key.End);
        keys.Type("iti-and-more");
        keys.PressKey(Key.Backspace);
        keys.PressKey(Key.Enter);
        ui.Show();

        Assert.Equal("Neferti", label.Text);
        Assert.Equal("Neferti", input.Text);
        Assert.Equal(new[] { "Neferti" }, submitted);
        // Enter submits the text and gives up the focus too.
        Assert.False(input.IsFocused);
        // The listener hears one change for each frame with edits, carrying the final text and not
        // the steps between.
        Assert.Equal(new[] { "Nefert", "Neferti" }, changes);
    }

    [Fact]
    public void ATextInputLosesTheKeyboardWhenThePlayerPressesElsewhere()
    {
        var input = UiTestScene.Box(ui.Canvas, "Name", 0, 0, 200, 30).AddComponent<TextInput>();
        ui.Show();
        ui.Click(100, 15);
        // Nothing lies at this point, so the press clears the selection, and the letter typed
        // afterwards has nowhere to go.
        ui.Click(500, 500);
        ui.Platform.Input.Type("x");
        ui.Show();
        Assert.False(input.IsFocused);
        Assert.Equal(string.Empty, input.Text);
        Assert.Null(ui.Platform.Pointer.Selected);
    }

    [Fact]
    public void AScrollViewScrollsByWheelAndDragWithinItsContent()
    {
        var view = ScrollView.Create("Rows", ui.Canvas);
        view.Owner!.RectTransform!.PlaceAt(new Vector2(100, 100), new Vector2(200, 300));
        var rows = view.Content!.AddComponent<VerticalLayoutGroup>();
        rows.FitContent = true;
        rows.StretchChildren = true;
        for (var i = 0; i < 20; i++)
        {
            // The width of 0 is replaced by the layout, which stretches the rows to the view's
            // 200.
            UiTestScene.Box(view.Content, "Row" + i, 0, 0, 0, 50);
        }

        ui.Show();
        ui.Show();
        // Twenty rows of 50 make 1000, and the viewport shows 300 of them, which leaves 700 to
        // scroll.
        Assert.Equal(new Vector2(0, 700), view.MaxScroll);
        Assert.Equal(new Rect(100, 100, 200, 300), view.ViewportRect);

        ui.MoveTo(200, 200);
        // Negative steps scroll down, 40 units for each, so three give 120.
        ui.Platform.Input.Scroll(-3);
        ui.Show();
        Assert.Equal(120f, view.ScrollPosition.Y);

        ui.Press(200, 300);
        // Dragging up by 200 moves the content with the pointer and adds 200 to the 120 already
        // scrolled.
        ui.MoveTo(200, 100);
        ui.Release(200, 100);
        Assert.Equal(320f, view.ScrollPosition.Y);

        // A value of 5 is far beyond the end and must be held at the maximum scroll.
        view.NormalizedPosition = new Vector2(0, 5);
        Assert.Equal(700f, view.ScrollPosition.Y);
        ui.Show();
        Assert.Equal(new Rect(100, 100 - 700 + (19 * 50), 200, 50), view.Content.Find("Row19")!.RectTransform!.WorldRect);
        // The last row now lies from y = 350 to 400, right at the bottom of the viewport, so 380
        // hits it.
        Assert.Equal("Row19", ui.Platform.Host.DrawOrder.Pick(new Vector2(200, 380))!.Name);
        Assert.Null(ui.Platform.Host.DrawOrder.Pick(new Vector2(200, 410))); // below the viewport, the rows are clipped away
    }

    /// <summary>
    /// The tests look at the sprite's name, so a single pixel of four bytes is enough of an image.
    /// </summary>
    private static Sprite Sprite(string name) => new(name, new PixelImage(name, 1, 1, new byte[4]));

    /// <summary>Stands in for a label: a component that shows a text.</summary>
    private sealed class Caption : Component, ITextTarget
    {
        public string Text { get; set; } = string.Empty;
    }
}
