using System.Numerics;
using WebRail.Platform.Physics;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

public sealed class PairCacheTests
{
    private static (int Slots, int Pairs) Cache(PhysicsScene scene) => scene.World.World.DynamicTree.HashSetInfo;

    /// <summary>
    /// A crowd makes the pair cache grow past its floor; when the crowd is gone it is trimmed back, and
    /// bodies still collide after each change of its size.
    /// </summary>
    [Fact]
    public void PairCache_GrowsForACrowd_ShrinksAfterIt_AndContactsHoldThroughout()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Sphere("ball", new Vector3(50f, 3f, 50f));
        scene.Steps(2);
        Assert.True(Cache(scene).Slots <= 4 * PairCacheTrimmer.MinimumSlots, $"{Cache(scene).Slots} slots for {Cache(scene).Pairs} pairs");

        // 30 × 30 boxes in touching rows: thousands of neighbouring pairs.
        var crowd = new List<Rigidbody>();
        for (int x = 0; x < 30; x++)
        {
            for (int z = 0; z < 30; z++)
            {
                var rb = PhysicsScene.Sphere($"b{x}-{z}", new Vector3(x * 0.9f, 0.5f, z * 0.9f), radius: 0.5f);
                crowd.Add(rb);
            }
        }
        scene.Steps(5);
        var (slots, pairs) = Cache(scene);
        Assert.True(pairs > 1000, $"{pairs} pairs");
        Assert.True(slots >= 2 * pairs, $"{slots} slots for {pairs} pairs");

        foreach (var rb in crowd)
            scene.Runtime.Destroy(rb.SceneObject);
        scene.Steps(300);
        Assert.True(Cache(scene).Slots <= 4 * PairCacheTrimmer.MinimumSlots, $"{Cache(scene).Slots} slots for {Cache(scene).Pairs} pairs after the crowd");
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);

        var second = PhysicsScene.Sphere("second", new Vector3(60f, 3f, 60f));
        scene.Steps(100);
        Assert.Equal(0.5f, second.Transform.Position.Y, 1);
    }

    /// <summary>
    /// Crowds that come and go every two seconds (ragdolls thrown in turn) leave the cache at the size
    /// the first one needed: trimmed in between, it was rebuilt at 16,384 slots for each new crowd.
    /// </summary>
    [Fact]
    public void PairCache_BetweenCrowdsAFewSecondsApart_KeepsTheSizeTheFirstNeeded()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        scene.Steps(2);
        var sizes = new List<(string When, int Slots)>();
        for (int round = 0; round < 3; round++)
        {
            var crowd = new List<Rigidbody>();
            for (int x = 0; x < 20; x++)
            {
                for (int z = 0; z < 20; z++)
                    crowd.Add(PhysicsScene.Sphere($"b{round}-{x}-{z}", new Vector3(x * 0.9f, 0.5f, z * 0.9f), radius: 0.5f));
            }
            scene.Steps(5);
            sizes.Add(($"crowd {round} of {Cache(scene).Pairs} pairs", Cache(scene).Slots));
            foreach (var rb in crowd)
                scene.Runtime.Destroy(rb.SceneObject);
            scene.Steps(100);
            sizes.Add(($"after crowd {round}", Cache(scene).Slots));
        }
        Assert.All(sizes, s => Assert.True(s.Slots == sizes[0].Slots, string.Join(", ", sizes)));
    }
}
