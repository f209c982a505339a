/*
 * Drives a coroutine runner by hand and checks when routines resume, end, fail or get stopped.
 * Small iterator methods write marks into a shared trace, and the tests compare that trace after a
 * known number of frames. Starting a routine runs it to its first yield at once; after that it
 * moves on when Step advances the manual clock and ticks the runner. The last test goes through a
 * headless platform instead, to cover routines started by a component.
 */
using System.Collections;
using Iteru.Platform;
using Iteru.Platform.Routines;
using Iteru.Tests.Support;

namespace Iteru.Tests.Platform;

public sealed class RoutineRunnerTests
{
    private readonly ManualFrameClock clock = new();
    private readonly RoutineRunner runner;
    /// <summary>
    /// The order of the marks matters as much as their presence, since it shows which routine ran
    /// first.
    /// </summary>
    private readonly List<string> trace = new();

    public RoutineRunnerTests()
    {
        // The runner must share the clock that Step advances, or timed waits would see no time
        // pass.
        runner = new RoutineRunner(clock);
    }

    /// <summary>
    /// Frames count from 1. Ten frames of 0.1 must be enough although 0.1 has no exact float form;
    /// the eleventh is there so that a late resume fails on the frame number.
    /// </summary>
    [Theory]
    [InlineData("0.4 0.4 0.1 0.3", 4)] // 0.9 s after three frames is not yet a second
    [InlineData("0.25 0.25 0.25 0.25", 4)] // exactly a second
    [InlineData("1.5", 1)] // one long frame covers the whole wait
    [InlineData("0.1 0.1 0.1 0.1 0.1 0.1 0.1 0.1 0.1 0.1 0.1", 10)]
    public void WaitSecondsResumesInTheFirstFrameThatReachesTheTime(string frames, int expectedFrame)
    {
        var frameTimes = frames.Split(' ').Select(float.Parse).ToArray();
        // The routine reaches its wait inside Start, so the second is counted from before the
        // first frame.
        runner.Start(null, WaitThenMark(1f));
        for (var i = 0; i < frameTimes.Length; i++)
        {
            Step(frameTimes[i]);
            if (trace.Count > 0)
            {
                Assert.Equal(expectedFrame, i + 1);
                return;
            }
        }

        // Reached when the frames run out with the trace still empty, so a routine that hangs
        // can't pass unnoticed.
        Assert.Fail("The routine never resumed.");
    }

    [Fact]
    public void StartRunsToTheFirstWaitAndEachNullWaitsOneFrame()
    {
        runner.Start(null, Frames("a", 3));
        Assert.Equal(new[] { "a0" }, trace);
        Step(0.01f);
        Step(0.01f);
        Assert.Equal(new[] { "a0", "a1", "a2" }, trace);
        // The third tick resumes after the last yield, finds the loop finished and lets the runner
        // drop the routine.
        Step(0.01f);
        Assert.Equal(0, runner.Count);
    }

    [Fact]
    public void AWaitForAnotherRoutineResumesWhenThatOneEnds()
    {
        var worker = runner.Start(null, Frames("w", 3));
        runner.Start(null, WaitFor(worker));
        Step(0.01f);
        Step(0.01f);
        Assert.DoesNotContain("waited", trace);
        // The worker ends in this third tick, and the waiter must resume in the same one rather
        // than a frame later.
        Step(0.01f);
        Assert.True(worker.IsDone);
        Assert.Equal("waited", trace[^1]);
    }

