/*
 * Checks when routines and delayed calls resume, in which order, and what stops them. Tests start
 * iterators on a Waiter component, advance the host by an exact number of frames and compare what
 * the Waiter recorded in Trace and Calls. A frame lasts 0.02 seconds unless a test changes it, and
 * the frame counts in the tests follow from that. xUnit makes a new instance of the class for each
 * test, so each one has its own host and clock.
 */
using System.Collections;
using WebRail.Platform.Hosting;
using WebRail.Platform.Routines;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Records what happens: routines add to Trace as they pass each point, and delayed calls raise
    /// Calls. Lines added before the first yield show what runs inside StartRoutine itself.
    /// </summary>
    private sealed class Waiter : Component
    {
        public List<string> Trace { get; } = [];

        public int Calls { get; private set; }

        public void Ping() => Calls++;

        public IEnumerator Seconds(float s)
        {
            Trace.Add("begin");
            yield return Wait.Seconds(s);
            Trace.Add("after " + s);
        }

        /// <summary>
        /// Yields another iterator, which must finish before the line after the yield runs.
        /// </summary>
        public IEnumerator Nested()
        {
            Trace.Add("outer");
            yield return Inner();
            Trace.Add("outer again");
        }

        public IEnumerator Steps()
        {
            yield return Wait.PhysicsStep;
            Trace.Add("step 1");
            yield return Wait.PhysicsStep;
            Trace.Add("step 2");
            yield return Wait.EndOfFrame;
            Trace.Add("end of frame");
        }

        private IEnumerator Inner()
        {
            Trace.Add("inner");
            yield return null;
            Trace.Add("inner done");
        }
    }

    private Waiter NewWaiter() => new SceneObject("w").AddComponent<Waiter>();

    [Fact]
    public void WaitSeconds_ResumesAfterGameTime_AndStopsAtTimeScaleZero()
    {
        var w = NewWaiter();
        w.StartRoutine(w.Seconds(0.1f));
        // The routine has already run to its first yield, although no frame has passed.
        Assert.Equal(["begin"], w.Trace);

        // A hundred frames would be 2 seconds of normal time, far beyond the wait of 0.1, but at
        // scale 0 the game clock stands still.
        _host.Runtime.Clock.TimeScale = 0f;
        _host.RunFrames(100);
        Assert.Equal(["begin"], w.Trace);

        _host.Runtime.Clock.TimeScale = 1f;
        // The wait of 0.1 takes five frames of 0.02, so after four it must still be waiting and
        // the fifth ends it.
        _host.RunFrames(4);
        Assert.Equal(["begin"], w.Trace);
        _host.RunFrames(1);
        Assert.Equal(["begin", "after 0.1"], w.Trace);
    }

    [Fact]
    public void Invoke_RunsOnceAfterDelay_AndStopsAtTimeScaleZero()
    {
        var w = NewWaiter();
        w.Invoke(w.Ping, 0.5f);
        _host.Runtime.Clock.TimeScale = 0f;
        _host.RunFrames(200);
        Assert.Equal(0, w.Calls);
        _host.Runtime.Clock.TimeScale = 1f;
        // The delay of 0.5 is 25 frames: nothing after 24, one call on the next. The 50 frames
        // after that would reveal a call that repeats.
        _host.RunFrames(24);
        Assert.Equal(0, w.Calls);
        _host.RunFrames(1);
        Assert.Equal(1, w.Calls);
        _host.RunFrames(50);
        Assert.Equal(1, w.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoutinesAndDelayedCalls_Stop_WhenTheirComponentIsDestroyedOrDisabled(bool destroy)
    {
        var w = NewWaiter();
        w.StartRoutine(w.Seconds(0.1f));
        w.Invoke(w.Ping, 0.1f);
        if (destroy)
            _host.Runtime.Destroy(w.SceneObject);
        else
            w.Enabled = false;
        // Twenty frames are 0.4 seconds, well past both delays of 0.1, so anything still pending
        // would have run.
        _host.RunFrames(20);
        // Enabling the component again must not bring back what was stopped. The trace keeps its
        // first entry, written when the routine started.
        if (!destroy)
            w.Enabled = true;
        _host.RunFrames(20);
        Assert.Equal(["begin"], w.Trace);
        Assert.Equal(0, w.Calls);
    }

    [Fact]
    public void Invoke_OfAnotherObjectsOperation_IsRefused()
    {
        var a = NewWaiter();
        var b = NewWaiter();
        // The method belongs to b, so a must refuse it; otherwise the call would be tied to the
        // wrong component's life.
        Assert.Throws<ArgumentException>(() => a.Invoke(b.Ping, 1f));
    }

    [Fact]
    public void NestedRoutine_RunsToTheEnd_BeforeTheOuterGoesOn()
    {
        var w = NewWaiter();
        w.StartRoutine(w.Nested());
        Assert.Equal(["outer", "inner"], w.Trace);
        // One frame completes both: when the inner routine ends, the outer goes on in the same
        // frame instead of waiting for another.
        _host.RunFrames(1);
        Assert.Equal(["outer", "inner", "inner done", "outer again"], w.Trace);
    }

    [Fact]
    public void NestedTwoDeep_EachLevelResumesWhereItWaited()
    {
        var w = NewWaiter();
        w.StartRoutine(Outer());
        Assert.Equal(["outer", "middle", "inner"], w.Trace);
        // The inner routine's end lets the middle one finish in this frame too. The outer then
        // meets its own yield return null and so needs one frame more.
        _host.RunFrames(1);
        Assert.Equal(["outer", "middle", "inner", "inner done", "middle done"], w.Trace);
        _host.RunFrames(1);
        Assert.Equal(["outer", "middle", "inner", "inner done", "middle done", "outer done"], w.Trace);

        IEnumerator Outer()
        {
            w.Trace.Add("outer");
            yield return Middle();
            yield return null;
            w.Trace.Add("outer done");
        }

        IEnumerator Middle()
        {
            w.Trace.Add("middle");
            yield return Inner();
            w.Trace.Add("middle done");
        }

        IEnumerator Inner()
        {
            w.Trace.Add("inner");
            yield return null;
            w.Trace.Add("inner done");
        }
    }

    [Fact]
    public void WaitSeconds_OfOneLength_TimesEachRoutineFromItsOwnStart()
    {
        var first = NewWaiter();
        var second = NewWaiter();
        first.StartRoutine(first.Seconds(0.1f));
        _host.RunFrames(2);
        second.StartRoutine(second.Seconds(0.1f));

        // The first routine is now five frames old and the second only three, so only the first is
        // done. Two more frames bring the second to five. Waits of equal length must therefore not
        // share one start time.
        _host.RunFrames(3);
        Assert.Equal(["begin", "after 0.1"], first.Trace);
        Assert.Equal(["begin"], second.Trace);
        _host.RunFrames(2);
        Assert.Equal(["begin", "after 0.1"], second.Trace);
    }

    [Fact]
    public void WaitingRoutines_AllocateNothing_AsTheyResume()
    {
        var w = NewWaiter();
        w.StartRoutine(Loop());
        // Warms up first, so that one-time costs such as JIT compilation and growing lists fall
        // outside the measurement.
        _host.RunFrames(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(200);
        // The counter covers only the current thread and must not move at all: a single small
        // object per resume would fail here.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the loop really kept running, as a stalled routine would allocate nothing
        // either. A pass of three frames would give about 66 calls in the 200 measured.
        Assert.True(w.Calls > 50);

        IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(0.05f);
                yield return Wait.PhysicsStep;
                w.Ping();
            }
        }
    }

    [Fact]
    public void PhysicsStepAndEndOfFrameWaits_ResumeAtTheirPhase()
    {
        var w = NewWaiter();
        w.StartRoutine(w.Steps());
        _host.FrameTime = 0.04f; // two physics steps in one frame
        _host.RunFrames(1);
        // All three waits end within one frame, and the end of the frame comes after both physics
        // steps.
        Assert.Equal(["step 1", "step 2", "end of frame"], w.Trace);
    }

    [Fact]
    public void WaitUntil_ResumesInTheFirstFrameTheConditionHolds()
    {
        var w = NewWaiter();
        bool flag = false;
        w.StartRoutine(Until());
        _host.RunFrames(3);
        Assert.Empty(w.Trace);
        // The condition reads the captured local variable, so this change is seen when the
        // condition is next tested, in the following frame.
        flag = true;
        _host.RunFrames(1);
        Assert.Equal(["done"], w.Trace);

        IEnumerator Until()
        {
            yield return Wait.Until(() => flag);
            w.Trace.Add("done");
        }
    }
}
