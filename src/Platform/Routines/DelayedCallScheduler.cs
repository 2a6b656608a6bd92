using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Routines;

/// <summary>
/// Delayed calls of a component's own operations, due in game time. Calls fall due in the frame
/// phase, earliest first, and in scheduling order when due together.
/// </summary>
public sealed class DelayedCallScheduler
{
    private readonly List<Entry> _entries = new(256);
    // Entries done with, kept for the next calls: an enemy's thrown-then-gone or a shot's return is scheduled again and again.
    private readonly Stack<Entry> _free = new(256);
    private readonly GameRuntime _runtime;
    private long _sequence;

    // Entries made before play: the first calls a level schedules take these (the win screen's
    // slider schedules a call for each step of its fill, a hundred at once).
    private const int EntriesMadeAhead = 256;

    internal DelayedCallScheduler(GameRuntime runtime)
    {
        _runtime = runtime;
        for (int i = 0; i < EntriesMadeAhead; i++)
            _free.Push(new Entry());
    }

    /// <summary>
    /// Includes cancelled entries until RunDue sweeps them out.
    /// </summary>
    public int Count => _entries.Count;

    internal void Schedule(Component owner, Action operation, float delaySeconds, float repeatSeconds)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (!ReferenceEquals(operation.Target, owner) || !operation.HasSingleTarget)
            throw new ArgumentException($"a delayed call of {owner} must name one of its own operations", nameof(operation));
        if (!float.IsFinite(delaySeconds))
            throw new ArgumentOutOfRangeException(nameof(delaySeconds), delaySeconds, "delay must be finite");
        if (!owner.IsActiveAndEnabled)
            return;
        var entry = _free.Count > 0 ? _free.Pop() : new Entry();
        entry.Set(owner, operation, _runtime.Clock.Time + Math.Max(0f, delaySeconds), repeatSeconds, _sequence++);
        _entries.Add(entry);
    }

    internal bool IsPending(Component owner, Action operation)
    {
        foreach (var e in _entries)
        {
            if (!e.Cancelled && e.Owner == owner && e.Operation.Method == operation.Method)
                return true;
        }
        return false;
    }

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
                next.Due += next.Repeat;
                next.Sequence = _sequence++;
            }
            else
            {
                next.Cancelled = true;
            }
            if (!next.Owner.IsActiveAndEnabled)
            {
                next.Cancelled = true;
                continue;
            }
            var ledger = _runtime.AllocationLedger;
            ledger?.Begin();
            try
            {
                next.Operation();
            }
            catch (Exception ex) when (_runtime.ReportException(next.Owner, next.Operation.Method.Name, ex))
            {
            }
            ledger?.End("delayed call", next.Owner.GetType());
        }
        SweepCancelled();
    }

    /// <summary>Drops the cancelled entries, keeping the order of the rest, and keeps them for reuse.</summary>
    private void SweepCancelled()
    {
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled)
            {
                e.Clear();
                _free.Push(e);
            }
            else
            {
                _entries[kept++] = e;
            }
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    private sealed class Entry
    {
        public Component Owner { get; private set; } = null!;

        public Action Operation { get; private set; } = null!;

        public double Due { get; set; }

        public float Repeat { get; private set; }

        public long Sequence { get; set; }

        public bool Cancelled { get; set; }

        public void Set(Component owner, Action operation, double due, float repeat, long sequence)
        {
            Owner = owner;
            Operation = operation;
            Due = due;
            Repeat = repeat;
            Sequence = sequence;
            Cancelled = false;
        }

        /// <summary>Lets go of the owner and its operation while the entry waits for reuse.</summary>
        public void Clear()
        {
            Owner = null!;
            Operation = null!;
        }
    }
}
