using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using WebRail.Platform.Maths;
using WebRail.Platform.Timing;

namespace WebRail.Platform.Physics;

public sealed partial class Rigidbody
{
    internal void CreateBody(World world)
    {
        var t = Transform;
        RigidBody body;
        if (BodyParking.Keeps(world, _parked))
        {
            body = _parked!;
            BodyParking.Revive(world, body);
        }
        else
        {
            body = world.CreateRigidBody();
            LibraryRoom.ForMoving(body);
        }
        _parked = null;
        body.Tag = this;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = ToMotionAxes(_constraints);
        Body = body;
        Colliders = _spareColliders ?? [];
        _spareColliders = null;
        CenterOfMassLocal = default;
        ApplyDamping();
        ApplyMass();
        if (!_isKinematic)
        {
            body.Velocity = Mask(_velocity, linear: true).ToJ();
            body.AngularVelocity = Mask(_angularVelocity, linear: false).ToJ();
        }
        FirstStep = true;
        WrittenVersion = t.WorldVersion;
    }

    /// <summary>
    /// Rebuilds the compound shape from <see cref="Colliders"/>: the Jitter body sits at the centre
    /// of mass of the solid colliders and each shape is placed relative to it.
    /// </summary>
    internal void RebuildShapes()
    {
        var body = Body!;
        var t = Transform;
        var bodyPos = t.Position;
        var bodyRot = t.Rotation;
        var invRot = Quaternion.Inverse(bodyRot);
        ClearShapes(body);
        var colliders = Colliders!;
        Span<(Vector3 Pos, Quaternion Rot)> places = colliders.Count <= 16 ? stackalloc (Vector3, Quaternion)[colliders.Count] : new (Vector3, Quaternion)[colliders.Count];
        if (_prims == null || _prims.Length < colliders.Count)
            _prims = new RigidBodyShape[colliders.Count];
        var prims = _prims;
        Vector3 comSum = default;
        float massSum = 0f;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var ct = c.Transform;
            var scale = ct.LossyScale;
            var prim = c.ShapeFor(scale);
            prim.CalculateMassInertia(out _, out var primCom, out float primMass);
            var relRot = Quaternion.Normalize(invRot * ct.Rotation);
            var relPos = Vector3.Transform(ct.TransformPoint(c.Center) - bodyPos, invRot);
            places[i] = (relPos, relRot);
            prims[i] = prim;
            c.BuiltScale = scale;
            c.BuiltRelPos = relPos;
            c.BuiltRelRot = relRot;
            if (!c.IsTrigger)
            {
                comSum += (relPos + Vector3.Transform(primCom.ToNumerics(), relRot)) * primMass;
                massSum += primMass;
            }
        }
        var com = massSum > 0f ? comSum / massSum : Vector3.Zero;
        CenterOfMassLocal = com;
        body.Position = (bodyPos + Vector3.Transform(com, bodyRot)).ToJ();
        body.Orientation = bodyRot.ToJ();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var offset = places[i].Pos - com;
            var rot = places[i].Rot;
            RigidBodyShape shape = offset.LengthSquared() < 1e-12f && MathF.Abs(rot.W) > 0.9999999f
                ? prims[i]
                : c.PlacedShapeFor(prims[i], offset.ToJ(), JMatrix.CreateFromQuaternion(rot.ToJ()));
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = shape;
            c.JitterBody = body;
            c.PlacedVersion = c.Transform.WorldVersion;
        }
        Array.Clear(prims);
        ApplyMass();
        WrittenVersion = t.WorldVersion;
    }

    /// <summary>The body drops its shapes one by one: every time a thrown stickman's bones change between trigger and solid, or a compound copy wakes.</summary>
    private static void ClearShapes(RigidBody body) => BodyParking.RemoveShapes(body);

    /// <summary>Farthest a kinematic body follows its transform in one step; beyond it the body jumps.</summary>
    internal const float MaxFollowDistance = 1f;

    /// <summary>True during a step in which a kinematic body glides to where code put its transform.</summary>
    internal bool IsFollowing { get; private set; }

    /// <summary>
    /// A kinematic body of triggers only whose transform code moved a short way (an animated bone,
    /// the hero on the rail) reaches it by velocity over the step instead of jumping. A jump leaves
    /// the body with no speed, so the broad phase gives it no margin and re-files it in the tree every
    /// step. Solid bodies still jump: a body placed by its transform pushes nothing with the speed of
    /// that move.
    /// </summary>
    internal bool TryFollowTransform(float dt)
    {
        var body = Body!;
        if (!_isKinematic || _hasMoveTarget || body.Velocity != JVector.Zero || body.AngularVelocity != JVector.Zero || !OnlyTriggers())
            return false;
        var t = Transform;
        var rot = t.Rotation;
        var target = t.Position + Vector3.Transform(CenterOfMassLocal, rot);
        var move = target - body.Position.ToNumerics();
        if (move.LengthSquared() > MaxFollowDistance * MaxFollowDistance)
            return false;
        var delta = Quaternion.Normalize(rot * Quaternion.Inverse(body.Orientation.ToNumerics()));
        // More than a quarter turn in one step is a jump, not a motion.
        if (MathF.Abs(delta.W) < 0.7071f)
            return false;
        body.Velocity = (move / dt).ToJ();
        body.AngularVelocity = TurnRate(delta, dt);
        IsFollowing = true;
        WrittenVersion = t.WorldVersion;
        return true;
    }

    /// <summary>The angular velocity that turns by <paramref name="delta"/> (world axes) in <paramref name="dt"/> seconds, the short way round.</summary>
    private static JVector TurnRate(Quaternion delta, float dt)
    {
        if (delta.W < 0f)
            delta = -delta;
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        return s < 1e-6f ? JVector.Zero : (new Vector3(delta.X, delta.Y, delta.Z) / s * (angle / dt)).ToJ();
    }

    private bool OnlyTriggers()
    {
        var colliders = Colliders!;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (!colliders[i].IsTrigger)
                return false;
        }
        return colliders.Count > 0;
    }

    /// <summary>Moves the body to where its transform now is (the transform was set by code).</summary>
    internal void Teleport()
    {
        var t = Transform;
        var rot = t.Rotation;
        Body!.Position = (t.Position + Vector3.Transform(CenterOfMassLocal, rot)).ToJ();
        Body.Orientation = rot.ToJ();
        WrittenVersion = t.WorldVersion;
    }

    /// <summary>Writes the body's pose into the transform.</summary>
    internal void WriteBack()
    {
        var body = Body!;
        var rot = body.Orientation.ToNumerics();
        var pos = body.Position.ToNumerics() - Vector3.Transform(CenterOfMassLocal, rot);
        if (MathUtil.IsFinite(pos) && MathUtil.IsFinite(rot))
            Transform.SetPositionAndRotation(pos, rot);
    }

    /// <summary>The body leaves the simulation (its object went inactive) and is kept for when it comes back.</summary>
    internal void ParkBody()
    {
        if (Body == null)
            return;
        BodyParking.Park(Body);
        _parked = Body;
        Body = null;
        Colliders!.Clear();
        _spareColliders = Colliders;
        Colliders = null;
        ClearPending();
    }

    /// <summary>A parked copy's body is made now, parked, with room for its colliders: its first wake makes nothing.</summary>
    internal override void PrepareParked()
    {
        var world = PhysicsWorld.For(Runtime).World;
        if (!BodyParking.Keeps(world, _parked))
        {
            var body = world.CreateRigidBody();
            LibraryRoom.ForMoving(body);
            BodyParking.Park(body);
            _parked = body;
        }
        int colliders = CountOwnColliders(Transform, top: true);
        _spareColliders ??= new List<Collider>(colliders);
        _spareColliders.EnsureCapacity(colliders);
        if (_prims == null || _prims.Length < colliders)
            _prims = new RigidBodyShape[colliders];
        LibraryRoom.ForShapes(_parked!, colliders);
    }

    /// <summary>Colliders this body will own: on its object and below, down to the next body.</summary>
    private static int CountOwnColliders(Scene.Transform t, bool top)
    {
        int n = 0;
        var comps = t.SceneObject.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!top && comps[i] is Rigidbody)
                return 0;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider)
                n++;
        }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
            n += CountOwnColliders(children[i], top: false);
        return n;
    }

    /// <summary>The parked body, made by <see cref="PrepareParked"/> if need be (a joint builds its constraints on it).</summary>
    internal RigidBody? ParkedBody => _parked;

    /// <summary>A body kept while parked goes with its component.</summary>
    protected internal override void OnDestroyed() => RemoveParkedBody();

    internal override void ReleaseParked() => RemoveParkedBody();

    /// <summary>Out of the world with the constraints still on it (a prepared joint's are already out).</summary>
    private void RemoveParkedBody()
    {
        if (_parked != null && BodyParking.Keeps(_parked.World, _parked))
            _parked.World.Remove(_parked);
        _parked = null;
    }

    private void ApplyMass()
    {
        var body = Body;
        if (body == null || _isKinematic)
            return;
        if (body.Shapes.Count > 0)
        {
            try
            {
                body.SetMassInertia(_mass);
                return;
            }
            catch (InvalidOperationException)
            {
                // A degenerate shape (a zero-size box) has no inertia: fall back to a unit sphere's.
            }
        }
        var inertia = JSymmetricMatrix.Identity;
        float i = 0.4f * _mass * 0.25f;
        inertia.M11 = i;
        inertia.M22 = i;
        inertia.M33 = i;
        body.SetMassInertia(in inertia, _mass, false);
    }

    private void ApplyDamping()
    {
        if (Body == null)
            return;
        float dt = GameClock.FixedDeltaTime;
        Body.Damping = (Math.Clamp(_drag * dt, 0f, 1f), Math.Clamp(_angularDrag * dt, 0f, 1f));
    }
}
