/*
 * Exercises the queue that plays script effects and dialogs one after another while an overlay
 * locks the screen. Each test opens a QueueScene, adds steps with or without an owning event, and
 * advances frames until the queue is idle; the order written to Played is then the main evidence.
 * Steps of one event share an entry for as long as that entry is in the queue. Queue and dialog
 * state is static, so it outlives a scene, and several tests check what remains of it after a
 * failure, a flush or a scene change.
 */
using System.Collections;
using Iteru.Platform.Routines;
using Iteru.Scripting;

namespace Iteru.Tests.Scripting.Effects;

public sealed class EffectQueueTests
{
    [Fact]
    public void An_entry_added_while_idle_starts_a_run_at_once_with_the_overlay_shown_and_the_buttons_told()
    {
        using var scene = new QueueScene();
        Assert.False(scene.Overlay.ActiveSelf);
        // Opening the scene may already have marked the buttons, so the test counts from this
        // value: one mark for the start of the run and one for its end.
        var marks = scene.Buttons.Marks;

        EffectQueue.AddAction(scene.Note("icon"));

        Assert.True(EffectQueue.IsRunning);
        Assert.True(scene.Overlay.ActiveSelf);
        Assert.Equal(marks + 1, scene.Buttons.Marks);
        scene.Drain();
        Assert.Equal(new[] { "icon" }, scene.Played);
        Assert.False(scene.Overlay.ActiveSelf);
        Assert.Equal(marks + 2, scene.Buttons.Marks);
    }

    [Fact]
    public void An_events_steps_stay_one_entry_ahead_of_an_entry_queued_between_them()
    {
        using var scene = new QueueScene();
        var a = Event("a", 0);

        // The three-frame dialog keeps the event's entry in the queue while the next two lines add
        // to it. The camera step therefore joins that entry and plays before the sound, although
        // it was added after it.
        EffectQueue.Add(a, scene.Lasting("a dialog", 3));
        EffectQueue.AddAction(scene.Note("sound"));
        EffectQueue.Add(a, scene.Note("a camera"));
        scene.Drain();

        Assert.Equal(new[] { "a dialog start", "a dialog end", "a camera", "sound" }, scene.Played);
    }

    [Fact]
    public void An_event_whose_entry_has_played_gets_a_new_entry_at_the_end()
    {
        using var scene = new QueueScene();
        var a = Event("a", 0);
        EffectQueue.Add(a, scene.Note("a first"));
        // Emptying the queue removes the event's first entry, so the next step for the same event
        // cannot join it and opens a new one.
        scene.Drain();

        EffectQueue.Add(a, scene.Lasting("a second", 2));
        EffectQueue.AddAction(scene.Note("sound"));
        // Joins the entry that "a second" opened, not the one already played, and so comes before
        // the sound.
        EffectQueue.Add(a, scene.Note("a third"));
        scene.Drain();

        Assert.Equal(new[] { "a first", "a second start", "a second end", "a third", "sound" }, scene.Played);
    }

    [Fact]
    public void A_queued_dialog_holds_the_queue_until_it_is_closed()
    {
        using var scene = new QueueScene();
        var dialog = new Window(scene.Played);

        DialogSequence.Run(dialog);
        EffectQueue.AddAction(scene.Note("after"));
        // The window reports itself active until Open is cleared, so twenty frames pass without
        // the next entry playing.
        scene.Frames(20);

        Assert.Equal(new[] { "shown" }, scene.Played);
        Assert.True(DialogSequence.isDialogShown);
        Assert.True(EffectQueue.IsRunning);

        dialog.Open = false;
        scene.Drain();
        Assert.Equal(new[] { "shown", "after" }, scene.Played);
        Assert.False(DialogSequence.isDialogShown);
    }

    [Fact]
    public void Entries_waiting_for_a_queue_play_when_it_starts_with_those_of_no_event_first_then_by_event_order()
    {
        // The scene is registered but not loaded, so no queue exists yet and the entries wait in
        // the static list.
        using var scene = new QueueScene(open: false);
        EffectQueue.Add(Event("late", 5), scene.Note("late"));
        EffectQueue.Add(Event("early", 1), scene.Note("early"));
        // Added last but played first: entries without an event keep their own order of adding,
        // then the events follow by sortingOrder, 1 before 5.
        EffectQueue.AddAction(scene.Note("own 1"));
        EffectQueue.AddAction(scene.Note("own 2"));
        Assert.False(EffectQueue.IsRunning);

        scene.Open();
        scene.Drain();

        Assert.Equal(new[] { "own 1", "own 2", "early", "late" }, scene.Played);
    }

