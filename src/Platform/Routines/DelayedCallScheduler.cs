/*
 * Holds components' delayed calls in one unsorted list and runs them against the runtime's game
 * clock. Schedule appends an entry, the cancel methods only flag entries, and RunDue repeatedly
 * searches the list for the earliest due one. Flagged entries leave the list only at the end of
 * RunDue, so an operation may schedule or cancel calls while it runs.
 */
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Routines;

/// <summary>
/// Delayed calls of a component's own operations, due in game time. Calls fall due in the frame
/// phase, earliest first, and in scheduling order when due together.
/// </summary>
public sealed class DelayedCallScheduler
{
    private static readonly Predicate<Entry> Gone = e => e.Cancelled;
    private readonly List<Entry> _entries = [];
    private readonly GameRuntime _runtime;
    private long _sequence;

    internal DelayedCallScheduler(GameRuntime runtime) => _runtime = runtime;

    /// <summary>
    /// Includes cancelled entries until RunDue sweeps them out.
    /// </summary>
    public int Count => _entries.Count;

    internal void Schedule(Component owner, Action operation, float delaySeconds, float repeatSeconds)
    {
        ArgumentNullException.ThrowIfNull(operation);
        // IsPending and Cancel match by owner and method, which identifies a call only if the
        // delegate has one target and that is the owner.
        if (!ReferenceEquals(operation.Target, owner) || !operation.HasSingleTarget)
            throw new ArgumentException($"a delayed call of {owner} must name one of its own operations", nameof(operation));
        if (!float.IsFinite(delaySeconds))
            throw new ArgumentOutOfRangeException(nameof(delaySeconds), delaySeconds, "delay must be finite");
        if (!owner.IsActiveAndEnabled)
            return;
        // A negative delay counts as zero; a repeat of zero or less makes the call run once.
        _entries.Add(new Entry(owner, operation, _runtime.Clock.Time + Math.Max(0f, delaySeconds), repeatSeconds, _sequence++));
    }

    internal bool IsPending(Component owner, Action operation) =>
        _entries.Exists(e => !e.Cancelled && e.Owner == owner && e.Operation.Method == operation.Method);

    internal void Cancel(Component owner, Action operation)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && e.Operation.Method == operation.Method)
                e.Cancelled = true;
        }
    }

    internal void CancelAll(Component owner)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner)
                e.Cancelled = true;
        }
    }

    internal void RunDue()
    {
        double now = _runtime.Clock.Time;
        while (true)
        {
            Entry? next = null;
            foreach (var e in _entries)
            {
                if (e.Cancelled || e.Due > now + 1e-6)
                    continue;
                if (next == null || e.Due < next.Due || (e.Due == next.Due && e.Sequence < next.Sequence))
                    next = e;
            }
            if (next == null)
                break;
            if (next.Repeat > 0f)
            {
                // Steps from the old due time, not from now, so missed repeats catch up: due 1.0,
                // repeat 0.5 and now 2.2 runs three times and leaves 2.5 pending. Done before the
                // call, so an operation that cancels itself stops the repeat.
                next.Due += next.Repeat;
                next.Sequence = _sequence++;
            }
            else
            {
                // Flagged before running, so IsPending is already false for this entry inside the
                // operation.
                next.Cancelled = true;
            }
            if (!next.Owner.IsActiveAndEnabled)
            {
                // Drops a repeating call for good; enabling the owner later does not revive it.
                next.Cancelled = true;
                continue;
            }
            var ledger = _runtime.AllocationLedger;
            ledger?.Begin();
            // An exception is swallowed only if ReportException returns true; a repeating entry
            // then stays scheduled.
            try
            {
                next.Operation();
            }
            catch (Exception ex) when (_runtime.ReportException(next.Owner, next.Operation.Method.Name, ex))
            {
            }
            ledger?.End("delayed call", next.Owner.GetType());
        }
        _entries.RemoveAll(Gone);
    }

    private sealed class Entry(Component owner, Action operation, double due, float repeat, long sequence)
    {
        public Component Owner { get; } = owner;

        public Action Operation { get; } = operation;

        public double Due { get; set; } = due;

        public float Repeat { get; } = repeat;

        public long Sequence { get; set; } = sequence;

        public bool Cancelled { get; set; }
    }
}
