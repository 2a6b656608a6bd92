namespace WebRail.Platform.Rendering;

/// <summary>
/// The enabled components of one kind, kept by their enable and disable calls so that drawing
/// walks a plain list instead of searching the scene. Order is not stable: removal swaps the last
/// item in, which drawing does not care about.
/// </summary>
internal sealed class RenderList<T>
    where T : class, IListed
{
    private T[] _items = new T[64];

    // Items that exist and may be listed at once: live copies and objects, woken or not. The list
    // has room for them all from when they are made (mostly while the level is built), so one
    // woken in play never grows it.
    private int _expected;

    public int Count { get; private set; }

    public int Capacity => _items.Length;

    /// <summary>One more (or, negative, fewer) item that may be listed; the room grows now, not at its Add.</summary>
    public void Expect(int change)
    {
        _expected = Math.Max(0, _expected + change);
        if (_expected > _items.Length)
            Array.Resize(ref _items, Math.Max(_expected, _items.Length * 2));
    }

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.ListIndex >= 0 && item.ListIndex < Count && ReferenceEquals(_items[item.ListIndex], item))
            return;
        if (Count == _items.Length)
            Array.Resize(ref _items, Count * 2);
        item.ListIndex = Count;
        _items[Count++] = item;
    }

    public void Remove(T item)
    {
        int i = item.ListIndex;
        if (i < 0 || i >= Count || !ReferenceEquals(_items[i], item))
            return;
        var last = _items[--Count];
        _items[i] = last;
        last.ListIndex = i;
        _items[Count] = null!;
        item.ListIndex = -1;
    }
}
