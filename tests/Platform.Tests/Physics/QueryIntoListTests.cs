/*
 * Checks that the sphere-overlap and ray queries that fill a caller's list give the same colliders
 * and hits, in the same order, as the overloads that return a result. The first calls also serve
 * as warm-up, and the same two lists then go through ten more rounds while the thread's allocation
 * counter must not move.
 */
using System.Numerics;
using WebRail.Platform.Physics;
using Xunit;
using Queries = WebRail.Platform.Physics.Physics;

namespace WebRail.Platform.Tests.Physics;

/// <summary>Queries into a list the caller keeps find what the array queries find, and make nothing.</summary>
[Collection(AllocationCountCollection.Name)]
public sealed class QueryIntoListTests
{
    [Fact]
    public void OverlapAndRayIntoLists_FindTheSame_AndAllocateNothingOnceWarm()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        for (int i = 0; i < 6; i++)
            PhysicsScene.StaticBox("crate" + i, new Vector3(i * 1.5f, 0.5f, 0f), Vector3.One);
        PhysicsScene.Sphere("ball", new Vector3(2f, 3f, 0f));
        scene.Steps(2);
        // Room for 16 entries is reserved up front, so growth of a list within that count cannot
        // show up as an allocation.
        var overlaps = new List<Collider>(16);
        var hits = new List<RaycastHit>(16);
        var origin = new Vector3(-2f, 0.5f, 0f);

        Queries.OverlapSphere(scene.Runtime, new Vector3(3f, 0.5f, 0f), 2f, overlaps);
        Queries.RaycastAll(scene.Runtime, origin, Vector3.UnitX, hits, 20f);
        Assert.Equal(Queries.OverlapSphere(scene.Runtime, new Vector3(3f, 0.5f, 0f), 2f), overlaps);
        Assert.Equal(Queries.RaycastAll(scene.Runtime, origin, Vector3.UnitX, 20f), hits);
        // The sphere spans x 1 to 5 and so touches the crates centred at 1.5, 3 and 4.5.
        Assert.True(overlaps.Count >= 3);
        Assert.Equal(6, hits.Count);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            Queries.OverlapSphere(scene.Runtime, new Vector3(i, 0.5f, 0f), 2f, overlaps);
            Queries.RaycastAll(scene.Runtime, origin, Vector3.UnitX, hits, 20f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
