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

    public int Count { get; private set; }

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
