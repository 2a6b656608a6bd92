/*
 * Answers ray casts, sphere casts and sphere overlaps against the colliders in the world's dynamic
 * tree. A cast checks its arguments, stores its settings in fields, and lets the tree call back
 * once for each candidate and hit; the callbacks gather hits in _hits, from which the public
 * methods take the nearest or a sorted copy. An overlap asks the tree for proxies in a bounding
 * box, then tests each shape exactly. Both kinds share the filter fields and scratch lists, so one
 * query must finish before another starts on the same world.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace WebRail.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Holds the last cast's hits in the order the tree reported them, not sorted. They stay until
    /// the next query begins or the scene is cleared.
    /// </summary>
    private readonly List<RaycastHit> _hits = new(64);
    private readonly List<Collider> _overlaps = new(64);
    /// <summary>
    /// Made on first use and kept; its radius is overwritten by each overlap, so nothing may rely
    /// on the value left in it.
    /// </summary>
    private SphereShape? _querySphere;
    /// <summary>
    /// The callbacks are kept in fields because turning an instance method into a delegate at each
    /// call would allocate every time.
    /// </summary>
    private DynamicTree.RayCastFilterPre? _rayPre;
    private DynamicTree.RayCastFilterPost? _rayCollect;
    private DynamicTree.SweepCastFilterPre? _sweepPre;
    private DynamicTree.SweepCastFilterPost? _sweepCollect;
    /// <summary>
    /// The tree's callbacks receive only a proxy or a result, so the mask, trigger choice, origin
    /// and direction reach them through these fields.
    /// </summary>
    private int _queryMask;
    private bool _queryTriggers;
    private Vector3 _queryOrigin;
    private Vector3 _queryDirection;

    /// <summary>Whether this world's queries that say <see cref="QueryTriggers.UseGlobal"/> hit triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The nearest hit of a ray; <paramref name="direction"/> need not be normalised.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        int n = CollectRay(origin, direction, maxDistance, layerMask, triggers);
        hit = n > 0 ? Nearest() : default;
        return n > 0;
    }

    /// <summary>Every hit of the ray, nearest first (one per collider).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        CollectRay(origin, direction, maxDistance, layerMask, triggers);
        return SortedHits();
    }

    /// <summary>The nearest collider a sphere of <paramref name="radius"/> meets when swept along the direction.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        int n = CollectSweep(origin, radius, direction, maxDistance, layerMask, triggers);
        hit = n > 0 ? Nearest() : default;
        return n > 0;
    }

    /// <summary>
    /// Every collider the swept sphere meets, nearest first and one hit per collider; the array is
    /// empty when nothing is met.
    /// </summary>
    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        CollectSweep(origin, radius, direction, maxDistance, layerMask, triggers);
        return SortedHits();
    }

    /// <summary>Every collider that overlaps the sphere, in a stable order.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var found = _overlaps;
        OverlapSphere(center, radius, found, layerMask, triggers);
        Collider[] result = [.. found];
        // Emptied after copying so the scratch list does not keep colliders alive between queries.
        found.Clear();
        return result;
    }

    /// <summary>
    /// Every collider that overlaps the sphere, in a stable order, into <paramref name="into"/>
    /// (cleared first); returns how many. Makes nothing: for queries made often in play.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> into, int layerMask = LayerMask.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(into);
        JConvert.GuardFinite(center, "query centre", "physics query");
        if (!float.IsFinite(radius) || radius < 0f)
            throw new ArgumentException($"query radius {radius} must be finite and not negative", nameof(radius));
        // Cleared only after the checks, so a call that throws leaves the caller's list as it was.
        into.Clear();
        BeginQuery(layerMask, triggers);
        var sphere = _querySphere ??= new SphereShape(1f);
        // A radius of 0 is allowed and tested as a sphere of 0.0001, which keeps the shape from
        // having no size.
        sphere.Radius = MathF.Max(radius, 1e-4f);
        var c = center.ToJ();
        var r = new JVector(radius);
        var box = new JBoundingBox(c - r, c + r);
        _proxies.Clear();
        World.DynamicTree.Query(_proxies, in box);
        foreach (var proxy in _proxies)
        {
            // Accepts returns true only for an IColliderShape, which is what makes the cast to it
            // below valid.
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape || shape.RigidBody == null)
                continue;
            var body = shape.RigidBody;
            // The box query also finds shapes near the box's corners that the sphere misses, so
            // each is tested exactly. A sphere looks the same at any rotation, hence the identity.
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, c, body.Position))
                into.Add(((IColliderShape)proxy).Owner);
        }
        _proxies.Clear();
        // The tree's order depends on its layout; sorting by collider id makes the result
        // repeatable.
        into.Sort(ByColliderId);
        return into.Count;
    }

    /// <summary>Every hit of the ray, nearest first (one per collider), into <paramref name="into"/> (cleared first); returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> into, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(into);
        CollectRay(origin, direction, maxDistance, layerMask, triggers);
        return SortedHits(into);
    }

    private static readonly Comparison<Collider> ByColliderId = static (a, b) => a.ColliderId.CompareTo(b.ColliderId);

    /// <summary>
    /// Equal distances fall back to the collider id, since Sort does not keep the order of equal
    /// items.
    /// </summary>
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.ColliderId.CompareTo(b.Collider.ColliderId);

    private int CollectRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        PrepareCast(origin, direction, maxDistance, layerMask, triggers);
        // Tested after PrepareCast, which has emptied _hits: a zero or negative distance then
        // gives no hits rather than those of the previous cast.
        if (maxDistance <= 0f)
            return 0;
        _rayPre ??= Accepts;
        _rayCollect ??= CollectRayHit;
        // The tree's own nearest result is discarded, because the collecting callback turns down
        // every hit after recording it.
        World.DynamicTree.RayCast(origin.ToJ(), _queryDirection.ToJ(), Limit(maxDistance), _rayPre, _rayCollect, out _, out _, out _);
        return _hits.Count;
    }

    private int CollectSweep(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        if (!float.IsFinite(radius) || radius < 0f)
            throw new ArgumentException($"sphere cast radius {radius} must be finite and not negative", nameof(radius));
        PrepareCast(origin, direction, maxDistance, layerMask, triggers);
        if (maxDistance <= 0f)
            return 0;
        _sweepPre ??= Accepts;
        _sweepCollect ??= CollectSweepHit;
        var o = origin.ToJ();
        var d = _queryDirection.ToJ();
        World.DynamicTree.SweepCastSphere(MathF.Max(radius, 1e-4f), in o, in d, Limit(maxDistance), _sweepPre, _sweepCollect, out _, out _, out _, out _, out _);
        return _hits.Count;
    }

    private void PrepareCast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        JConvert.GuardFinite(origin, "query origin", "physics query");
        JConvert.GuardFinite(direction, "query direction", "physics query");
        if (float.IsNaN(maxDistance))
            throw new ArgumentException("query distance is NaN", nameof(maxDistance));
        // The limit is on the squared length, so directions shorter than 0.000001 are refused
        // before normalising would divide by almost nothing.
        if (direction.LengthSquared() < 1e-12f)
            throw new ArgumentException("query direction is zero", nameof(direction));
        BeginQuery(layerMask, triggers);
        _queryOrigin = origin;
        // With unit length, the tree's lambda is a distance in world units: direction (0, 0, 2)
        // with a maximum of 5 reaches 5 units, not 10.
        _queryDirection = Vector3.Normalize(direction);
    }

    // Jitter wants a finite bound; a very long ray is as good as an endless one in a city.
    private static float Limit(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? 1e7f : maxDistance;

    private void BeginQuery(int layerMask, QueryTriggers triggers)
    {
        _hits.Clear();
        _queryMask = layerMask;
        _queryTriggers = triggers switch
        {
            QueryTriggers.Collide => true,
            QueryTriggers.Ignore => false,
            _ => QueriesHitTriggers,
        };
    }

    /// <summary>
    /// Filter for all three kinds of query, run before the exact shape test so that rejected
    /// colliders cost little.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape s)
            return false;
        var c = s.Owner;
        // Each layer is one bit: layer 3 gives 8, so a mask of 10 (8 + 2) accepts layers 1 and 3
        // only.
        return (_queryMask & (1 << c.SceneObject.Layer)) != 0 && (_queryTriggers || !c.IsTrigger);
    }

    private bool CollectRayHit(DynamicTree.RayCastResult r)
    {
        var point = _queryOrigin + _queryDirection * r.Lambda;
        AddHit(new RaycastHit(point, r.Normal.ToNumerics(), r.Lambda, ((IColliderShape)r.Entity!).Owner));
        // False rejects the hit as the tree's answer, so the search goes on at full length and
        // farther colliders are reported too.
        return false;
    }

    private bool CollectSweepHit(DynamicTree.SweepCastResult r)
    {
        // The sweep's normal points from the sphere to what it hit: the surface normal is its opposite.
        AddHit(new RaycastHit(r.PointB.ToNumerics(), -r.Normal.ToNumerics(), r.Lambda, ((IColliderShape)r.Entity!).Owner));
        return false;
    }

    /// <summary>
    /// Keeps one hit per collider, the nearest: distances 5, 3 and 4 for the same collider leave 3.
    /// The scan is linear in the hits so far.
    /// </summary>
    private void AddHit(RaycastHit hit)
    {
        for (int i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].Collider == hit.Collider)
            {
                if (hit.Distance < _hits[i].Distance)
                    _hits[i] = hit;
                return;
            }
        }
        _hits.Add(hit);
    }

    /// <summary>
    /// Needs at least one hit, which callers check first. It breaks ties as ByDistance does, so a
    /// single cast agrees with the first entry of the sorted list, without sorting.
    /// </summary>
    private RaycastHit Nearest()
    {
        var best = _hits[0];
        for (int i = 1; i < _hits.Count; i++)
        {
            if (_hits[i].Distance < best.Distance || (_hits[i].Distance == best.Distance && _hits[i].Collider.ColliderId < best.Collider.ColliderId))
                best = _hits[i];
        }
        return best;
    }

    private RaycastHit[] SortedHits()
    {
        var hits = _hits.ToArray();
        Array.Sort(hits, ByDistance);
        return hits;
    }

    /// <summary>
    /// Sorts the caller's copy and leaves _hits untouched, so the caller may keep or change the
    /// list freely.
    /// </summary>
    private int SortedHits(List<RaycastHit> into)
    {
        into.Clear();
        into.AddRange(_hits);
        into.Sort(ByDistance);
        return into.Count;
    }
}