    [Fact]
    public void After_steps_run_once_the_list_is_empty_and_the_overlay_gone_then_the_finish_is_raised_once()
    {
        using var scene = new QueueScene();
        EffectQueue.AddAction(scene.Note("dialog"));
        // The step records the state it sees: by this time the run no longer counts as running and
        // the overlay is hidden. Returning null means there is no sequence to wait for.
        EffectQueue.CallAfter(() =>
        {
            scene.Played.Add($"camera home, running {EffectQueue.IsRunning}, overlay {scene.Overlay.ActiveSelf}");
            return null;
        });
        void Finished() => scene.Played.Add("finished");
        EffectQueue.QueueFinished += Finished;
        // QueueFinished is static, so the handler must come off even when draining fails, or it
        // would go on being called in later tests.
        try
        {
            scene.Drain();
        }
        finally
        {
            EffectQueue.QueueFinished -= Finished;
        }

        Assert.Equal(new[] { "dialog", "camera home, running False, overlay False", "finished" }, scene.Played);
    }

    [Fact]
    public void An_entry_added_when_the_run_finishes_starts_a_new_run_at_once()
    {
        using var scene = new QueueScene();
        var runningWhenAdded = false;
        void Finished()
        {
            // The handler removes itself first. Otherwise the end of the second run would call it
            // again and add yet another entry, and the queue would never drain.
            EffectQueue.QueueFinished -= Finished;
            EffectQueue.AddAction(scene.Note("next run"));
            // Read inside the handler, because after draining the queue is idle again and the
            // answer would be lost.
            runningWhenAdded = EffectQueue.IsRunning;
        }

        EffectQueue.QueueFinished += Finished;
        EffectQueue.AddAction(scene.Note("first run"));
        scene.Drain();

        Assert.True(runningWhenAdded);
        Assert.Equal(new[] { "first run", "next run" }, scene.Played);
    }

    /// <summary>
    /// Four places where a step can throw: in the call that should return its sequence, in the
    /// sequence after two frames, in a sequence yielded by another, and in the condition of a wait.
    /// The text is only a label for a failed assertion.
    /// </summary>
    public static TheoryData<string, Func<List<string>, IEnumerator?>> FailingSteps => new()
    {
        { "the step's start", _ => throw new InvalidOperationException("no such panel") },
        { "the sequence", played => FailsAfter(played, 2, () => throw new InvalidOperationException("no such panel")) },
        { "a nested sequence", played => Nested(FailsAfter(played, 1, () => throw new InvalidOperationException("no such panel"))) },
        { "a wait condition", played => WaitsOn(played, () => throw new InvalidOperationException("no such panel")) },
    };

    [Theory]
    [MemberData(nameof(FailingSteps))]
    public void A_failing_step_is_logged_with_its_event_the_rest_of_that_entry_is_dropped_and_the_queue_goes_on(
        string place, Func<List<string>, IEnumerator?> failing)
    {
        using var scene = new QueueScene();
        var finished = 0;
        void Finished() => finished++;
        var a = Event("flood", 0);

        EffectQueue.QueueFinished += Finished;
        try
        {
            // The wrapper puts off the call until the queue starts the step. Called directly, the
            // first case would throw in the test itself and never reach the queue.
            EffectQueue.Add(a, () => failing(scene.Played));
            EffectQueue.AddAction(scene.Note("sound"));
            // Shares the failing step's entry and is dropped with it; the sound belongs to another
            // entry and still plays.
            EffectQueue.Add(a, scene.Note("flood camera"));
            scene.Drain();
        }
        finally
        {
            EffectQueue.QueueFinished -= Finished;
        }

        Assert.DoesNotContain("flood camera", scene.Played);
        Assert.Equal("sound", scene.Played[^1]);
        Assert.False(scene.Overlay.ActiveSelf, place);
        Assert.Equal(1, finished);
        var error = Assert.Single(scene.Log.Errors);
        Assert.Contains("\"flood\"", error, StringComparison.Ordinal);
        Assert.Contains("no such panel", error, StringComparison.Ordinal);

        // A failure costs the event only that entry: a later step of the same event plays
        // normally.
        EffectQueue.Add(a, scene.Note("flood again"));
        scene.Drain();
        Assert.Equal("flood again", scene.Played[^1]);
    }

