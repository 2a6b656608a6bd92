using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Physics;

/// <summary>
/// The physics world of one runtime, made by its first body or collider. Stepped by the frame loop:
/// bodies moved by code are moved, pending forces applied, the world stepped single-threaded and
/// deterministically, poses written back, then contacts and triggers dispatched.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsSimulation
{
    /// <summary>Substeps per 0.02 s step: ragdolls hit with thousands of newtons for one step hold together at 4.</summary>
    public const int DefaultSubsteps = 4;

    // Room for a level's copies woken in play: growing these then was garbage.
    private readonly List<Rigidbody> _bodies = new(1024);
    private readonly List<Collider> _colliders = new(2048);
    private readonly List<Joint> _joints = new(512);
    private readonly CollisionFilter _filter;
    // The colliders below a body being added, gathered anew for each.
    private readonly List<Collider> _collidersBelow = [];
    private List<Collider>? _orphans = [];
    private readonly PairCacheTrimmer _pairCache;
    private int _nextColliderId = 1;

    internal PhysicsWorld(GameRuntime runtime)
    {
        Runtime = runtime;
        PhysicsWarmup.EnsureDone();
        World = CreateWorld();
        LibraryRoom.ForWorld(World);
        _pairCache = new PairCacheTrimmer(World.DynamicTree);
        _filter = new CollisionFilter(this);
        World.BroadPhaseFilter = _filter;
        World.NarrowPhaseFilter = _filter;
        runtime.Physics = this;
        runtime.Scenes.Cleared += Layers.Reset;
        runtime.Scenes.Cleared += ForgetScene;
        runtime.Scenes.Loaded += TopUpAfterLoad;
    }

    /// <summary>Kept scratch lets go of the colliders of the scene that went, so none of it outlives the load.</summary>
    private void ForgetScene()
    {
        _triggerSeekers.Clear();
        // Every pair had a side in the scene that went: there is no one left to hear its end.
        _collisionsNow.Clear();
        _collisionsBefore.Clear();
        _triggersNow.Clear();
        _triggersBefore.Clear();
        _proxies.Clear();
        _hits.Clear();
        _collision.Forget();
    }

    /// <summary>The level's bodies took islands from the library's pool: it is filled again before play.</summary>
    private void TopUpAfterLoad(string scene) => LibraryRoom.TopUpIslands(World);

    /// <summary>The runtime's world, made and plugged in on first use.</summary>
    public static PhysicsWorld For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd(runtime, static r => new PhysicsWorld(r));
    }

    /// <summary>The world of <see cref="GameRuntime.Current"/>.</summary>
    public static PhysicsWorld Current => For(GameRuntime.Current ?? throw new InvalidOperationException("no game runtime is running"));

    public GameRuntime Runtime { get; }

    /// <summary>This world's layer names and collision matrix, started afresh by every scene load.</summary>
    public LayerTable Layers { get; } = new();

    internal World World { get; }

    /// <summary>Steps taken so far.</summary>
    public long StepCount { get; private set; }

    public Vector3 Gravity
    {
        get => World.Gravity.ToNumerics();
        set
        {
            JConvert.GuardFinite(value, nameof(Gravity), "physics world");
            World.Gravity = value.ToJ();
        }
    }

    /// <summary>Bodies currently in the world.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Bodies the solver still moves: in the world and not asleep.</summary>
    public int AwakeBodyCount
    {
        get
        {
            int n = 0;
            foreach (var rb in _bodies)
            {
                if (rb.Body != null && rb.Body.IsActive)
                    n++;
            }
            return n;
        }
    }

    /// <summary>The settings every world (and the raw comparison in the benchmark) uses.</summary>
    internal static World CreateWorld()
    {
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = DefaultSubsteps,
            SolverIterations = (4, 2),
            AllowDeactivation = true,
            Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f),
        };
        return world;
    }

    internal void AddBody(Rigidbody rb)
    {
        rb.CreateBody(World);
        rb.Depth = DepthOf(rb.Transform);
        int at = _bodies.Count;
        while (at > 0 && _bodies[at - 1].Depth > rb.Depth)
            at--;
        _bodies.Insert(at, rb);

        // Claim the colliders below that now have this body as their nearest one.
        var below = _collidersBelow;
        below.Clear();
        rb.SceneObject.CollectInChildren(below, includeInactive: false);
        foreach (var c in below)
        {
            if (c.IsRegistered && c.Owner != rb && FindOwner(c) == rb)
            {
                DetachCollider(c);
                rb.Colliders!.Add(c);
                c.Owner = rb;
            }
        }
        below.Clear();
        if (rb.Colliders!.Count > 0)
            rb.RebuildShapes();
        ConnectPendingJoints();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.Body == null)
            return;
        _bodies.Remove(rb);
        foreach (var j in _joints)
        {
            if (j.Involves(rb))
                j.Disconnect(this);
        }
        // Taken, not shared: placing an orphan could in principle remove another body.
        var orphans = _orphans ?? [];
        _orphans = null;
        orphans.AddRange(rb.Colliders!);
        foreach (var c in orphans)
        {
            c.Shape = null;
            c.JitterBody = null;
            c.Owner = null;
        }
        rb.ParkBody();
        foreach (var c in orphans)
        {
            if (!IsGoingAway(c))
                Place(c);
        }
        orphans.Clear();
        _orphans = orphans;
    }

    internal void AddCollider(Collider c)
    {
        if (c.ColliderId == 0)
            c.ColliderId = _nextColliderId++;
        _colliders.Add(c);
        Place(c);
        // Read now, while the level is built, rather than all at once in the first step after PLAY.
        UpdateInterest(c);
    }

    internal void RemoveCollider(Collider c)
    {
        _colliders.Remove(c);
        DetachCollider(c);
    }

    /// <summary>A collider's size, centre or trigger flag changed: rebuild its shape now, so queries see it at once.</summary>
    internal void RebuildCollider(Collider c)
    {
        if (c.Owner != null)
        {
            c.Owner.RebuildShapes();
            ResetJoints(c.Owner);
        }
        else if (c.StaticBody != null)
        {
            DetachCollider(c);
            Place(c);
        }
    }

    private void Place(Collider c)
    {
        var owner = FindOwner(c);
        if (owner != null)
        {
            owner.Colliders!.Add(c);
            c.Owner = owner;
            owner.RebuildShapes();
            ResetJoints(owner);
            return;
        }
        var t = c.Transform;
        var body = c.TakeStaticBody(World);
        body.Position = t.TransformPoint(c.Center).ToJ();
        body.Orientation = t.Rotation.ToJ();
        var scale = t.LossyScale;
        var shape = c.ShapeFor(scale);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        c.StaticBody = body;
        c.JitterBody = body;
        c.Shape = shape;
        c.BuiltScale = scale;
        c.PlacedVersion = t.WorldVersion;
    }

    private void DetachCollider(Collider c)
    {
        if (c.StaticBody != null)
        {
            c.ParkStaticBody();
        }
        else if (c.Owner != null)
        {
            var owner = c.Owner;
            owner.Colliders!.Remove(c);
            c.Owner = null;
            if (owner.Body != null)
            {
                owner.RebuildShapes();
                ResetJoints(owner);
            }
        }
        c.Shape = null;
        c.JitterBody = null;
    }

    /// <summary>The nearest body up the hierarchy that is in the world.</summary>
    private static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            foreach (var comp in t.SceneObject.ComponentList)
            {
                if (comp is Rigidbody { Body: not null } rb)
                    return rb;
            }
        }
        return null;
    }

    /// <summary>True while its object is being destroyed or deactivated: placing it again would be wasted.</summary>
    private static bool IsGoingAway(Collider c)
    {
        if (!c.Enabled || c.IsDestroyed || !c.IsRegistered)
            return true;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf || t.SceneObject.IsDestroyPending)
                return true;
        }
        return false;
    }

    private static int DepthOf(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p != null; p = p.Parent)
            d++;
        return d;
    }
}
