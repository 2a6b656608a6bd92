using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// A ribbon behind a moving object: points are left where the object was, every
/// <see cref="MinVertexDistance"/>, and fade out over <see cref="Time"/> seconds of game time,
/// coloured along the ribbon by <see cref="ColorGradient"/> (0 at the object, 1 at the tail) times
/// the material colour, and narrowing from <see cref="StartWidth"/> to <see cref="EndWidth"/>.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public const int MaxPoints = 96;

    // The ring stays with a pooled copy: its count starts at 0 again, so no old point is read.
    [Scene.NotCopied(KeptOnRecycle = true)]
    private Vector3[]? _points;

    [Scene.NotCopied(KeptOnRecycle = true)]
    private float[]? _births;

    [Scene.NotCopied]
    private int _start;

    [Scene.NotCopied]
    private int _count;

    [Scene.NotCopied]
    private float _age;

    // A resting object leaves no new points once its old ones have faded.
    [Scene.NotCopied]
    private Vector3? _lastLeft;

    private protected override void PutBackLookFrom(Renderer template)
    {
        var t = (TrailRenderer)template;
        Time = t.Time;
        StartWidth = t.StartWidth;
        EndWidth = t.EndWidth;
        WidthMultiplier = t.WidthMultiplier;
        MinVertexDistance = t.MinVertexDistance;
        ColorGradient = t.ColorGradient;
        Emitting = t.Emitting;
    }

    /// <summary>Seconds a point lives.</summary>
    public new float Time { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public float WidthMultiplier { get; set; } = 1f;

    public float MinVertexDistance { get; set; } = 0.1f;

    public Gradient ColorGradient { get; set; } = Gradient.FromTo(Color.White, Color.White.WithAlpha(0f));

    /// <summary>While false no new points are left; the old ones still fade.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Stored points, without the live head at the object.</summary>
    public int PositionCount => _count;

    /// <summary>Removes every point: the next frame starts a new ribbon where the object is.</summary>
    public void Clear()
    {
        _start = 0;
        _count = 0;
        _lastLeft = null;
    }

    /// <summary>Stored point <paramref name="index"/>, 0 the newest.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index));
        return _points![(_start + _count - 1 - index) % MaxPoints];
    }

    /// <summary>The ring the points are kept in; null before the trail has one.</summary>
    internal Vector3[]? Ring => _points;

    /// <summary>Age in seconds of stored point <paramref name="index"/>, 0 the newest.</summary>
    internal float AgeOf(int index) => _age - _births![(_start + _count - 1 - index) % MaxPoints];

    protected internal override void OnLateTick()
    {
        if (_points == null || _births == null)
            TakeRing();
        _age += Runtime.Clock.FrameDeltaTime;
        while (_count > 0 && _age - _births[_start] > Time)
        {
            _start = (_start + 1) % MaxPoints;
            _count--;
        }
        if (!Emitting)
            return;
        var p = Transform.Position;
        if (_lastLeft is Vector3 last && Vector3.DistanceSquared(p, last) < MinVertexDistance * MinVertexDistance)
            return;
        _lastLeft = p;
        if (_count == MaxPoints)
        {
            _start = (_start + 1) % MaxPoints;
            _count--;
        }
        int slot = (_start + _count) % MaxPoints;
        _points[slot] = p;
        _births[slot] = _age;
        _count++;
    }

    /// <summary>A copy takes its ring as it is made (a kept one when a trail has gone), not at its first frame in play.</summary>
    internal override void CopyMade() => TakeRing();

    /// <summary>A copy made parked for a pool has its ring from when it was made; this keeps it so if that changes.</summary>
    internal override void PrepareParked() => TakeRing();

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(_points), nameof(_births))]
    private void TakeRing()
    {
        if (_points == null || _births == null)
            (_points, _births) = TrailPoints.Of(Runtime).Take();
    }

    protected internal override void OnDestroyed()
    {
        base.OnDestroyed();
        GiveRingBack();
    }

    internal override void ReleaseParked() => GiveRingBack();

    private void GiveRingBack()
    {
        if (_points != null && _births != null)
            TrailPoints.Of(Runtime).Give(_points, _births);
        _points = null;
        _births = null;
        _count = 0;
    }

    private protected override void Register(RenderRegistry registry) => registry.Trails.Add(this);

    private protected override void Unregister(RenderRegistry registry) => registry.Trails.Remove(this);
}
