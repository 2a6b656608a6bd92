using System.Numerics;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Navigation;

/// <summary>
/// Walks its object over a <see cref="NavigationSurface"/> toward the target of the
/// <see cref="DestinationSetter"/> on the same object, every frame tick: straight at it while the line
/// is free, round obstacles on a grid path when it is not, away from other agents, never past the
/// ground's rim, and turned to face where it goes. A dynamic body on the object is driven through
/// its horizontal velocity (gravity and contacts stay the physics'); without one the transform moves.
/// </summary>
public sealed class NavigationAgent : Component
{
    /// <summary>Corners kept of one path; a longer path is followed up to here and planned again.</summary>
    public const int MaxCorners = 64;

    private const float ReplanSeconds = 0.5f;
    private const float SeparationSlack = 0.2f;

    // Friction eats the last creeping step: within this of the stop distance counts as there.
    private const float ArrivalTolerance = 0.03f;

    private readonly int[] _path = new int[MaxCorners];
    private int _pathCount;
    private int _pathIndex;
    private int _pathGoal = -1;
    private double _plannedAt;
    private bool _on;
    private bool _started;
    private Rigidbody? _body;
    private DestinationSetter? _setter;
    private NavigationSurface? _surface;

    internal override void PutBackFrom(Component template)
    {
        var t = (NavigationAgent)template;
        t._path.CopyTo(_path, 0);
        _pathCount = t._pathCount;
        _pathIndex = t._pathIndex;
        _pathGoal = t._pathGoal;
        _plannedAt = t._plannedAt;
        _on = t._on;
        _started = t._started;
        _body = t._body;
        _setter = t._setter;
        _surface = t._surface;
        StopDistance = t.StopDistance;
        MaxSpeed = t.MaxSpeed;
        Radius = t.Radius;
        TurnSpeed = t.TurnSpeed;
        DesiredVelocity = t.DesiredVelocity;
        HasArrived = t.HasArrived;
    }

    /// <summary>The agent walks only while on; switching it off stops the body where it is.</summary>
    public bool IsOn
    {
        get => _on;
        set
        {
            if (_on == value)
                return;
            _on = value;
            _pathCount = 0;
            if (!value)
                Halt();
        }
    }

    /// <summary>Horizontal distance from the target at which the agent stops.</summary>
    public float StopDistance { get; set; }

    /// <summary>World units per second.</summary>
    public float MaxSpeed { get; set; } = 3.5f;

    /// <summary>Body radius kept from other agents.</summary>
    public float Radius { get; set; } = 0.45f;

    /// <summary>Degrees per second.</summary>
    public float TurnSpeed { get; set; } = 540f;

    /// <summary>The horizontal velocity asked for on the last frame.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>Within the stop distance of the target on the last frame.</summary>
    public bool HasArrived { get; private set; }

    /// <summary>Following a planned path round an obstacle, rather than walking straight.</summary>
    public bool IsDetouring => _pathCount > 0;

    public DestinationSetter? Destination => _setter;

    protected internal override void OnStarted() => Attach();

    protected internal override void OnDestroyed() => _surface?.Leave(this);

    protected internal override void OnDisabled() => _surface?.Leave(this);

    protected internal override void OnEnabled()
    {
        if (_started)
            _surface?.Join(this);
    }

