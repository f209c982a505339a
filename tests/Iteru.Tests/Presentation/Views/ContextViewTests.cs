/*
 * Checks when a view bound to a context redraws and when its binding ends. Tests create a scene
 * object, add a counting view, bind it with BindWith, then raise changes with NotifySubscribers
 * and advance frames with UpdateTree. A shown view is only marked dirty by a change and redraws in
 * the next frame, while one whose own object is switched off redraws inside the notification.
 * Several tests switch the object off for that reason, so that calls can be counted without
 * running frames.
 */
using Iteru.Platform;
using Iteru.Tests.Simulation.Contexts;

namespace Iteru.Tests.Presentation.Views;

public sealed class ContextViewTests
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// Binding accounts for the first redraw. The five changes then share one dirty mark, so the
    /// next frame makes the count 2 and the frame after it adds nothing.
    /// </summary>
    [Fact]
    public void A_shown_view_redraws_once_in_the_next_frame_however_many_changes()
    {
        var context = new JournalContext("shown");
        var owner = new SceneObject("view");
        var view = owner.AddComponent<CountingTypedView>();
        view.BindWith(context);
        owner.UpdateTree(Frame);
        Assert.Equal(1, view.Redraws);

        for (var i = 0; i < 5; i++)
        {
            context.NotifySubscribers();
        }

        Assert.Equal(1, view.Redraws);
        owner.UpdateTree(Frame);
        owner.UpdateTree(Frame);
        Assert.Equal(2, view.Redraws);
        Assert.False(view.IsDirty);
    }

    [Fact]
    public void A_switched_off_view_sets_up_then_redraws_at_once_on_every_change()
    {
        var context = new JournalContext("hidden");
        var owner = new SceneObject("view");
        // The object is switched off before the view is added, so the view has not been through a
        // frame when it is bound. Binding gives the set-up and one redraw, and the two
        // notifications add one redraw each.
        owner.SetActive(false);
        var view = owner.AddComponent<CountingTypedView>();

        view.BindWith(context);
        context.NotifySubscribers();
        context.NotifySubscribers();

        Assert.Equal(new[] { "init hidden", "redraw", "redraw", "redraw" }, view.Calls);
    }

    /// <summary>
    /// Here the view's own object stays on and just its parent is off, so changes do not redraw at
    /// once. The view stays dirty through the skipped frame, and both changes end in one redraw
    /// when the parent returns.
    /// </summary>
    [Fact]
    public void A_view_under_a_switched_off_parent_redraws_in_the_first_frame_it_is_shown_again()
    {
        var context = new JournalContext();
        var parent = new SceneObject("panel");
        var child = new SceneObject("view");
        child.SetParent(parent);
        var view = child.AddComponent<CountingView>();
        view.BindWith(context);
        parent.UpdateTree(Frame);
        parent.SetActive(false);

        context.NotifySubscribers();
        context.NotifySubscribers();
        parent.UpdateTree(Frame);
        Assert.Equal(1, view.Redraws);
        Assert.True(view.IsDirty);

        parent.SetActive(true);
        parent.UpdateTree(Frame);
        parent.UpdateTree(Frame);
        Assert.Equal(2, view.Redraws);
    }

    [Fact]
    public void Binding_to_a_context_of_the_wrong_type_throws_and_leaves_the_view_unbound()
    {
        var first = new JournalContext("first");
        var owner = new SceneObject("view");
        var view = owner.AddComponent<CountingTypedView>();
        view.BindWith(first);
        owner.UpdateTree(Frame);

        // The old binding is gone by the time the exception leaves BindWith, so a failed bind does
        // not fall back to the first context. Without a context even MarkDirty and a frame bring
        // no redraw, and the count stays at 1.
        Assert.Throws<ArgumentException>(() => view.BindWith(new OtherContext()));

        Assert.Null(view.GetContext());
        first.NotifySubscribers();
        Assert.False(view.IsDirty);
        view.MarkDirty();
        owner.UpdateTree(Frame);
        Assert.Equal(1, view.Redraws);
    }

    [Fact]
    public void Rebinding_follows_only_the_new_context_and_destroying_unbinds()
    {
        var first = new JournalContext("first");
        var second = new JournalContext("second");
        var owner = new SceneObject("view");
        owner.SetActive(false);
        var view = owner.AddComponent<CountingTypedView>();
        view.BindWith(first);
        view.BindWith(second);
        // Drops the set-up and redraw entries of the two binds, so the list shows just what the
        // notifications cause.
        view.Calls.Clear();

        first.NotifySubscribers();
        Assert.Empty(view.Calls);
        second.NotifySubscribers();
        Assert.Equal(new[] { "redraw" }, view.Calls);

        // Destroying must end the subscription as well; otherwise the context would go on calling
        // a view that no longer exists.
        owner.Destroy();
        Assert.Null(view.GetContext());
        second.NotifySubscribers();
        Assert.Equal(new[] { "redraw" }, view.Calls);
    }

    /// <summary>
    /// Unlike the typed view, a second bind does not release the first context. The four redraws
    /// are one for each bind and one for each notification.
    /// </summary>
    [Fact]
    public void An_untyped_view_follows_every_context_it_was_bound_to()
    {
        var first = new JournalContext();
        var second = new JournalContext();
        var owner = new SceneObject("view");
        owner.SetActive(false);
        var view = owner.AddComponent<CountingView>();
        view.BindWith(first);
        view.BindWith(second);

        first.NotifySubscribers();
        second.NotifySubscribers();

        Assert.Equal(4, view.Redraws);
    }
}