    [Fact]
    public void A_dialog_that_fails_to_show_does_not_leave_the_turn_button_waiting_for_it()
    {
        using var scene = new QueueScene();

        // Show throws before the window ever opens, so nothing will close it later; the shown flag
        // has to be cleared by the failure itself.
        DialogSequence.Run(new Window(scene.Played) { Broken = true });
        scene.Drain();

        Assert.False(DialogSequence.isDialogShown);
        Assert.Single(scene.Log.Errors);
    }

    [Fact]
    public void Flushing_drops_the_remaining_steps_of_the_entry_playing_and_every_waiting_one()
    {
        using var scene = new QueueScene();
        var old = Event("old", 0);
        EffectQueue.Add(old, scene.Lasting("old dialog", 2));
        EffectQueue.Add(old, scene.Note("old camera"));
        EffectQueue.AddAction(scene.Note("old icon"));
        EffectQueue.CallAfter(EffectQueue.ActionAdapter(scene.Note("old camera home")));
        scene.Frames(2);

        // The dialog still writes its end, while the camera step behind it in the same entry, the
        // waiting icon and the after-step are all dropped.
        EffectQueue.Flush();
        scene.Drain();

        Assert.Equal(new[] { "old dialog start", "old dialog end" }, scene.Played);
        Assert.False(scene.Overlay.ActiveSelf);
    }

    [Fact]
    public void A_run_whose_scene_goes_away_does_not_leave_the_game_locked()
    {
        using var scene = new QueueScene();
        DialogSequence.Run(new Window(scene.Played));
        scene.Frames(3);
        Assert.True(EffectQueue.IsRunning);

        // The window is still open at this point, so the run cannot end by itself; losing the
        // scene has to reset the static state.
        scene.Platform.Scenes.Current!.DestroyAll();
        scene.Frames(1);

        Assert.False(EffectQueue.IsRunning);
        Assert.False(DialogSequence.isDialogShown);
        Assert.Null(EffectQueue.Instance);
    }

    [Fact]
    public void A_run_of_a_scene_that_went_away_does_not_end_the_run_of_the_next_scene()
    {
        using var scene = new QueueScene();
        DialogSequence.Run(new Window(scene.Played));
        scene.Frames(2);

        // The first window is never closed. Loading builds the scene again, so scene.Overlay now
        // refers to the new overlay.
        scene.Platform.Scenes.LoadScene(QueueScene.SceneName);
        var next = new Window(scene.Played);
        DialogSequence.Run(next);
        scene.Frames(5);

        Assert.True(EffectQueue.IsRunning);
        Assert.True(scene.Overlay.ActiveSelf);
        Assert.True(DialogSequence.isDialogShown);
        // Closing the second window alone lets the queue drain, which shows that nothing still
        // waits for the first.
        next.Open = false;
        scene.Drain();
        Assert.False(scene.Overlay.ActiveSelf);
    }

    /// <summary>
    /// The script only sets a global; these tests use the event as the owner of entries, for its id
    /// and its sortingOrder.
    /// </summary>
    private static GameEvent Event(string id, int sortingOrder) => new(id, "x = 1") { sortingOrder = sortingOrder };

    /// <summary>
    /// An iterator body runs only when it is advanced, so nothing is written or thrown on creation.
    /// With two frames it yields twice and throws on the third advance.
    /// </summary>
    private static IEnumerator FailsAfter(List<string> played, int frames, Action fail)
    {
        played.Add("failing start");
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }

        fail();
    }

    private static IEnumerator Nested(IEnumerator inner)
    {
        // Yields the inner sequence as a value, so whatever runs the outer one must also run the
        // inner one and catch its failure.
        yield return inner;
    }

    private static IEnumerator WaitsOn(List<string> played, Func<bool> condition)
    {
        played.Add("waiting");
        yield return new WaitUntil(condition);
        played.Add("never");
    }

    /// <summary>A window that stays open until told otherwise; a broken one fails when shown.</summary>
    private sealed class Window : IDialog
    {
        private readonly List<string> played;

        public Window(List<string> played)
        {
            this.played = played;
        }

        public bool Open { get; set; } = true;

        public bool Broken { get; init; }

        public void Show()
        {
            if (Broken)
            {
                // Thrown before anything is written, so a broken window leaves no "shown" in the
                // list.
                throw new InvalidOperationException("the window has no layer");
            }

            played.Add("shown");
        }

        public bool IsActive() => Open;
    }
}
