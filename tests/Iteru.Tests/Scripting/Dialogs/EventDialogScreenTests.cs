/*
 * Tests the dialogs as they are drawn: the card with its pictures, texts and buttons, and the
 * decorated frame around it. DrawnDialogs supplies a headless game; its Show runs Lua that builds
 * a dialog and waits until a card exists, after which the tests measure rectangles, click buttons
 * or tap Escape. One test repeats opening and closing to see that no scene objects pile up. The
 * plain measures of the frame and of the full-screen picture are checked without a game.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Scripting;
using Xunit.Abstractions;

namespace Iteru.Tests.Scripting.Dialogs;

/// <summary>The dialogs drawn on the game screen: their layouts, frame, buttons and the full-screen picture's measures.</summary>
public sealed class EventDialogScreenTests(ITestOutputHelper output)
{
    /// <summary>
    /// Each expected width is a whole number of steps plus 16: 300 becomes 9 * 32 + 16 = 304. A
    /// width that already has this form still goes up by one step, so 176 = 5 * 32 + 16 becomes 6 *
    /// 32 + 16 = 208.
    /// </summary>
    [Theory]
    [InlineData(300f, 32, 304)]
    [InlineData(176f, 32, 208)]
    [InlineData(144f, 32, 176)]
    [InlineData(1100f, 128, 1168)]
    public void The_frame_rounds_its_width_up_to_whole_repeats_of_the_top_ornament(float width, int step, int frame) =>
        Assert.Equal(frame, DialogDecorator.FrameWidth(width, step));

    [Theory]
    [InlineData("top", 1, "Fresc")]
    [InlineData("left", 1, "Fresc")]
    [InlineData("tech", 1, "Fresc")]
    [InlineData("no_fresc", 0, "")]
    [InlineData("raid", 2, "SecondFresc")]
    public void Each_layout_draws_its_frescoes_texts_and_buttons_inside_the_frame(string layout, int frescoes, string lastFresc)
    {
        using var drawn = new DrawnDialogs();
        // The doubled dollar sign makes only double braces insert a value, here the layout's name.
        // Header and second picture are awkward on purpose: one has spaces to trim, the other
        // names a picture that does not exist.
        drawn.Show($$"""
            UI:CreateDialog(EventRef:Get(), "  The flood  ", "The river <color=green>rises</color>", "event_flood", "{{layout}}")
            UI:SetRightFresc("no_such_fresc")
            UI:AddButton("Offer grain", "Feeds the priests", "Offer", false, false)
            UI:AddButton("Wait", "", "Wait", false, true)
            UI:AddCloseButton()
            UI:ShowDialog()
            """);

        var card = drawn.Screen.Card!;
        // Find gives null for a picture the layout lacks, and OfType drops it. The order of the
        // names is kept, so the last entry is SecondFresc where there is one.
        var pictures = new[] { "Fresc", "SecondFresc" }.Select(card.Find).OfType<SceneObject>().ToList();
        Assert.Equal(frescoes, pictures.Count);
        // This covers the unknown second picture of the raid layout too: it is logged, yet still
        // drawn with some sprite.
        Assert.All(pictures, picture => Assert.NotNull(picture.GetComponent<Picture>()!.Sprite));
        if (frescoes > 0)
        {
            Assert.Equal(lastFresc, pictures[^1].Name);
        }

        Assert.Equal("The flood", card.Find("Header")!.GetComponent<Label>()!.Text);
        Assert.Equal(["Offer grain", "Wait", "Close"], drawn.Screen.Buttons.Select(b => b.Button.Owner!.Find("Label")!.GetComponent<Label>()!.Text));
        // Wait was added as locked, so it is drawn but not usable.
        Assert.Equal([true, false, true], drawn.Screen.Buttons.Select(b => b.Button.Usable));

        var frame = drawn.Screen.Decorator.Owner!.RectTransform!;
        var cardRect = card.RectTransform!.WorldRect;
        Assert.Equal(DialogDecorator.FrameWidth(card.RectTransform.Size.X, drawn.Screen.Decorator.TopDecorStep), frame.Size.X);
        Assert.True(frame.WorldRect.Min.X <= cardRect.Min.X && frame.WorldRect.Max.X >= cardRect.Max.X, "the frame surrounds the card");
        Assert.Equal(DialogDecorator.ColumnHeight(frame.Size.Y), drawn.Screen.Decorator.LeftColumn!.RectTransform!.Size.Y);
        foreach (var part in card.Children)
        {
            var rect = part.RectTransform!.WorldRect;
            // Half a unit of tolerance absorbs rounding in the layout. Only the card's direct
            // children are measured.
            Assert.True(rect.Min.X >= cardRect.Min.X - 0.5f && rect.Max.X <= cardRect.Max.X + 0.5f
                && rect.Min.Y >= cardRect.Min.Y - 0.5f && rect.Max.Y <= cardRect.Max.Y + 0.5f, $"{part.Name} lies inside the card");
        }

        // Only the raid layout draws a second picture, so only there is the unknown name looked up
        // and logged.
        Assert.Equal(layout == "raid", drawn.Log.Lines.Any(line => line.Message.Contains("no_such_fresc", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_click_on_a_drawn_button_calls_its_function_and_Escape_clicks_the_close_button_before_anything_else()
    {
        using var drawn = new DrawnDialogs();
        drawn.Show("""
            function Offer() print("offer") end
            UI:CreateDialog(EventRef:Get(), "The flood", "The river rises", "event_flood", "top")
            UI:AddButton("Offer grain", "", "Offer", false, false)
            UI:AddButton("Missing", "", "NoSuchFunction", false, false)
            UI:AddCloseButton()
            UI:ShowDialog()
            """);
        var dialog = drawn.Dialogs.Shown!;

        drawn.Screen.Buttons[0].Button.Click();
        // A button whose function does not exist does nothing when clicked: the dialog stays open
        // and no error is logged.
        drawn.Screen.Buttons[1].Button.Click();
        drawn.Game.Frame();

        Assert.Contains(drawn.Log.Lines, line => line.Message.EndsWith("offer", StringComparison.Ordinal));
        Assert.Same(dialog, drawn.Dialogs.Shown);
        Assert.NotNull(drawn.Screen.Card);

        drawn.Game.Tap(Key.Escape);
        // The card is taken down by a frame after the dialog closes, so one is run before looking
        // for it.
        drawn.Game.Frame();

        Assert.True(dialog.IsClosed);
        Assert.Null(drawn.Screen.Card);
        Assert.Empty(drawn.Log.Errors);
    }

    [Fact]
    public void Two_hundred_dialogs_opened_and_closed_leave_the_scene_as_it_was()
    {
        using var drawn = new DrawnDialogs();
        var layouts = new[] { "top", "left", "tech", "no_fresc", "raid" };
        // One full round: build the dialog, wait until it is drawn, close it by Escape and let the
        // game settle, so that nothing of it is still pending when the next begins or the objects
        // are counted.
        void OpenAndClose(int i)
        {
            // Built as a script builds it, without a script: a chunk of Lua run for each would stay in its interpreter.
            drawn.Dialogs.CreateDialog(drawn.Globals, "The flood", "The river rises", "event_flood", layouts[i % layouts.Length]);
            drawn.Dialogs.AddButton("Offer grain", "Feeds the priests", string.Empty, close: false, isLocked: false);
            drawn.Dialogs.AddCloseButton();
            drawn.Dialogs.ShowDialog(drawn.Globals);
            Assert.True(drawn.Game.RunUntil(() => drawn.Screen.Card != null, 60));
            drawn.Game.Tap(Key.Escape);
            Assert.True(drawn.Game.Settle());
        }

        // The frame keeps the ornaments of the widest dialog it has had, so each layout shows once first.
        for (var i = 0; i < layouts.Length; i++)
        {
            OpenAndClose(i);
        }

        // Counted after the warm-up round; before it, ornaments added for the wider layouts would
        // look like a leak. The 200 rounds then show each of the five layouts 40 times.
        var before = drawn.ObjectCount();
        var memoryBefore = GC.GetTotalMemory(forceFullCollection: true);
        for (var i = 0; i < 200; i++)
        {
            OpenAndClose(i);
        }

        var memoryAfter = GC.GetTotalMemory(forceFullCollection: true);
        // Memory is only reported, as its size varies between runs; the object count is what
        // decides the test.
        output.WriteLine($"scene objects {before} -> {drawn.ObjectCount()}; managed memory {memoryBefore / 1024} KB -> {memoryAfter / 1024} KB");
        Assert.Equal(before, drawn.ObjectCount());
        Assert.Empty(drawn.Log.Errors);
    }

    [Theory]
    [InlineData(2560f, 1080f, 1f)]
    [InlineData(1280f, 1024f, 1280f / 1920f)]
    [InlineData(1920f, 1080f, 1f)]
    public void The_full_screen_picture_fits_the_reference_screen_by_its_narrower_side(float width, float height, float factor)
    {
        // The factor is the smaller of width / 1920 and height / 1080, never above 1 in these
        // cases: 1280 x 1024 gives 0.667 and 0.948, so 0.667, while 2560 x 1080 gives 1.333 and 1,
        // so 1.
        Assert.Equal(factor, FullScreenPicture.FitFactor(width, height), 5);
        var picture = new FullScreenPicture("concept_temple", "The temple", 0.5f, -0.5f, 60);

        var (position, size) = FullScreenView.Caption(picture, new Vector2(width, height), 0.5f);

        Assert.Equal(factor * 0.5f * 1920f, position.X, 3);
        // The picture's vertical offset is -0.5 but the expected position is positive, so the sign
        // turns over: at factor 1 it is 540.
        Assert.Equal(factor * 0.5f * 1080f, position.Y, 3);
        // The font size is divided by the last argument of Caption and cut to a whole number: 60 /
        // 0.5 = 120 at factor 1.
        Assert.Equal((int)(factor * 60 / 0.5f), size);
    }
}
