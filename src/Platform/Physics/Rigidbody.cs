using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Physics;

/// <summary>
/// A simulated body. Its pose is the object's transform: setting the transform by code moves the
/// body before the next step, and the body writes its pose back after each step. Colliders on this
/// object and on children without their own body make up its shape. Velocities are world space,
/// in m/s and rad/s.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _detectCollisions = true;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    [NotCopied]
    private PhysicsWorld? _world;

    // The primitives of a rebuild, kept for the next one.
    [NotCopied(KeptOnRecycle = true)]
    private RigidBodyShape[]? _prims;

    [NotCopied]
    internal RigidBody? Body;

    // The body while its object is inactive: out of the simulation, brought back when it wakes.
    [NotCopied(KeptOnRecycle = true)]
    private RigidBody? _parked;

    /// <summary>Colliders that make up this body, in the order they joined.</summary>
    [NotCopied]
    internal List<Collider>? Colliders;

    // The list of a body that left the world, kept for the next one: a pooled web gets a body each time it is shot.
    [NotCopied(KeptOnRecycle = true)]
    private List<Collider>? _spareColliders;

    /// <summary>Centre of mass in the body's local frame: the Jitter body sits there.</summary>
    [NotCopied]
    internal Vector3 CenterOfMassLocal;

    /// <summary>Transform version right after the last write-back or teleport.</summary>
    [NotCopied]
    internal uint WrittenVersion;

    [NotCopied]
    internal int Depth;

    /// <summary>Kilograms; finite and above zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentException($"mass {value} of '{SceneObject}' must be finite and above zero", nameof(value));
            _mass = value;
            if (Body != null)
                ApplyMass();
        }
    }

    /// <summary>Linear damping per second: velocity shrinks by this fraction each second (roughly).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            GuardDamping(value, nameof(Drag));
            _drag = value;
            ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            GuardDamping(value, nameof(AngularDrag));
            _angularDrag = value;
            ApplyDamping();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null)
                Body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved by code only (transform or <see cref="MovePosition"/>), pushes dynamic bodies and ignores forces.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (Body != null)
            {
                Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                Body.Velocity = default;
                Body.AngularVelocity = default;
                _pendingLinear = default;
                _pendingAngular = default;
                if (!value)
                    ApplyMass();
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Off: the body's colliders take part in no contacts and no triggers (queries still see them).</summary>
    public bool DetectCollisions
    {
        get => _detectCollisions;
        set
        {
            _detectCollisions = value;
            if (Body != null)
                Body.ClearContactCache();
        }
    }

    /// <summary>Frozen axes of position and rotation, in world axes.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body != null)
                Body.AllowedMotion = ToMotionAxes(value);
        }
    }

    /// <summary>World velocity of the centre of mass, m/s.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity.ToNumerics() : _velocity;
        set
        {
            JConvert.GuardFinite(value, nameof(Velocity), SceneObject);
            _velocity = value;
            if (Body != null && !_isKinematic)
                Body.Velocity = Mask(value, linear: true).ToJ();
        }
    }

    /// <summary>World angular velocity, rad/s.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            JConvert.GuardFinite(value, nameof(AngularVelocity), SceneObject);
            _angularVelocity = value;
            if (Body != null && !_isKinematic)
                Body.AngularVelocity = Mask(value, linear: false).ToJ();
        }
    }

    /// <summary>World position of the body (its transform's).</summary>
    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    /// <summary>World centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Body?.Position.ToNumerics() ?? Transform.Position;

    public bool IsSleeping => Body != null && !Body.IsActive;

    /// <summary>Puts the body to sleep from the next step until something touches or pushes it.</summary>
    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    protected internal override void OnEnabled()
    {
        _world = PhysicsWorld.For(Runtime);
        _world.AddBody(this);
    }

    protected internal override void OnDisabled()
    {
        if (Body != null)
        {
            _velocity = Body.Velocity.ToNumerics();
            _angularVelocity = Body.AngularVelocity.ToNumerics();
        }
        _world?.RemoveBody(this);
        _world = null;
    }

    internal PhysicsWorld? World => _world;

    private void GuardDamping(float v, string what)
    {
        if (!float.IsFinite(v) || v < 0f)
            throw new ArgumentException($"{what} {v} of '{SceneObject}' must be finite and not negative");
    }
}
