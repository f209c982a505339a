/*
 * Plays mouse and finger input against controls with tooltips and checks when the tooltip shows,
 * when it closes and whether the button's click goes through. Tests add a control to a
 * TooltipScene, attach a tooltip, step the platform and then move, click or tap at the control's
 * centre. Time passes only as the scene is run, so delays are exact and do not depend on the
 * machine. The icon provider and the dialog hook are static, so they are set for a test and put
 * back after it.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Tests.Text;
using Iteru.Text;

namespace Iteru.Tests.Presentation;

/// <summary>
/// The test runner makes a new instance for each test, so the scene, the pointer position and the
/// click lists start fresh.
/// </summary>
public sealed class TooltipPointerTests : IDisposable
{
    private readonly TooltipScene scene = new();

    public TooltipPointerTests()
    {
        TextIconProvider.Use(new ContentTextIcons(TextFixtures.Tree));
    }

    /// <summary>
    /// Both settings are static and would outlive the test: a hook left returning true would block
    /// presses in whichever test ran next.
    /// </summary>
    public void Dispose()
    {
        TextIconProvider.Use(null);
        ScreenHold.DialogHoldsScreen = static () => false;
    }

    /// <summary>
    /// The delay lies between 0.3 and 0.45 seconds of rest, as the two Rest calls add up while the
    /// pointer stays put. Leaving closes the tooltip within 0.05 seconds, with no matching delay.
    /// </summary>
    [Fact]
    public void A_tooltip_waits_for_the_mouse_to_rest_and_closes_when_it_leaves()
    {
        var target = UiTargetWithTooltip("Stock", "Grain in the stores");
        var centre = TooltipScene.CentreOf(target.Owner!);

        scene.Rest(centre, 0.3f);
        Assert.False(target.TooltipShown);
        scene.Rest(centre, 0.15f);
        Assert.True(target.TooltipShown);

        scene.Rest(new Vector2(10f, 10f), 0.05f);
        Assert.False(target.TooltipShown);

        // Passing over the control without resting shows nothing.
        scene.Rest(centre, 0.2f);
        // The 0.2 seconds spent over the control are below the delay, and the long wait elsewhere
        // shows that the started count is dropped and does not finish later.
        scene.Rest(new Vector2(10f, 10f), 0.5f);
        Assert.False(target.TooltipShown);
    }

    /// <summary>
    /// SetLocked keeps the tooltip open against both usual reasons to close, the pointer leaving
    /// and a press elsewhere. SetUnlocked closes it at once, without another frame.
    /// </summary>
    [Fact]
    public void A_pinned_tooltip_stays_when_the_mouse_leaves_and_a_press_lands_elsewhere()
    {
        var target = UiTargetWithTooltip("Raid", "Raiders gather");
        var affector = target.Owner!.AddComponent<TooltipAffector>();
        affector.TooltipText = "The tribe is angry";
        scene.Platform.Step();

        affector.SetLocked();
        scene.Rest(TooltipScene.CentreOf(target.Owner), 0.5f);
        scene.Rest(new Vector2(10f, 10f), 0.1f);
        scene.Ui.Click(10f, 10f);
        Assert.True(affector.TooltipShown);

        affector.SetUnlocked();
        Assert.False(affector.TooltipShown);
    }

    /// <summary>
    /// With a mouse the tooltip never costs a click: the first press acts before any rest, and a
    /// later one acts while the tooltip is open and closes it.
    /// </summary>
    [Fact]
    public void A_mouse_click_acts_at_once_with_or_without_the_tooltip_shown()
    {
        var (button, clicks) = scene.AddButton("Techs", 300f, 300f);
        var tip = Tooltips.Attach(button, () => "Open the technologies (T)");
        scene.Platform.Step();
        var centre = TooltipScene.CentreOf(button.Owner!);

        scene.Ui.Click(centre.X, centre.Y);
        Assert.Single(clicks);

        // After a click the tooltip waits until the mouse comes back.
        scene.Rest(centre, 0.5f);
        Assert.False(tip.TooltipShown);
        // The pointer has to leave and return to arm the tooltip again; resting on the button
        // after a click is not enough, however long.
        scene.Rest(new Vector2(10f, 10f), 0.1f);
        scene.Rest(centre, 0.5f);
        Assert.True(tip.TooltipShown);
        scene.Ui.Click(centre.X, centre.Y);
        Assert.Equal(2, clicks.Count);
        Assert.False(tip.TooltipShown);
    }

    /// <summary>
    /// A finger cannot hover, so the first tap shows the tooltip and the second one clicks. A tap
    /// elsewhere returns the state to TooltipHiden, which is why two more taps are needed and the
    /// list ends with a single click.
    /// </summary>
    [Fact]
    public void A_finger_taps_twice_the_first_tap_explains_and_a_tap_elsewhere_starts_over()
    {
        var (button, clicks) = scene.AddButton("Cults", 300f, 300f);
        var tip = Tooltips.Attach(button, () => "Honour the gods");
        scene.Platform.Step();
        var centre = TooltipScene.CentreOf(button.Owner!);

        scene.Tap(centre);
        Assert.Empty(clicks);
        Assert.True(tip.TooltipShown);
        Assert.Equal(ButtonWithTooltip.State.TooltipShown, tip.state);

        scene.Tap(new Vector2(20f, 20f));
        Assert.False(tip.TooltipShown);
        Assert.Equal(ButtonWithTooltip.State.TooltipHiden, tip.state);

        scene.Tap(centre);
        scene.Tap(centre);
        Assert.Single(clicks);
        Assert.False(tip.TooltipShown);
        Assert.Equal(ButtonWithTooltip.State.TooltipHiden, tip.state);
    }

    /// <summary>
    /// With nothing to explain, the explaining tap is skipped; otherwise such a button would seem
    /// dead on the first touch.
    /// </summary>
    [Fact]
    public void A_button_without_tooltip_text_acts_on_the_first_tap()
    {
        var (button, clicks) = scene.AddButton("Menu", 300f, 300f);
        Tooltips.Attach(button, () => string.Empty);
        scene.Platform.Step();

        scene.Tap(TooltipScene.CentreOf(button.Owner!));

        Assert.Single(clicks);
    }

    /// <summary>
    /// Both buttons get the same kind of click while the hook says a dialog is open, and
    /// IsDialogButton decides which one acts. The dialog button's text is null, which does not stop
    /// its click.
    /// </summary>
    [Fact]
    public void While_a_dialog_holds_the_screen_only_its_own_buttons_take_presses()
    {
        var (bar, barClicks) = scene.AddButton("Turn", 100f, 400f);
        var (dialog, dialogClicks) = scene.AddButton("DialogOk", 400f, 200f);
        Tooltips.Attach(bar, () => "End the turn");
        Tooltips.Attach(dialog, () => null).IsDialogButton = true;
        ScreenHold.DialogHoldsScreen = static () => true;
        scene.Platform.Step();

        var barCentre = TooltipScene.CentreOf(bar.Owner!);
        var dialogCentre = TooltipScene.CentreOf(dialog.Owner!);
        scene.Ui.Click(barCentre.X, barCentre.Y);
        scene.Ui.Click(dialogCentre.X, dialogCentre.Y);

        Assert.Empty(barClicks);
        Assert.Single(dialogClicks);
    }

    /// <summary>
    /// Interactable turns off the action but not the explanation, so a player can still read why
    /// the button is locked. Unlike a click that acts, this one leaves the tooltip open.
    /// </summary>
    [Fact]
    public void An_unusable_button_explains_but_does_not_act()
    {
        var (button, clicks) = scene.AddButton("Buildings", 300f, 300f);
        var tip = Tooltips.Attach(button, () => "Locked until the first field is sown");
        tip.Interactable = false;
        scene.Platform.Step();
        var centre = TooltipScene.CentreOf(button.Owner!);

        scene.Rest(centre, 0.5f);
        Assert.True(tip.TooltipShown);
        scene.Ui.Click(centre.X, centre.Y);

        Assert.True(tip.TooltipShown);
        Assert.Empty(clicks);
        Assert.Equal(ButtonState.Disabled, button.State);
    }

    [Fact]
    public void An_inline_icon_in_a_text_takes_no_click_or_hover_from_the_button_it_lies_on()
    {
        var (button, clicks) = scene.AddButton("Price", 200f, 200f, 300f, 60f);
        var tip = Tooltips.Attach(button, () => "What it costs");
        var text = UiKitText(button.Owner!, "Costs <icon=food/> 40");
        // The icon must have been laid out before its centre is read; the width check below guards
        // against testing a point on an icon of no size.
        scene.Platform.StepFrames(2);

        var icon = text.icons[0];
        var onIcon = icon.RectTransform!.WorldRect.Center;
        Assert.True(icon.RectTransform.WorldRect.Width > 0f, "the icon was sized");
        // Pick returns the topmost object that takes the pointer. Getting the button here means
        // the icon, though drawn over it, lets hover and clicks through.
        Assert.Equal(button.Owner, scene.Platform.Host.DrawOrder.Pick(onIcon));

        scene.Rest(onIcon, 0.5f);
        Assert.True(tip.TooltipShown);
        scene.Ui.Click(onIcon.X, onIcon.Y);
        Assert.Single(clicks);
    }

    /// <summary>
    /// Places the control well away from (10, 10), the point tests use for "elsewhere", and runs
    /// one frame so it is ready for input on return.
    /// </summary>
    private TooltipController UiTargetWithTooltip(string name, string text)
    {
        var box = SceneObject.CreateUi(name, scene.Layer);
        box.RectTransform!.PlaceAt(new Vector2(300f, 300f), new Vector2(120f, 40f));
        var controller = Tooltips.Attach(box, () => text);
        scene.Platform.Step();
        return controller;
    }

    /// <summary>
    /// Stretches the label over its parent so the icon lies on the button, then adds the rich text
    /// component to the same object before setting the text.
    /// </summary>
    private static IconsRichText UiKitText(SceneObject parent, string text)
    {
        var label = UiKit.Text("Caption", parent, UiFonts.Normal, UiPalette.Gypsum);
        label.Owner!.RectTransform!.Stretch();
        var rich = label.Owner.AddComponent<IconsRichText>();
        rich.text = text;
        return rich;
    }
}
