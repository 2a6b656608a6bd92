using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2.Unmanaged;

namespace WebRail.Platform.Physics;

/// <summary>
/// Keeps a Jitter body, and the shapes of its colliders, while its object is inactive, so that an
/// object switched off and on again (a copy given back to its pool and taken again, a pooled web)
/// makes no new body and no new shapes. A parked body has no shapes (they left the tree with their
/// contacts) and sleeps as a static body; it stays the library's, in its lists. Brought back, it is
/// as the library makes a new one: awake, dynamic, at rest, with a new id; a kept shape gets a new
/// id too. The library orders contacts and picks the first body of a pair by shape id, so with new
/// ids in the order new shapes would get them the solver sees exactly what it saw with new shapes.
/// </summary>
internal static class BodyParking
{
    /// <summary>Takes the body out of the simulation: no shapes, no motion, asleep from the next step.</summary>
    public static void Park(RigidBody body)
    {
        RemoveShapes(body);
        body.MotionType = MotionType.Static;
        body.Tag = null;
    }

    /// <summary>
    /// Takes every shape off the body, first to last, as the library's removal of a list does, but
    /// one by one: that removal builds a set of shape ids and boxes an enumerator each time.
    /// </summary>
    public static void RemoveShapes(RigidBody body)
    {
        var shapes = body.Shapes;
        while (shapes.Count > 0)
            body.RemoveShape(shapes[0], MassInertiaUpdateMode.Preserve);
    }

    /// <summary>A parked body back in the state <see cref="World.CreateRigidBody"/> leaves a new one in.</summary>
    public static void Revive(World world, RigidBody body)
    {
        IdOf(body) = World.RequestId();
        body.MotionType = MotionType.Dynamic;
        // A new body is awake at once, and so are the shapes then added: its first step's broad phase
        // sees them. Waking through the library would wait for the step's check, after that search.
        ref var data = ref body.Data;
        if (!data.IsActive)
        {
            data.IsActive = true;
            SleepTimeOf(body) = 0f;
            BodyDataOf(world).MoveToActive(body.Handle);
            BodiesOf(world).MoveToActive(body);
        }
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.Orientation = JQuaternion.Identity;
        body.Position = JVector.Zero;
        body.AffectedByGravity = true;
        body.AllowedMotion = MotionAxes.All;
    }

    /// <summary>True while the body is the world's, parked or not: a body of a world since cleared or disposed is not.</summary>
    public static bool Keeps(World world, RigidBody? body) => body != null && body.World == world && body.IsValid;

    /// <summary>Gives a kept shape the id a new shape made now would get.</summary>
    public static void Renew(Shape shape) => ShapeIdOf(shape) = World.RequestId();

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "RigidBodyId")]
    private static extern ref ulong IdOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalSleepTime")]
    private static extern ref float SleepTimeOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "ShapeId")]
    private static extern ref ulong ShapeIdOf(Shape shape);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "memRigidBodies")]
    private static extern ref PartitionedBuffer<RigidBodyData> BodyDataOf(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "bodies")]
    private static extern ref PartitionedSet<RigidBody> BodiesOf(World world);
}