    protected internal override void OnFrameTick()
    {
        float dt = Time.DeltaTime;
        if (!_on || dt <= 0f)
            return;
        var target = _setter?.Target;
        if (target.IsNone())
        {
            HasArrived = false;
            Halt();
            return;
        }
        var pos = Transform.Position;
        var goal = target!.Position;
        float distance = Flat(goal - pos).Length();
        HasArrived = distance <= StopDistance + ArrivalTolerance;
        if (HasArrived)
        {
            Halt();
            return;
        }
        var toward = Flat(NextCorner(pos, goal) - pos);
        float speed = MathF.Min(MaxSpeed, (distance - StopDistance) / dt);
        var desired = toward.LengthSquared() > 1e-8f ? Vector3.Normalize(toward) * speed : Vector3.Zero;
        desired += Separation(pos);
        if (desired.Length() > MaxSpeed)
            desired = Vector3.Normalize(desired) * MaxSpeed;
        desired = KeepOnGround(pos, desired, dt);
        DesiredVelocity = desired;
        Move(desired, dt);
        // Turning re-poses everything under the body: only while it does not yet face its way.
        if (desired.LengthSquared() > 0.0025f && Vector3.Dot(Transform.Forward, Vector3.Normalize(desired)) < 0.99996f)
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(desired), TurnSpeed * dt);
    }

    private void Attach()
    {
        _started = true;
        _body = GetComponent<Rigidbody>();
        _setter = GetComponent<DestinationSetter>();
        _surface = FindFirst<NavigationSurface>();
        _surface?.Join(this);
    }

    private Vector3 NextCorner(Vector3 pos, Vector3 goal)
    {
        if (_surface == null)
            return goal;
        var grid = _surface.Grid;
        int start = grid.NearestWalkable(grid.CellAt(pos), 4);
        // A target inside an obstacle (a shelter's own block) is reached at the nearest free cell.
        int end = grid.NearestWalkable(grid.CellAt(goal), 16);
        if (start < 0 || end < 0)
            return goal;
        var endPoint = grid.IsWalkable(grid.CellAt(goal)) ? goal : grid.CenterOf(end);
        if (grid.IsClearLine(start, end))
        {
            _pathCount = 0;
            return endPoint;
        }
        if (_pathCount == 0 || end != _pathGoal || Time.Time - _plannedAt > ReplanSeconds)
        {
            _pathCount = grid.FindPath(start, end, _path);
            _pathIndex = 0;
            _pathGoal = end;
            _plannedAt = Time.Time;
        }
        if (_pathCount == 0)
            return goal;
        while (_pathIndex < _pathCount - 1
            && (Flat(grid.CenterOf(_path[_pathIndex]) - pos).Length() < grid.CellSize * 0.7f || grid.IsClearLine(start, _path[_pathIndex + 1])))
            _pathIndex++;
        return _pathIndex == _pathCount - 1 ? endPoint : grid.CenterOf(_path[_pathIndex]);
    }

    private Vector3 Separation(Vector3 pos)
    {
        if (_surface == null)
            return Vector3.Zero;
        var push = Vector3.Zero;
        var agents = _surface.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this)
                continue;
            var away = Flat(pos - other.Transform.Position);
            float min = Radius + other.Radius + SeparationSlack;
            float d = away.Length();
            if (d >= min)
                continue;
            // Two agents on one spot part along a fixed side each, not both the same way.
            var dir = d > 1e-4f ? away / d : (i % 2 == 0 ? Vector3.UnitX : -Vector3.UnitX);
            push += dir * ((min - d) / min) * MaxSpeed;
        }
        return push;
    }

    private Vector3 KeepOnGround(Vector3 pos, Vector3 v, float dt)
    {
        if (_surface == null || _surface.IsInside(pos + (v * dt), Radius))
            return v;
        // Slide along the rim: keep only the part of the step that the clamped point allows.
        var clamped = _surface.ClampInside(pos + (v * dt), Radius);
        return Flat(clamped - pos) / dt;
    }

    private void Move(Vector3 v, float dt)
    {
        if (_body != null && !_body.IsKinematic)
            _body.Velocity = new Vector3(v.X, _body.Velocity.Y, v.Z);
        else
            Transform.Position += v * dt;
    }

    private void Halt()
    {
        DesiredVelocity = Vector3.Zero;
        if (_body != null && !_body.IsKinematic && !_body.IsDestroyed)
        {
            var v = _body.Velocity;
            _body.Velocity = new Vector3(0f, v.Y, 0f);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
