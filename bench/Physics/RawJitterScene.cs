/*
 * Rebuilds the physics of a layer scene from bare Jitter2 objects, so that it can be stepped
 * without the layer. The constructor goes over the source world twice: it first copies the bodies
 * and maps old to new, then recreates the constraints between the mapped bodies. Pairs joined by a
 * ball socket go into a set that the broad-phase filter reads to keep them from colliding. Poses
 * and joint axes are read as they are at that moment and velocities are not copied, so the copy
 * belongs before the source's first step.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using WebRail.Platform.Physics;

namespace WebRail.Bench.Physics;

/// <summary>The same bodies, shapes and joints as a layer scene, made directly in Jitter2 with the same world settings.</summary>
internal sealed class RawJitterScene
{
    private readonly HashSet<(ulong, ulong)> _jointed = [];

    public RawJitterScene(PhysicsWorld source)
    {
        World = PhysicsWorld.CreateWorld();
        // The filter holds this same set, so pairs added further down take effect although the
        // filter is created first.
        World.BroadPhaseFilter = new JointedPairFilter(_jointed);
        var map = new Dictionary<RigidBody, RigidBody>();
        foreach (var body in source.World.RigidBodies)
        {
            // Each world brings its own null body, so it is not copied but mapped after the loop,
            // which lets constraints attached to it be looked up like others.
            if (body == source.World.NullBody)
                continue;
            var raw = World.CreateRigidBody();
            raw.Position = body.Position;
            raw.Orientation = body.Orientation;
            // Preserve leaves mass and inertia alone while shapes are added; a dynamic body gets
            // the source's mass below, once its shapes are on.
            foreach (var shape in body.Shapes)
                raw.AddShape(Clone(shape), MassInertiaUpdateMode.Preserve);
            raw.MotionType = body.MotionType;
            if (body.MotionType == MotionType.Dynamic)
            {
                raw.SetMassInertia(body.Mass);
                raw.Damping = body.Damping;
            }
            map[body] = raw;
        }
        map[source.World.NullBody] = World.NullBody;
        foreach (var body in source.World.RigidBodies)
        {
            foreach (var c in body.Constraints)
            {
                // A constraint is listed by both of its bodies; taking it only from its first body
                // keeps it from being created twice.
                if (c.Body1 != body)
                    continue;
                var b1 = map[c.Body1];
                var b2 = map[c.Body2];
                switch (c)
                {
                    case BallSocket ball:
                        World.CreateConstraint<BallSocket>(b1, b2).Initialize(ball.Anchor1);
                        _jointed.Add(Key(b1, b2));
                        break;
                    case ConeLimit cone:
                        World.CreateConstraint<ConeLimit>(b1, b2).Initialize(AxisOf(cone), cone.Limit);
                        break;
                    case TwistAngle twist:
                        var joint = (CharacterJoint)twist.Tag!;
                        World.CreateConstraint<TwistAngle>(b1, b2).Initialize(AxisOf(twist), AxisOf(twist), AngularLimit.FromDegree(joint.TwistLow, joint.TwistHigh));
                        break;
                }
            }
        }
    }

    public World World { get; }

    /// <summary>
    /// Turns the joint's local axis into a unit vector in world space. The constraint's Tag must
    /// hold its CharacterJoint.
    /// </summary>
    private static JVector AxisOf(Constraint c)
    {
        var joint = (CharacterJoint)c.Tag!;
        var axis = System.Numerics.Vector3.Normalize(joint.Transform.TransformDirection(joint.Axis));
        return new JVector(axis.X, axis.Y, axis.Z);
    }

    /// <summary>
    /// Puts the smaller id first, so bodies 7 and 4 give (4, 7) in either order and the filter
    /// finds the pair however the proxies arrive.
    /// </summary>
    private static (ulong, ulong) Key(RigidBody a, RigidBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);

    /// <summary>
    /// A shape can belong to one body only, so each is made anew, with transformed shapes unwrapped
    /// recursively. An unknown kind throws rather than leaving the copy with a shape less.
    /// </summary>
    private static RigidBodyShape Clone(RigidBodyShape s) => s switch
    {
        CapsuleShape c => new CapsuleShape(c.Radius, c.Length),
        SphereShape c => new SphereShape(c.Radius),
        BoxShape c => new BoxShape(c.Size),
        TransformedShape t => new TransformedShape(Clone(t.OriginalShape), t.Translation, t.Transformation),
        _ => throw new NotSupportedException(s.GetType().Name),
    };

    private sealed class JointedPairFilter(HashSet<(ulong, ulong)> pairs) : IBroadPhaseFilter
    {
        /// <summary>
        /// False drops the pair before narrow-phase collision. Proxies that are not body shapes
        /// pass.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
                return true;
            return !pairs.Contains(Key(a.RigidBody, b.RigidBody));
        }
    }
}
