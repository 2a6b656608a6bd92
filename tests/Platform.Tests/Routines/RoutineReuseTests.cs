/*
 * Checks that a handle to an ended routine stays dead after the run behind it passes to a later
 * routine, and that this reuse keeps starting routines free of allocations. The tests start bodies
 * on a Runner, step the headless host a counted number of frames, then read the handles and the
 * order of names in Trace. Several let a short routine end first and only then start a long one,
 * because the long one must take over the freed run for the check to mean anything.
 */
using System.Collections;
using WebRail.Platform.Hosting;
using WebRail.Platform.Routines;
using WebRail.Platform.Scene;
using WebRail.Platform.Tests.Physics;
using Xunit;

namespace WebRail.Platform.Tests.Routines;

/// <summary>Ended routines' records serve later routines: a handle kept past its routine's end must never reach the later one.</summary>
[Collection(AllocationCountCollection.Name)]
public sealed class RoutineReuseTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Component
    {
        public List<string> Trace { get; } = [];

        /// <summary>
        /// StartRoutine itself runs the body up to its first yield, and each null yield then costs
        /// a frame. The name is added only after the loop, so it marks a natural end: with frames =
        /// 1 the body waits once, and RunFrames(2) is enough to finish it.
        /// </summary>
        public IEnumerator Frames(string name, int frames)
        {
            for (int i = 0; i < frames; i++)
                yield return null;
            Trace.Add(name);
        }

        public IEnumerator WaitFor(Routine other, string name)
        {
            yield return other;
            Trace.Add(name);
        }
    }

    private Runner NewRunner() => new SceneObject("r").AddComponent<Runner>();

    // Ended runs are kept last in, first out: the next start takes the run the old routine had.
    private static Routine LaterOnTheSameRecords(Runner r) => r.StartRoutine(r.Frames("later", 30));

    [Fact]
    public void AKeptHandleOfAnEndedRoutine_StaysEnded_WhenItsRecordRunsALaterRoutine()
    {
        var r = NewRunner();
        var old = r.StartRoutine(r.Frames("old", 1));
        _host.RunFrames(2);
        Assert.False(old.IsRunning);
        Assert.Null(old.Owner);

        var later = LaterOnTheSameRecords(r);
        Assert.True(later.IsRunning);
        // Equality has to tell the two handles apart even though the same run serves both.
        Assert.NotEqual(old, later);
        Assert.False(old.IsRunning);
        Assert.Null(old.Owner);
    }

    [Fact]
    public void StoppingAKeptHandleOfAnEndedRoutine_LeavesTheLaterRoutineRunning()
    {
        var r = NewRunner();
        var old = r.StartRoutine(r.Frames("old", 1));
        _host.RunFrames(2);
        var later = LaterOnTheSameRecords(r);

        r.StopRoutine(old);
        _host.RunFrames(31);

        Assert.Equal(["old", "later"], r.Trace);
        Assert.False(later.IsRunning);
    }

    [Fact]
    public void WaitingOnAKeptHandleOfAnEndedRoutine_GoesOnAtOnce_NotWhenTheLaterOneEnds()
    {
        var r = NewRunner();
        var old = r.StartRoutine(r.Frames("old", 1));
        _host.RunFrames(2);
        LaterOnTheSameRecords(r);

        // The waiter runs inside StartRoutine and an ended routine gives it nothing to wait for,
        // so its name is in Trace before another frame passes. Had the handle led to the later
        // routine, it would have waited 30 frames.
        r.StartRoutine(r.WaitFor(old, "waiter"));

        Assert.Equal(["old", "waiter"], r.Trace);
    }

    [Fact]
    public void AWaiterOnARunningRoutine_GoesOnWhenItEnds_EvenThoughItsRecordIsUsedAgainAtOnce()
    {
        var r = NewRunner();
        var awaited = r.StartRoutine(r.Frames("awaited", 2));
        r.StartRoutine(r.WaitFor(awaited, "waiter"));
        _host.RunFrames(3);
        // The awaited routine's run now serves one that waits long: the waiter must not have waited on it.
        r.StartRoutine(r.Frames("long", 50));
        _host.RunFrames(2);

        Assert.Equal(["awaited", "waiter"], r.Trace);
    }

    [Fact]
    public void AStoppedHandle_IsOfItsComponentOnly()
    {
        var a = NewRunner();
        var b = NewRunner();
        var ofA = a.StartRoutine(a.Frames("a", 3));
        // A stop through another component has no effect: the routine of a still reaches its end
        // and adds its name.
        b.StopRoutine(ofA);
        _host.RunFrames(4);
        Assert.Equal(["a"], a.Trace);

        // An empty handle and null are both accepted without an exception.
        b.StopRoutine(default);
        a.StopRoutine(null);
        Assert.False(default(Routine).IsRunning);
    }

    [Fact]
    public void StartingAndEndingRoutines_OnceWarm_AllocatesNothing()
    {
        var r = NewRunner();
        var bodies = new List<IEnumerator>();
        // The bodies are built before measuring so that their own memory is not counted. Even ones
        // stand alone; odd ones carry an inner body.
        for (int i = 0; i < 600; i++)
            bodies.Add(new Counted(i % 2 == 0 ? null : new Counted(null)));
        for (int i = 0; i < 100; i++)
        {
            r.StartRoutine(bodies[i]);
            _host.RunFrames(1);
        }
        _host.RunFrames(5);
        Counted.Ended = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 100; i < bodies.Count; i++)
        {
            r.StartRoutine(bodies[i]);
            _host.RunFrames(1);
        }
        _host.RunFrames(5);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Bodies 100 to 599 give 500 outer ends, and the 250 odd ones add an inner end each: 750.
        // The count proves that the measured routines really ran to completion.
        Assert.Equal(500 + 250, Counted.Ended);
    }

    /// <summary>Waits two frames, running <c>inner</c> as a sub-routine first when there is one.</summary>
    private sealed class Counted(IEnumerator? inner) : IEnumerator
    {
        [ThreadStatic]
        public static int Ended;

        private int _step;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            switch (_step++)
            {
                // With an inner body, step 0 is spent handing it over, which leaves one null wait
                // here after the two inside it. Without one, steps 0 and 1 both wait.
                case 0 when inner != null:
                    Current = inner;
                    return true;
                case 0:
                case 1:
                    Current = null;
                    return true;
                default:
                    Ended++;
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();
    }
}
