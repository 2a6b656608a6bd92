using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.Unmanaged;

namespace WebRail.Platform.Physics;

/// <summary>
/// Makes a joint's constraints again from the ones it made before: the library makes each new
/// constraint by reflection (an object, every time a ragdoll's bone changes shape or a copy wakes).
/// A kept constraint, out of the world, is registered again exactly as the library registers a new
/// one (new data, cleared; a new id in creation order; the same island bookkeeping), so the solver
/// cannot tell it from a new one.
/// </summary>
internal static class ConstraintReuse
{
    private static readonly Action<PartitionedSet<Island>, Stack<Island>, Constraint>? ConstraintCreated = FindConstraintCreated();

    /// <summary>The library's own bookkeeping of a new constraint; null where reflection cannot reach it (an ahead-of-time build may not).</summary>
    private static Action<PartitionedSet<Island>, Stack<Island>, Constraint>? FindConstraintCreated()
    {
        try
        {
            return typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper")
                ?.GetMethod("ConstraintCreated", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, [typeof(PartitionedSet<Island>), typeof(Stack<Island>), typeof(Constraint)])
                ?.CreateDelegate<Action<PartitionedSet<Island>, Stack<Island>, Constraint>>();
        }
        catch (Exception e) when (e is NotSupportedException or MemberAccessException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>False when this version of the library lacks what registering again needs: every constraint is then made new.</summary>
    public static bool Available => ConstraintCreated != null;

    /// <summary>
    /// The constraint of slot <paramref name="slot"/> of <paramref name="kept"/> when it is a
    /// <typeparamref name="T"/> out of the world, registered again between the two bodies; else a new one, kept in that slot.
    /// </summary>
    public static T Make<T>(World world, RigidBody b1, RigidBody b2, List<Constraint> kept, int slot)
        where T : Constraint, new()
    {
        if (slot < kept.Count && kept[slot] is T old && old.Handle.IsZero && ConstraintCreated != null && b1.World == world && b2.World == world && b1 != b2 && b1.IsValid && b2.IsValid)
        {
            Register(world, old, b1, b2);
            return old;
        }
        var made = world.CreateConstraint<T>(b1, b2);
        if (slot < kept.Count)
            kept[slot] = made;
        else
            kept.Add(made);
        return made;
    }

    /// <summary>What <see cref="World.CreateConstraint{T}"/> does after making the object.</summary>
    private static void Register(World world, Constraint c, RigidBody b1, RigidBody b2)
    {
        ulong id = World.RequestId();
        if (c.IsSmallConstraint)
        {
            CreateSmall(c, SmallOf(world).Allocate(active: false, clear: true), b1, b2);
            c.SmallHandle.Data.ConstraintId = id;
        }
        else
        {
            CreateFull(c, FullOf(world).Allocate(active: false, clear: true), b1, b2);
            c.Handle.Data.ConstraintId = id;
        }
        ConstraintCreated!(IslandsOf(world), IslandPoolOf(world), c);
        AddToActiveList(world, b1.Island);
        AddToActiveList(world, b2.Island);
        UpdateConstraintActivation(world, c);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Create")]
    private static extern void CreateFull(Constraint c, JHandle<ConstraintData> handle, RigidBody body1, RigidBody body2);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Create")]
    private static extern void CreateSmall(Constraint c, JHandle<SmallConstraintData> handle, RigidBody body1, RigidBody body2);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "AddToActiveList")]
    private static extern void AddToActiveList(World world, Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "UpdateConstraintActivation")]
    private static extern void UpdateConstraintActivation(World world, Constraint constraint);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "memConstraints")]
    private static extern ref PartitionedBuffer<ConstraintData> FullOf(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "memSmallConstraints")]
    private static extern ref PartitionedBuffer<SmallConstraintData> SmallOf(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islands")]
    private static extern ref PartitionedSet<Island> IslandsOf(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandPoolOf(World world);
}
