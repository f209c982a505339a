/*
 * Checks how a context spreads a change to its views, its dependent contexts and its OnChanged
 * handlers, in which order, and how it copes with views that are destroyed or leave meanwhile.
 * JournalContext and JournalView write their steps to a shared list, so a test can compare the
 * whole sequence. Views on inactive scene objects redraw during the notification itself, which
 * makes redraws countable without running a frame; views on active ones only become dirty until
 * the next update.
 */
using Iteru.Platform;
using Iteru.Presentation;

namespace Iteru.Tests.Simulation.Contexts;

public sealed class ContextNotificationTests
{
    [Fact]
    public void A_view_subscribed_twice_is_marked_once_and_unsubscribing_a_stranger_does_nothing()
    {
        var context = new JournalContext();
        var view = HiddenView<CountingView>();
        var stranger = HiddenView<CountingView>();

        context.SubscribeView(view);
        context.SubscribeView(view);
        context.UnsubscribeView(stranger);
        context.NotifySubscribers();

        Assert.Equal(1, view.Redraws);
        Assert.Equal(0, stranger.Redraws);
    }

    [Fact]
    public void A_setter_writes_before_it_notifies_and_notifies_on_every_write_even_an_equal_value()
    {
        var context = new JournalContext();
        var seen = new List<int>();
        // The handler reads the value back from the context, so the list would hold old values if
        // the setter notified before writing.
        context.OnChanged += () => seen.Add(context.Value);

        context.Value = 3;
        context.Value = 3;
        context.Value = 0;

        // The second 3 is the point here: equal values are not filtered out, so a setter used in a
        // loop notifies each time.
        Assert.Equal(new[] { 3, 3, 0 }, seen);
        Assert.Equal(3, context.Notifications);
    }

    [Fact]
    public void A_dependency_added_twice_is_notified_once_and_not_at_all_once_removed()
    {
        var source = new JournalContext("source");
        var dependant = new JournalContext("dependant");

        // Subscribing twice leaves one entry, so a single removal further down is enough to end
        // the notifications.
        source.AddDependecy(dependant);
        source.AddDependecy(dependant);
        source.NotifySubscribers();

        Assert.Equal(1, dependant.Notifications);
        Assert.Equal(1, dependant.DependencyChanges);

        source.RemoveDependecy(dependant);
        source.NotifySubscribers();

        Assert.Equal(1, dependant.Notifications);
        Assert.Equal(1, dependant.DependencyChanges);
    }

    [Fact]
    public void Notification_marks_own_views_then_notifies_dependants_recursively_then_raises_OnChanged()
    {
        var journal = new List<string>();
        var source = new JournalContext("source", journal);
        var first = new JournalContext("first", journal);
        var second = new JournalContext("second", journal);
        var nested = new JournalContext("nested", journal);
        new JournalView("source view 1", journal).BindWith(source);
        new JournalView("source view 2", journal).BindWith(source);
        new JournalView("first view", journal).BindWith(first);
        new JournalView("second view", journal).BindWith(second);
        new JournalView("nested view", journal).BindWith(nested);
        source.AddDependecy(first);
        source.AddDependecy(second);
        first.AddDependecy(nested);
        source.OnChanged += () => journal.Add("handler");

        source.NotifySubscribers();

        // Both source views come first. Notifying first then runs to its end, with nested's view
        // and nested's change hook, before second is notified. Only when both dependants are
        // through do their own change hooks run, and the handler on source comes last.
        Assert.Equal(
            new[]
            {
                "source view 1 dirty", "source view 2 dirty",
                "first view dirty", "nested view dirty", "nested changed",
                "second view dirty",
                "first changed", "second changed", "handler",
            },
            journal);
    }

    [Fact]
    public void A_destroyed_view_is_dropped_while_the_others_are_marked()
    {
        var context = new JournalContext();
        var gone = new SceneObject("gone").AddComponent<CountingView>();
        var kept = new SceneObject("kept").AddComponent<CountingView>();
        gone.BindWith(context);
        kept.BindWith(context);
        // One update clears the dirty state left from binding; otherwise kept would be dirty even
        // without the notification.
        gone.Owner!.UpdateTree(0.016f);
        kept.Owner!.UpdateTree(0.016f);

        // The view is destroyed without unsubscribing, so the context itself has to notice that it
        // is gone.
        gone.Owner.Destroy();
        context.NotifySubscribers();

        Assert.False(gone.IsDirty);
        Assert.True(kept.IsDirty);
    }

    [Fact]
    public void A_hidden_view_that_unsubscribes_while_redrawing_does_not_break_the_notification()
    {
        var journal = new List<string>();
        var context = new JournalContext();
        var leaving = HiddenView<LeavingView>();
        // The leaving view is bound before the journal view, so its unsubscribing changes the list
        // while another view is still waiting to be marked.
        leaving.BindWith(context);
        leaving.LeaveOnRedraw = context;
        new JournalView("after", journal).BindWith(context);

        context.NotifySubscribers();
        context.NotifySubscribers();

        // One entry per notification shows that the remaining view is neither skipped in the first
        // round nor marked twice.
        Assert.Equal(new[] { "after dirty", "after dirty" }, journal);
    }

    private static T HiddenView<T>()
        where T : Component, new()
    {
        var owner = new SceneObject("hidden");
        // The owner is switched off before the component is added, so the view is never active and
        // takes the redraw-at-once path.
        owner.SetActive(false);
        return owner.AddComponent<T>();
    }

    /// <summary>Unsubscribes from <see cref="LeaveOnRedraw"/> when it redraws.</summary>
    private sealed class LeavingView : Iteru.Presentation.ContextView
    {
        public JournalContext? LeaveOnRedraw { get; set; }

        /// <summary>
        /// This runs inside NotifySubscribers, because the hidden view redraws straight away.
        /// </summary>
        protected override void UpdateState() => LeaveOnRedraw?.UnsubscribeView(this);
    }
}
