using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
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
