using System.Numerics;

namespace WebRail.Platform.Rope;

/// <summary>
/// A chain of points joined by segments of one rest length, integrated by Verlet steps: each free
/// point keeps its last motion (damped) and falls under gravity, then a few passes pull every pair
/// back to the rest length. The first and the last point are pinned to ends set from outside, so
/// the chain hangs between them; pulled tighter than its length, it lies straight.
/// </summary>
public sealed class RopeChain
{
    private readonly Vector3[] _points;
    private readonly Vector3[] _previous;

    public RopeChain(int segments, Vector3 start, Vector3 end)
    {
        if (segments < 1)
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "a rope needs at least one segment");
        _points = new Vector3[segments + 1];
        _previous = new Vector3[segments + 1];
        Reset(start, end);
    }

    public int Segments => _points.Length - 1;

    public int PointCount => _points.Length;

    /// <summary>Length of one segment at rest; the whole rope is this times <see cref="Segments"/>.</summary>
    public float SegmentLength { get; set; }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Share of a point's motion kept from one step to the next.</summary>
    public float Damping { get; set; } = 0.96f;

    /// <summary>Passes of the length constraints per step; more passes make a stiffer rope.</summary>
    public int Iterations { get; set; } = 12;

    public Vector3 this[int index] => _points[index];

    /// <summary>Lays the chain straight between the ends, at rest, with its length the distance between them.</summary>
    public void Reset(Vector3 start, Vector3 end)
    {
        int n = _points.Length - 1;
        for (int i = 0; i <= n; i++)
        {
            _points[i] = Vector3.Lerp(start, end, i / (float)n);
            _previous[i] = _points[i];
        }
        SegmentLength = Vector3.Distance(start, end) / n;
    }

    /// <summary>One step of <paramref name="dt"/> seconds with the ends pinned where they are now.</summary>
    public void Step(float dt, Vector3 start, Vector3 end)
    {
        if (!(dt > 0f))
            return;
        int last = _points.Length - 1;
        var fall = Gravity * (dt * dt);
        for (int i = 1; i < last; i++)
        {
            var p = _points[i];
            var moved = (p - _previous[i]) * Damping;
            _previous[i] = p;
            _points[i] = p + moved + fall;
        }
        _points[0] = start;
        _previous[0] = start;
        _points[last] = end;
        _previous[last] = end;
        for (int k = 0; k < Iterations; k++)
        {
            for (int i = 0; i < last; i++)
                Constrain(i, i + 1, pinA: i == 0, pinB: i + 1 == last);
        }
    }

    /// <summary>Length along the points as they lie now.</summary>
    public float CurrentLength()
    {
        float sum = 0f;
        for (int i = 1; i < _points.Length; i++)
            sum += Vector3.Distance(_points[i - 1], _points[i]);
        return sum;
    }

    private void Constrain(int a, int b, bool pinA, bool pinB)
    {
        var delta = _points[b] - _points[a];
        float length = delta.Length();
        if (length < 1e-6f || (pinA && pinB))
            return;
        var fix = delta * ((length - SegmentLength) / length);
        if (pinA)
            _points[b] -= fix;
        else if (pinB)
            _points[a] += fix;
        else
        {
            _points[a] += fix * 0.5f;
            _points[b] -= fix * 0.5f;
        }
    }
}
