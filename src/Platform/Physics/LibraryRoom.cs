using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace WebRail.Platform.Physics;

/// <summary>
/// Room made in the physics library's own tables while a level is built and while a body is made,
/// not in the middle of play. The library starts each body's set of contacts, list of touching
/// bodies and set of constraints empty and each island's set of bodies small, and grows its world
/// tables (arbiters, the solver's sorted lists, the tree's moved proxies) as play first needs
/// them: every first contact of a body and every new high of contacts was garbage in a step.
/// Only room is made: no table's order or content changes, so play is the same.
/// </summary>
internal static class LibraryRoom
{
    /// <summary>Contacts a moving body holds at once (a bone on the ground, on a wall and on two neighbours).</summary>
    public const int MovingContacts = 11;

    /// <summary>Links of a moving body, one per constraint and per contact: a bone has three to each jointed neighbour.</summary>
    public const int MovingConnections = 32;

    /// <summary>Constraints on a moving body: a stickman's chest holds three to each of its jointed neighbours.</summary>
    public const int MovingConstraints = 23;

    /// <summary>
    /// Bodies of a moving body's island: a stickman's bones and what they hold, or a few thrown
    /// stickmen tangled together. Islands merge into the larger one, so the big ones grow again and again.
    /// </summary>
    public const int IslandBodies = 89;

    /// <summary>A roof is touched by the bones of the stickmen thrown onto it: a few ragdolls' worth.</summary>
    public const int StaticContacts = 37;

    /// <summary>Contacts the whole world holds at once in a busy moment (a pile of thrown stickmen in the arena).</summary>
    public const int WorldContacts = 1024;

    public const int WorldConstraints = 512;

    /// <summary>Arbiters made ahead into the library's pool (it makes one for each contact beyond its pool).</summary>
    public const int PooledArbiters = 512;

    /// <summary>
    /// Islands made ahead into the library's pool, each with room for <see cref="IslandBodies"/>: a
    /// joint let go in play (a ragdoll's bones loosened) splits an island into ones from this pool.
    /// </summary>
    public const int PooledIslands = 128;

    private const int WorldTables = 14;

    /// <summary>Tables of the world not found under the names this version of the library gives them (tests check there are none).</summary>
    internal static int WorldTablesMissed { get; private set; }

    public static void ForMoving(RigidBody body)
    {
        ContactsOf(body).EnsureCapacity(MovingContacts);
        var connections = ConnectionsOf(body);
        if (connections.Capacity < MovingConnections)
            connections.Capacity = MovingConnections;
        ConstraintsOf(body).EnsureCapacity(MovingConstraints);
        BodiesOf(body.Island).EnsureCapacity(IslandBodies);
    }

    /// <summary>Room for a compound body's shapes (the library starts a body with room for one).</summary>
    public static void ForShapes(RigidBody body, int shapes)
    {
        var list = ShapesOf(body);
        if (list.Capacity < shapes)
            list.Capacity = shapes;
    }

    public static void ForStatic(RigidBody body) => ContactsOf(body).EnsureCapacity(StaticContacts);

    /// <summary>
    /// Room in the world's own tables; once, when the world is made. Tables of the library's own
    /// types are reached by reflection, which an ahead-of-time build may not support for them: a
    /// table not reached only grows as it would have (counted in <see cref="WorldTablesMissed"/>).
    /// </summary>
    public static void ForWorld(World world)
    {
        int sized = 0;
        // Every joint to the world (a web splat's pin, a stuck stickman) is a constraint of its null body.
        ConstraintsOf(world.NullBody).EnsureCapacity(WorldConstraints);
        var pool = ArbiterPoolOf(world);
        pool.EnsureCapacity(WorldContacts);
        for (int i = pool.Count; i < PooledArbiters; i++)
            pool.Push(new Arbiter());
        DispatchOf(world).EnsureCapacity(WorldContacts);
        RetiredOf(world).EnsureCapacity(WorldContacts);
        HandleToIslandOf(world).EnsureCapacity(WorldContacts);
        IslandPoolOf(world).EnsureCapacity(WorldContacts);
        TopUpIslands(world);
        SleepingIslandsOf(world).EnsureCapacity(WorldContacts);
        FreeNodesOf(world.DynamicTree).EnsureCapacity(WorldContacts);
        sized += 6;
        sized += Guarded(ReserveShards, world);
        sized += Guarded(w => ReserveItems(w, "sortedContacts", WorldContacts), world);
        sized += Guarded(w => ReserveItems(w, "sortedConstraints", WorldConstraints), world);
        sized += Guarded(w => ReserveItems(w, "sortedSmallConstraints", WorldConstraints), world);
        sized += Guarded(w => ReserveItems(w, "islandRanges", WorldContacts), world);
        sized += Guarded(w => ReserveBag(w, "deferredArbiters", WorldContacts), world);
        sized += Guarded(w => ReserveBag(w, "brokenArbiters", WorldContacts), world);
        sized += Guarded(w => ReserveBag(w.DynamicTree, "movedProxies", WorldContacts), world);
        WorldTablesMissed = WorldTables - sized;
    }

