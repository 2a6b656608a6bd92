using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest enabled <see cref="Rigidbody"/>
/// up the hierarchy (several colliders make one compound body) or, without one, is static. The
/// transform's scale applies and a change of scale at run time resizes the shape. A trigger
/// reports overlaps and never pushes.
/// </summary>
public abstract partial class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;

    [NotCopied]
    private PhysicsWorld? _world;

    /// <summary>The shape in the world, or null while not registered.</summary>
    [NotCopied]
    internal RigidBodyShape? Shape;

    /// <summary>The body the shape is on: the attached Rigidbody's, or the collider's own static body.</summary>
    [NotCopied]
    internal RigidBody? JitterBody;

    /// <summary>Own static body when no Rigidbody owns this collider.</summary>
    [NotCopied]
    internal RigidBody? StaticBody;

    [NotCopied]
    internal Rigidbody? Owner;

    /// <summary>Transform version when the shape was placed; another value means it may have moved or been scaled.</summary>
    [NotCopied]
    internal uint PlacedVersion;

    /// <summary>Scale the shape was built with.</summary>
    [NotCopied]
    internal Vector3 BuiltScale;

    /// <summary>Shape pose relative to the owner body's transform when last built (compound children).</summary>
    [NotCopied]
    internal Vector3 BuiltRelPos;

    [NotCopied]
    internal Quaternion BuiltRelRot;

    /// <summary>Stable id within the world, for contact pair keys (shapes are rebuilt, colliders stay).</summary>
    [NotCopied]
    internal int ColliderId;

    [NotCopied]
    internal ContactInterest Interest;

    // The shapes last built and the own static body, kept while the collider is out of the world
    // (its object inactive, its body parked) and used again when nothing about them changed.
    [NotCopied(KeptOnRecycle = true)]
    private RigidBodyShape? _keptPrim;

    [NotCopied(KeptOnRecycle = true)]
    private OwnedTransformedShape? _keptPlaced;

    [NotCopied(KeptOnRecycle = true)]
    private (Vector3 Scale, Vector4 Size) _keptFor;

    [NotCopied(KeptOnRecycle = true)]
    private RigidBody? _parkedStatic;

    [NotCopied]
    internal int InterestComponentCount = -1;

    /// <summary>Centre of the shape in the object's local space (scaled by the transform).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            JConvert.GuardFinite(value, nameof(Center), SceneObject);
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports enter, stay and exit and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider belongs to, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Owner;

    /// <summary>Physics layer of the collider's object.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>World-space bounds of the shape as the world sees it; empty when not registered.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shape == null)
                return (Transform.Position, Transform.Position);
            var box = Shape.WorldBoundingBox;
            return (box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    /// <summary>Builds the primitive for the given world scale, centred on its own origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>What the primitive is built from besides the scale: a kept one serves while it is the same.</summary>
    private protected abstract Vector4 SizeKey { get; }

    /// <summary>The primitive for this scale: the kept one, with a new id, when it is free and of this size; else a new one.</summary>
    internal RigidBodyShape ShapeFor(Vector3 scale)
    {
        var key = (scale, SizeKey);
        if (_keptPrim is { } kept && kept.RigidBody == null && _keptPlaced?.RigidBody == null && _keptFor.Equals(key))
        {
            BodyParking.Renew(kept);
            return kept;
        }
        var prim = CreateShape(scale);
        _keptPrim = prim;
        _keptPlaced = null;
        _keptFor = key;
        return prim;
    }

    /// <summary>The primitive placed off its body's centre of mass: the kept placement of it, moved, or a new one.</summary>
    internal RigidBodyShape PlacedShapeFor(RigidBodyShape prim, JVector offset, JMatrix rotation)
    {
        if (_keptPlaced is { RigidBody: null } kept && kept.OriginalShape == prim)
        {
            kept.Translation = offset;
            kept.Transformation = rotation;
            BodyParking.Renew(kept);
            return kept;
        }
        var placed = new OwnedTransformedShape(this, prim, offset, rotation);
        if (prim == _keptPrim)
            _keptPlaced = placed;
        return placed;
    }

    /// <summary>The own static body, parked when last detached, or a new one.</summary>
    internal RigidBody TakeStaticBody(Jitter2.World world)
    {
        var parked = _parkedStatic;
        _parkedStatic = null;
        if (BodyParking.Keeps(world, parked))
        {
            BodyParking.Revive(world, parked!);
            return parked!;
        }
        var body = world.CreateRigidBody();
        LibraryRoom.ForStatic(body);
        return body;
    }

    /// <summary>The own static body leaves the world's simulation and is kept for the next placing.</summary>
    internal void ParkStaticBody()
    {
        var body = StaticBody!;
        BodyParking.Park(body);
        if (_parkedStatic != null && BodyParking.Keeps(body.World, _parkedStatic))
            _parkedStatic.World.Remove(_parkedStatic);
        _parkedStatic = body;
        StaticBody = null;
    }

    /// <summary>A parked copy's shape is made now, and its static body if no body up the hierarchy will own it.</summary>
    internal override void PrepareParked()
    {
        var world = PhysicsWorld.For(Runtime).World;
        if (_keptPrim == null && !float.IsNaN(SizeKey.X))
        {
            var scale = Transform.LossyScale;
            _keptPrim = CreateShape(scale);
            _keptFor = (scale, SizeKey);
        }
        bool owned = false;
        for (var t = Transform; t != null && !owned; t = t.Parent)
        {
            foreach (var c in t.SceneObject.ComponentList)
                owned |= c is Rigidbody;
        }
        if (owned)
        {
            if (_keptPrim != null && _keptPlaced == null)
                _keptPlaced = new OwnedTransformedShape(this, _keptPrim, JVector.Zero, JMatrix.Identity);
        }
        else if (!BodyParking.Keeps(world, _parkedStatic))
        {
            var body = world.CreateRigidBody();
            LibraryRoom.ForStatic(body);
            BodyParking.Park(body);
            _parkedStatic = body;
        }
    }

    protected internal override void OnDestroyed() => RemoveParkedStatic();

    internal override void ReleaseParked() => RemoveParkedStatic();

    private void RemoveParkedStatic()
    {
        if (_parkedStatic != null && BodyParking.Keeps(_parkedStatic.World, _parkedStatic))
            _parkedStatic.World.Remove(_parkedStatic);
        _parkedStatic = null;
    }

    /// <summary>Call after a change of size: the shape is rebuilt before the next step or query.</summary>
    protected void ShapeChanged()
    {
        if (_world != null && Shape != null)
            _world.RebuildCollider(this);
    }

    protected internal override void OnEnabled()
    {
        _world = PhysicsWorld.For(Runtime);
        _world.AddCollider(this);
    }

    protected internal override void OnDisabled()
    {
        _world?.RemoveCollider(this);
        _world = null;
    }

    internal bool IsRegistered => _world != null;

    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
