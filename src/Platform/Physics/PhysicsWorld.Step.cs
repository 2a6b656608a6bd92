/*
 * Advances the world by one step. Poses that code gave to transforms are first pushed into static
 * colliders and bodies, then joints connect, the library steps, and the new poses go back into the
 * transforms before contacts are gathered. Changes are found by comparing a transform's
 * WorldVersion with the version stored when it was last synchronised, so each write must be
 * followed by storing the new version.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace WebRail.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <inheritdoc/>
    public void Step(float dt)
    {
        // A zero step must not get through, because TryFollowTransform divides by dt.
        if (!float.IsFinite(dt) || dt <= 0f)
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "step time must be finite and above zero");
        var ledger = Runtime.AllocationLedger;
        ledger?.Begin();
        SyncStatics();
        SyncBodies(dt);
        ledger?.End("physics: bodies follow transforms");
        ledger?.Begin();
        ConnectPendingJoints();
        ledger?.End("physics: joints connect");
        ledger?.Begin();
        BeginTriggerRecord();
        // False keeps the library's step on the calling thread.
        World.Step(dt, false);
        ledger?.End("physics: library step");
        ledger?.Begin();
        _pairCache.Trim();
        WriteBackBodies();
        StepCount++;
        GatherContacts();
        ledger?.End("physics: contacts gathered");
    }

    /// <summary>Static colliders moved or scaled by code follow their transforms.</summary>
    private void SyncStatics()
    {
        var colliders = _colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // Colliders without a static body belong to a Rigidbody and are handled by SyncBodies.
            if (c.StaticBody == null)
                continue;
            var t = c.Transform;
            uint v = t.WorldVersion;
            if (v == c.PlacedVersion)
                continue;
            // Scale is baked into the shape, so a new scale needs a new shape, while a move only
            // needs a new pose. Placing it again stores the scale and version, hence the continue.
            if (t.LossyScale != c.BuiltScale)
            {
                DetachCollider(c);
                Place(c);
                continue;
            }
            c.StaticBody.Position = t.TransformPoint(c.Center).ToJ();
            c.StaticBody.Orientation = t.Rotation.ToJ();
            c.PlacedVersion = v;
        }
    }

    /// <summary>
    /// Brings each body in line with its transform. A version other than WrittenVersion means
    /// something besides the last synchronisation moved it.
    /// </summary>
    private void SyncBodies(float dt)
    {
        var bodies = _bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.Transform;
            if (t.WorldVersion != rb.WrittenVersion)
            {
                // Tested first because a rebuild also puts the body at its transform's pose,
                // leaving nothing to follow or teleport.
                if (ShapesChanged(rb))
                {
                    rb.RebuildShapes();
                    ResetJoints(rb);
                }
                else if (!rb.TryFollowTransform(dt))
                {
                    // Reached by dynamic bodies, bodies with solid colliders, and moves or turns
                    // too large to glide. Only the pose is set; the velocity stays as it was.
                    rb.Teleport();
                }
            }
            else if (ChildShapesChanged(rb))
            {
                rb.RebuildShapes();
                ResetJoints(rb);
            }
            rb.ApplyPending(dt);
        }
    }

    /// <summary>After the body's own transform changed: did a scale or a child's relative pose change too?</summary>
    private static bool ShapesChanged(Rigidbody rb)
    {
        // Not null here: CreateBody sets the list and only DestroyBody takes it away.
        var colliders = rb.Colliders!;
        if (colliders.Count == 0)
            return false;
        var t = rb.Transform;
        // A bone's collider sits on its own object: the body's pose is only needed for colliders on children.
        bool posed = false;
        Quaternion invRot = default;
        Vector3 pos = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var ct = c.Transform;
            if (ct.LossyScale != c.BuiltScale)
                return true;
            // A collider on the body's own object moves with it, so only its scale, checked above,
            // matters.
            if (ct == t)
                continue;
            if (!posed)
            {
                invRot = Quaternion.Inverse(t.Rotation);
                pos = t.Position;
                posed = true;
            }
            if (MovedRelative(c, pos, invRot))
                return true;
        }
        return false;
    }

    /// <summary>The body did not move: did a child collider move under it?</summary>
    private static bool ChildShapesChanged(Rigidbody rb)
    {
        var colliders = rb.Colliders!;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Transform.WorldVersion != c.PlacedVersion)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Computes the pose in body space the way RebuildShapes does, so the two must stay in step. If
    /// body and child both move 5 units, nothing differs and no rebuild follows. The tolerances are
    /// 0.0001 units and about 0.16 degrees; Abs is needed because a quaternion and its negative are
    /// the same rotation.
    /// </summary>
    private static bool MovedRelative(Collider c, Vector3 bodyPos, Quaternion invRot)
    {
        var ct = c.Transform;
        var relPos = Vector3.Transform(ct.TransformPoint(c.Center) - bodyPos, invRot);
        var relRot = invRot * ct.Rotation;
        return Vector3.DistanceSquared(relPos, c.BuiltRelPos) > 1e-8f || MathF.Abs(Quaternion.Dot(relRot, c.BuiltRelRot)) < 0.999999f;
    }

    /// <summary>Parents first, so a child's world pose is written after its parent has moved; versions are read after every write.</summary>
    private void WriteBackBodies()
    {
        var bodies = _bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            // A sleeping dynamic body has not moved. A kinematic one is written only when its own
            // velocity moved it, not when it was following, since its transform already holds the
            // target.
            if (body.MotionType == MotionType.Dynamic ? body.IsActive : !rb.IsFollowing && (body.Velocity.LengthSquared() > 0f || body.AngularVelocity.LengthSquared() > 0f))
                rb.WriteBack();
            rb.FinishMove();
        }
        // A second pass, because writing a parent also changes the world pose of bodies and
        // colliders below it. With stale versions the next step would take these writes for moves
        // by code and teleport bodies or rebuild shapes.
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.WrittenVersion = rb.Transform.WorldVersion;
            var colliders = rb.Colliders!;
            for (int k = 0; k < colliders.Count; k++)
                colliders[k].PlacedVersion = colliders[k].Transform.WorldVersion;
        }
    }
}
