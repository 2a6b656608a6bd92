using System.Collections;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Routines;

/// <summary>Runs every component's timed routines at the points of the frame their waits name.</summary>
public sealed class RoutineScheduler
{
    private static readonly Predicate<Routine> Finished = r => !r.IsRunning;
    private readonly List<Routine> _routines = new(256);
    private readonly GameRuntime _runtime;

    internal RoutineScheduler(GameRuntime runtime) => _runtime = runtime;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        _routines.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r) => r.IsRunning = false;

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
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning)
                continue;
            bool ready = r.Kind switch
            {
                WaitKind.NextFrame => clock.FrameCount >= r.MinFrame,
                WaitKind.Seconds => clock.Time >= r.Due - 1e-6,
                WaitKind.RealSeconds => clock.UnscaledTime >= r.Due - 1e-6,
                WaitKind.Condition => r.Condition!.Condition() == r.Condition.Expected,
                WaitKind.Routine => !r.Awaited!.IsRunning,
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

    private void Compact() => _routines.RemoveAll(Finished);

    private void Advance(Routine r)
    {
        var clock = _runtime.Clock;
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
                    r.MinFrame = clock.FrameCount + 1;
                    return;
                case Wait.Timed t:
                    r.Kind = t.Kind;
                    r.Due = (t.Kind == WaitKind.Seconds ? clock.Time : clock.UnscaledTime) + t.Length;
                    return;
                case Wait.Conditional c:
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