    /// <summary>
    /// Fills the world's pool of islands up to <see cref="PooledIslands"/>, each with room for
    /// <see cref="IslandBodies"/>: when the world is made, and after each level is built (its
    /// bodies took islands from the pool).
    /// </summary>
    public static void TopUpIslands(World world)
    {
        var islands = IslandPoolOf(world);
        for (int i = islands.Count; i < PooledIslands; i++)
        {
            var island = new Island();
            BodiesOf(island).EnsureCapacity(IslandBodies);
            islands.Push(island);
        }
    }

    private static int Guarded(Func<World, int> reserve, World world)
    {
        try
        {
            return reserve(world);
        }
        catch (Exception e) when (e is NotSupportedException or MemberAccessException or ArgumentException or InvalidOperationException or TargetInvocationException)
        {
            return 0;
        }
    }

    /// <summary>A list of a type of the library's own, still empty, given a larger array of items. Returns 1 when it did.</summary>
    private static int ReserveItems(object owner, string field, int capacity)
    {
        var list = owner.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(owner);
        if (list is not System.Collections.ICollection { Count: 0 })
            return 0;
        var items = list.GetType().GetField("_items", BindingFlags.Instance | BindingFlags.NonPublic);
        if (items?.GetValue(list) is not Array old)
            return 0;
        if (old.Length < capacity)
            items.SetValue(list, Array.CreateInstance(old.GetType().GetElementType()!, capacity));
        return 1;
    }

    /// <summary>One of the library's bags, still empty, given a larger array. Returns 1 when it did.</summary>
    private static int ReserveBag(object owner, string field, int capacity)
    {
        var bag = owner.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(owner);
        if (bag == null)
            return 0;
        var array = bag.GetType().GetField("array", BindingFlags.Instance | BindingFlags.NonPublic);
        var counter = bag.GetType().GetField("counter", BindingFlags.Instance | BindingFlags.NonPublic);
        if (array?.GetValue(bag) is not Array items || counter?.GetValue(bag) is not 0)
            return 0;
        if (items.Length < capacity)
            array.SetValue(bag, Array.CreateInstance(items.GetType().GetElementType()!, capacity));
        return 1;
    }

    /// <summary>The arbiters by pair are split in shards (one per few threads), each a dictionary that grows on its own.</summary>
    private static int ReserveShards(World world)
    {
        var arbiters = typeof(World).GetField("arbiters", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(world);
        if (arbiters?.GetType().GetField("dictionaries", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(arbiters) is not Dictionary<ArbiterKey, Arbiter>[] { Length: > 0 } shards)
            return 0;
        // Pairs do not spread evenly over the shards: twice the even share.
        int each = Math.Max(64, 2 * WorldContacts / shards.Length);
        foreach (var shard in shards)
            shard.EnsureCapacity(each);
        return 1;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "dispatchArbiters")]
    private static extern ref List<Arbiter> DispatchOf(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "retiredArbiters")]
    private static extern ref List<Arbiter> RetiredOf(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "handleToIsland")]
    private static extern ref Dictionary<int, int> HandleToIslandOf(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandPoolOf(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "inactivateIslands")]
    private static extern ref Stack<(Island Island, bool RaiseEvent)> SleepingIslandsOf(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "freeNodes")]
    private static extern ref Stack<int> FreeNodesOf(DynamicTree tree);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalShapes")]
    private static extern ref List<Jitter2.Collision.Shapes.RigidBodyShape> ShapesOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConstraints")]
    private static extern ref HashSet<Constraint> ConstraintsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> BodiesOf(Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ArbiterPoolOf(World world);
}
