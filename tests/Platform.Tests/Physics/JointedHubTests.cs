/*
 * Checks that a copy whose central body carries six joints can be taken from a pool and stepped
 * without managed allocation, and that its joints are connected afterwards.
 */
using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

/// <summary>A body jointed to many neighbours (a stickman's chest) holds all their constraints in the room made with it.</summary>
[Collection(AllocationCountCollection.Name)]
public sealed class JointedHubTests
{
    /// <summary>A chest with six limbs, each jointed to it: eighteen constraints on the chest's body.</summary>
    private static SceneObject Template()
    {
        var root = SceneObject.CreateTemplate("chest");
        var chest = root.AddComponent<Rigidbody>();
        root.AddComponent<SphereCollider>().Radius = 0.3f;
        for (int i = 0; i < 6; i++)
        {
            // Limbs sit 60 degrees apart on a circle of radius 0.7: i = 1 lands near (0.35, 0.61,
            // 0). The chest and limb radii add up to 0.45, so no limb starts inside the chest.
            float angle = i * MathF.Tau / 6f;
            var limb = SceneObject.CreateTemplate("limb" + i, root);
            limb.Transform.LocalPosition = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 0.7f;
            limb.AddComponent<Rigidbody>().Mass = 0.3f;
            limb.AddComponent<SphereCollider>().Radius = 0.15f;
            limb.AddComponent<CharacterJoint>().ConnectedBody = chest;
        }
        return root;
    }

    [Fact]
    public void FirstWakeOfAPrewarmedHub_HoldsItsConstraintsWithoutAllocating()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var pool = new CopyPool(scene.Runtime, Template(), prewarm: 3);
        // Two of the three prewarmed copies are taken first to absorb first-use costs. Neither is
        // given back, so the measured Take gets a copy that has not been woken before.
        pool.Take(new Vector3(-3f, 3f, 0f), Quaternion.Identity);
        scene.Steps(3);
        pool.Take(new Vector3(3f, 3f, 0f), Quaternion.Identity);
        scene.Steps(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var third = pool.Take(new Vector3(0f, 3f, 0f), Quaternion.Identity);
        scene.Steps(3);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.All(third.GetComponentsInChildren<CharacterJoint>(), j => Assert.True(j.IsConnected));
    }
}
