using System.Numerics;
using WebRail.Platform.Physics;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

/// <summary>Joints let go in play (a ragdoll's bones loosened) split an island into islands the library takes from its pool.</summary>
[Collection(AllocationCountCollection.Name)]
public sealed class IslandSplitTests
{
    private static List<CharacterJoint> Chain(int links, float x)
    {
        var joints = new List<CharacterJoint>();
        Rigidbody? last = null;
        for (int i = 0; i < links; i++)
        {
            var rb = PhysicsScene.Sphere("link" + i, new Vector3(x + i * 0.6f, 3f, 0f), radius: 0.25f);
            if (last != null)
            {
                var joint = rb.SceneObject.AddComponent<CharacterJoint>();
                joint.ConnectedBody = last;
                joints.Add(joint);
            }
            last = rb;
        }
        return joints;
    }

    /// <summary>The level is built through a scene load with more bodies than the pool holds: each took an island from it.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(200)]
    public void LettingGoOfJointsInPlay_SplitsIslandsWithoutAllocating(int crowd)
    {
        using var scene = new PhysicsScene();
        List<CharacterJoint> warm = [], chain = [];
        scene.Runtime.Scenes.Register("Level", _ =>
        {
            PhysicsScene.Ground();
            // Floating apart, touching nothing: they only take islands.
            for (int i = 0; i < crowd; i++)
                PhysicsScene.Sphere("crowd" + i, new Vector3(i % 20 - 10f, 40f, 10f + i / 20), radius: 0.2f).UseGravity = false;
            warm = Chain(8, -10f);
            chain = Chain(12, 0f);
        });
        scene.Runtime.Scenes.LoadNow("Level");
        scene.Steps(5);
        foreach (var joint in warm)
            joint.Enabled = false;
        scene.Steps(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var joint in chain)
        {
            joint.Enabled = false;
            scene.Steps(1);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.All(chain, j => Assert.False(j.IsConnected));
    }
}
