namespace WebRail.Platform.Hosting;

/// <summary>
/// Books the bytes the game thread allocates to what allocated them: each component's ticks and
/// contact callbacks by its type, and the frame's other parts (input, physics, routines, delayed
/// calls, systems, passes) by name, and copies of templates by the template's name. Each entry
/// counts only its own bytes: a contact callback's bytes are the callback's, not the physics step's. Off unless a runtime is given one; exact, where the
/// runtime's allocation sampling sees one allocation in 100 KB. For benchmarks and tests.
/// </summary>
public sealed class AllocationLedger
{
    private const int MaxDepth = 32;
    private readonly Dictionary<(string Part, Type? Source, string? Detail), long> _bytes = new(1024);
    private readonly long[] _starts = new long[MaxDepth];
    private readonly long[] _inner = new long[MaxDepth];
    private int _depth;

    /// <summary>Everything booked so far, most bytes first.</summary>
    public IEnumerable<(string Part, Type? Source, string? Detail, long Bytes)> Entries =>
        _bytes.OrderByDescending(kv => kv.Value).Select(kv => (kv.Key.Part, kv.Key.Source, kv.Key.Detail, kv.Value));

    public long BytesOf(string part, Type? source = null, string? detail = null) => _bytes.GetValueOrDefault((part, source, detail));

    public void Clear()
    {
        _bytes.Clear();
        _depth = 0;
    }

    /// <summary>A frame starts with no entry open, even when the last one ended in an exception.</summary>
    internal void BeginFrame() => _depth = 0;

    /// <summary>Opens an entry; <see cref="End"/> closes it. Entries opened inside it count apart.</summary>
    internal void Begin()
    {
        if (_depth < MaxDepth)
        {
            _starts[_depth] = GC.GetAllocatedBytesForCurrentThread();
            _inner[_depth] = 0;
        }
        _depth++;
    }

    /// <summary>Closes the innermost entry, booking its own bytes to <paramref name="part"/> and <paramref name="source"/>.</summary>
    internal void End(string part, Type? source = null, string? detail = null)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (_depth == 0)
            return;
        _depth--;
        if (_depth >= MaxDepth)
            return;
        long total = now - _starts[_depth];
        long own = total - _inner[_depth];
        if (_depth > 0 && _depth - 1 < MaxDepth)
            _inner[_depth - 1] += total;
        if (own > 0)
        {
            ref long slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_bytes, (part, source, detail), out _);
            slot += own;
        }
        // A new entry's room in the table is the ledger's own: the entry around this one does not pay for it.
        if (_depth > 0 && _depth - 1 < MaxDepth)
            _inner[_depth - 1] += GC.GetAllocatedBytesForCurrentThread() - now;
    }
}
