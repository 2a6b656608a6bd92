using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace WebRail.Platform.Physics;

/// <summary>
/// Decides which shape pairs collide (layer matrix, jointed neighbours, bodies that detect no
/// collisions) and turns trigger pairs into overlap records instead of contacts. Runs inside
/// <c>World.Step</c>: it records, it never calls game code.
/// </summary>
internal sealed class CollisionFilter(PhysicsWorld world) : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
            return true;
        var sa = (RigidBodyShape)proxyA;
        var sb = (RigidBodyShape)proxyB;
        // The world asks before its own cheap test and drops these pairs right after: most cached
        // pairs are buildings touching buildings or sleeping bodies, not worth the checks below.
        ref var da = ref sa.RigidBody.Data;
        ref var db = ref sb.RigidBody.Data;
        if ((!da.IsActive && !db.IsActive) || (da.MotionType != MotionType.Dynamic && db.MotionType != MotionType.Dynamic))
            return false;
        return Allowed(a.Owner, b.Owner, sa, sb);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not IColliderShape a || shapeB is not IColliderShape b)
            return true;
        var ca = a.Owner;
        var cb = b.Owner;
        if (!Allowed(ca, cb, shapeA, shapeB))
            return false;
        if (ca.IsTrigger || cb.IsTrigger)
        {
            if (penetration >= 0f)
                world.RecordTriggerOverlap(ca, cb);
            return false;
        }
        return true;
    }

    public bool Allowed(Collider ca, Collider cb, RigidBodyShape sa, RigidBodyShape sb)
    {
        if (!world.Layers.GetCollision(ca.SceneObject.Layer, cb.SceneObject.Layer))
            return false;
        if (ca.Owner is { DetectCollisions: false } || cb.Owner is { DetectCollisions: false })
            return false;
        if (IsAncestorPair(sa.RigidBody.Tag as Rigidbody, sb.RigidBody.Tag as Rigidbody))
            return false;
        return !world.IsPairIgnored(sa.RigidBody, sb.RigidBody);
    }

    /// <summary>
    /// A body never touches the bodies below it in the hierarchy: a stickman's capsule and its own
    /// bones overlap by design, and so does a held object and the hand that holds it. Telling them
    /// apart here also spares the narrow phase its most expensive pairs (deep overlaps).
    /// </summary>
    private static bool IsAncestorPair(Rigidbody? a, Rigidbody? b)
    {
        if (a == null || b == null || a == b)
            return false;
        var ta = a.Transform;
        var tb = b.Transform;
        return tb.IsChildOf(ta) || ta.IsChildOf(tb);
    }
}
