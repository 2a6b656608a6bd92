namespace WebRail.Platform.Physics;

/// <summary>
/// The pairs touching in one step, by pair key, and their contact points in one shared buffer. Two
/// books take turns (this step's, the last step's) and keep their storage, so that a steady scene
/// records its contacts without allocating.
/// </summary>
internal sealed class ContactBook
{
    private ContactPoint[] _points = new ContactPoint[1024];
    private int _pointCount;

    // Room for a busy level's pairs from the start: growing in play is garbage.
    public Dictionary<long, ContactPair> Pairs { get; } = new(512);

    public int Count => Pairs.Count;

    public void Clear()
    {
        Pairs.Clear();
        _pointCount = 0;
    }

    /// <summary>Appends a point: a pair's points start at the <see cref="PointCount"/> read before its first one.</summary>
    public void AddPoint(in ContactPoint point)
    {
        if (_pointCount == _points.Length)
            Array.Resize(ref _points, _points.Length * 2);
        _points[_pointCount++] = point;
    }

    public int PointCount => _pointCount;

    public ReadOnlySpan<ContactPoint> PointsOf(in ContactPair pair) => new(_points, pair.PointStart, pair.PointCount);
}