    [Fact]
    public void NestedSequencesRunInPlaceAndWaitUntilChecksEveryFrame()
    {
        var open = false;
        // The inner sequence starts within the same Start call, so both first marks are there
        // before a frame has run.
        runner.Start(null, Outer(() => open));
        Assert.Equal(new[] { "outer", "inner" }, trace);
        Step(0.01f);
        Step(0.01f);
        Assert.Equal(new[] { "outer", "inner" }, trace);
        // The lambda captured the variable, not its value, so the next check sees the change.
        // Inner and outer then both finish in that one tick.
        open = true;
        Step(0.01f);
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, trace);
    }

    [Fact]
    public void StoppingAnOwnerStopsOnlyItsRoutinesAndRunsTheirFinallyBlocks()
    {
        var mine = new object();
        runner.Start(mine, Guarded("mine"));
        // A string serves as owner here, so an owner need not be a scene object.
        runner.Start("other", Guarded("other"));
        // The routine is suspended inside its try block, so stopping it must run the finally block
        // at once, before the next tick.
        runner.StopAll(mine);
        Step(0.01f);
        Assert.Equal(new[] { "mine finally", "other step" }, trace);
        // The other routine has moved on to its second wait and is still running.
        Assert.Equal(1, runner.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARoutineOfASceneObjectStopsWhenTheObjectIsDestroyedOrSwitchedOff(bool destroy)
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);
        // The routine belongs to the child while the parent is destroyed or switched off, so the
        // runner has to notice a change that comes from higher up the tree.
        var routine = runner.Start(child, Frames("c", 10));
        Step(0.01f);
        if (destroy)
        {
            parent.Destroy();
        }
        else
        {
            parent.SetActive(false);
        }

        Step(0.01f);
        Assert.True(routine.IsDone);
        // "c0" comes from Start and "c1" from the first step; a routine still alive would have
        // added "c2".
        Assert.Equal(new[] { "c0", "c1" }, trace);
    }

    [Fact]
    public void ARoutineThatThrowsIsLoggedAndStoppedWhileTheOthersRunOn()
    {
        using var log = new CapturingLog();
        var owner = new SceneObject("Thrower");
        var failing = runner.Start(owner, Throws());
        // A routine that failed must count as ended, or whatever waits for it would hang for good.
        var waiter = runner.Start(null, WaitFor(failing));
        runner.Start(null, Frames("ok", 3));
        Step(0.01f);
        Step(0.01f);
        Assert.True(failing.IsDone);
        Assert.Contains(log.Errors, e => e.Contains("'Thrower'", StringComparison.Ordinal) && e.Contains("boom", StringComparison.Ordinal));
        Assert.Contains("ok2", trace);
        Assert.True(waiter.IsDone);
    }

    [Fact]
    public void ARoutineIsNotStartedOnASwitchedOffObject()
    {
        using var log = new CapturingLog();
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        // Start still returns a routine, already done, so callers need no null check. The empty
        // trace shows that its body was not entered at all.
        var routine = runner.Start(hidden, Frames("h", 2));
        Assert.True(routine.IsDone);
        Assert.Empty(trace);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Hidden'", StringComparison.Ordinal));
    }

    [Fact]
    public void AComponentStartsRoutinesOnItsScenesPlatform()
    {
        var platform = new HeadlessPlatform();
        var blinker = new Blinker();
        platform.Scenes.Register("blink", scene => scene.Add(new SceneObject("Lamp")).AttachComponent(blinker));
        platform.Scenes.LoadScene("blink");
        platform.StepFrames(4, 0.25f); // started in the first frame, at 0.25 s
        // Four frames bring the clock to 1 s, but the wait began at 0.25 s and needs the fifth
        // frame to reach 1.25 s.
        Assert.Equal(0, blinker.Blinks);
        platform.Step(0.25f);
        Assert.Equal(1, blinker.Blinks);
    }

    private void Step(float seconds)
    {
        // Time moves first, so the tick judges the waits by the new frame's time.
        clock.Advance(seconds);
        runner.Tick();
    }

    private IEnumerator WaitThenMark(float seconds)
    {
        yield return new WaitSeconds(seconds);
        trace.Add("resumed");
    }

    /// <summary>
    /// Writes one mark during Start and one per tick after it, then takes one more tick to end:
    /// three marks need three ticks.
    /// </summary>
    private IEnumerator Frames(string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            trace.Add(name + i);
            yield return null;
        }
    }

    private IEnumerator WaitFor(Routine other)
    {
        yield return other;
        trace.Add("waited");
    }

    private IEnumerator Outer(Func<bool> open)
    {
        trace.Add("outer");
        yield return Inner(open);
        trace.Add("outer done");
    }

    private IEnumerator Inner(Func<bool> open)
    {
        trace.Add("inner");
        yield return new WaitUntil(open);
        trace.Add("inner done");
    }

    private IEnumerator Guarded(string name)
    {
        try
        {
            // The wait sits inside the try block, so a routine stopped here still owes its finally
            // block.
            yield return null;
            trace.Add(name + " step");
            yield return null;
        }
        finally
        {
            if (name == "mine")
            {
                trace.Add(name + " finally");
            }
        }
    }

    private static IEnumerator Throws()
    {
        // Waits once, so that the exception comes out of a tick and not out of Start.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    /// <summary>Blinks once a second, by a routine started when it starts.</summary>
    private sealed class Blinker : Component
    {
        public int Blinks { get; private set; }

        public override void Start() => StartRoutine(Blink());

        private IEnumerator Blink()
        {
            // Has no end of its own and runs until it is stopped from outside.
            while (true)
            {
                yield return new WaitSeconds(1f);
                Blinks++;
            }
        }
    }
}
