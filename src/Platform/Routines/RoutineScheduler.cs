/*
 * Runs components' iterator bodies a stretch at a time. Start takes a run from the free stack, or
 * makes one, and advances it at once to its first wait. The resume passes then pick the runs whose
 * wait is over and hand them to Advance, which calls MoveNext and records the next wait on the
 * run. Ending a routine only clears IsRunning; Compact, at the end of a pass, moves ended runs
 * back to the free stack, so list positions hold still while bodies start and stop routines
 * mid-pass.
 */
using System.Collections;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Routines;

/// <summary>Runs every component's timed routines at the points of the frame their waits name.</summary>
public sealed class RoutineScheduler
{
    // Runs made before play: a level's routines start and end all through it (a shot's return, a
    // spawn's pause), and each ended one serves the next instead of a new one being made.
    private const int RunsMadeAhead = 128;
    private readonly List<RoutineRun> _routines = new(256);
    private readonly Stack<RoutineRun> _free = new(256);
    private readonly GameRuntime _runtime;

    internal RoutineScheduler(GameRuntime runtime)
    {
        _runtime = runtime;
        for (int i = 0; i < RunsMadeAhead; i++)
            _free.Push(new RoutineRun());
    }

    /// <summary>
    /// Ended runs still count here until the next pass compacts the list.
    /// </summary>
    public int Count => _routines.Count;

    /// <summary>Ended runs waiting to serve the next routines.</summary>
    internal int FreeRuns => _free.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = _free.Count > 0 ? _free.Pop() : new RoutineRun();
        r.Begin(owner, body);
        var handle = new Routine(r);
        // Listed before it first runs, so a StopAll called from the body's first stretch reaches
        // this run too.
        _routines.Add(r);
        Advance(r);
        return handle;
    }

    internal void Stop(Routine routine)
    {
        if (routine.Live is { } r)
            r.IsRunning = false;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
                r.IsRunning = false;
        }
    }

    /// <summary>Phase 2: after components' physics steps.</summary>
    internal void ResumePhysicsStep() => ResumeWhere(WaitKind.PhysicsStep);

    /// <summary>Phase 3: after frame ticks: frame, seconds, condition and routine waits.</summary>
    internal void ResumeFrame()
    {
        var clock = _runtime.Clock;
        // Routines started by a resumed body land past this count; Start has already advanced
        // them, so they wait for a later pass.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning)
                continue;
            // A waiter listed after the routine it awaits resumes in the same pass that ends it;
            // one listed before it resumes a pass later. Physics-step and end-of-frame waits fall
            // to false, as ResumeWhere serves them.
            bool ready = r.Kind switch
            {
                WaitKind.NextFrame => clock.FrameCount >= r.MinFrame,
                WaitKind.Seconds => clock.Time >= r.Due - 1e-6,
                WaitKind.RealSeconds => clock.UnscaledTime >= r.Due - 1e-6,
                WaitKind.Condition => r.Condition!.Condition() == r.Condition.Expected,
                WaitKind.Routine => !r.Awaited.IsRunning,
                _ => false,
            };
            if (ready)
                Advance(r);
        }
        Compact();
    }

    /// <summary>Phase 5: after drawing.</summary>
    internal void ResumeEndOfFrame() => ResumeWhere(WaitKind.EndOfFrame);

    private void ResumeWhere(WaitKind kind)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Kind == kind)
                Advance(r);
        }
        Compact();
    }

    /// <summary>Drops the ended runs, keeping the order of the rest, and keeps them for the next routines.</summary>
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning)
            {
                // With A, C running and B ended between them, C moves to index 1 and the last slot
                // is cut off.
                _routines[kept++] = r;
                continue;
            }
            // The generation must go up before the run is reused, or old handles would match the
            // next routine.
            r.End();
            _free.Push(r);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void Advance(RoutineRun r)
    {
        var clock = _runtime.Clock;
        // Checked again on every turn, because the body may stop its own routine inside MoveNext.
        while (r.IsRunning)
        {
            if (!r.Owner.IsActiveAndEnabled)
            {
                r.IsRunning = false;
                return;
            }
            var top = r.Top!;
            bool moved;
            var ledger = _runtime.AllocationLedger;
            ledger?.Begin();
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (_runtime.ReportException(r.Owner, "routine", e))
            {
                r.IsRunning = false;
                return;
            }
            finally
            {
                ledger?.End("routine", r.Owner.GetType());
            }
            if (!moved)
            {
                // A finished sub-routine hands control back to its outer one at once, without
                // costing a frame.
                if (!r.Leave())
                {
                    r.IsRunning = false;
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.Kind = WaitKind.NextFrame;
                    // Yielded at frame 10 this gives 11, so a frame pass still to come in frame 10
                    // skips it.
                    r.MinFrame = clock.FrameCount + 1;
                    return;
                case Wait.Timed t:
                    r.Kind = t.Kind;
                    // Counted from the current clock, not the previous due time: a 0.5 wait due at
                    // 2.5 but resumed at 2.6 makes the next one due at 3.1.
                    r.Due = (t.Kind == WaitKind.Seconds ? clock.Time : clock.UnscaledTime) + t.Length;
                    return;
                case Wait.Conditional c:
                    // A condition already met costs no wait; the body goes straight on.
                    if (c.Condition() == c.Expected)
                        continue;
                    r.Kind = WaitKind.Condition;
                    r.Condition = c;
                    return;
                case Wait w:
                    r.Kind = w.Kind;
                    return;
                case Routine other:
                    if (!other.IsRunning)
                        continue;
                    r.Kind = WaitKind.Routine;
                    r.Awaited = other;
                    return;
                case IEnumerator nested:
                    r.Enter(nested);
                    continue;
                default:
                    r.Kind = WaitKind.NextFrame;
                    r.MinFrame = clock.FrameCount + 1;
                    return;
            }
        }
    }
}
