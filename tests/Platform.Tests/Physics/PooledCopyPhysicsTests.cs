using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

/// <summary>A copy a pool made parked while the level was built wakes with its body, shapes and constraints already made.</summary>
[Collection(AllocationCountCollection.Name)]
public sealed class PooledCopyPhysicsTests
{
    private static readonly Vector3 Start = new(0f, 0.6f, 0f);

    /// <summary>A stickman-like template: a body, a limb on a child with its own body and a joint, a collider on a plain child.</summary>
    private static SceneObject Template()
    {
        var root = SceneObject.CreateTemplate("dummy");
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 2f;
        root.AddComponent<SphereCollider>().Radius = 0.35f;
        var head = SceneObject.CreateTemplate("head", root);
        head.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        head.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        var limb = SceneObject.CreateTemplate("limb", root);
        limb.Transform.LocalPosition = new Vector3(0.6f, 0f, 0f);
        limb.AddComponent<Rigidbody>().Mass = 0.5f;
        var capsule = limb.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.12f;
        capsule.Height = 0.6f;
        limb.AddComponent<CharacterJoint>().ConnectedBody = rb;
        return root;
    }

    /// <summary>A copy the pool made parked and never woke: its first wake in play makes no body, shape, constraint or list.</summary>
    [Fact]
    public void FirstWakeOfAPrewarmedCopy_AllocatesNothing()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var pool = new CopyPool(scene.Runtime, Template(), prewarm: 3);
        // The first copies woken pay for what any first use of the runtime's paths costs.
        var first = pool.Take(Start, Quaternion.Identity);
        scene.Steps(3);
        var second = pool.Take(Start + Vector3.UnitX * 3f, Quaternion.Identity);
        scene.Steps(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var third = pool.Take(Start - Vector3.UnitX * 3f, Quaternion.Identity);
        scene.Steps(3);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotSame(first, third);
        Assert.NotSame(second, third);
        Assert.True(third.Transform.Find("limb")!.SceneObject.GetComponent<CharacterJoint>()!.IsConnected);
        Assert.Equal(0, bytes);
    }

    /// <summary>Two worlds: one takes a prewarmed copy, the other makes a copy then. Both fall and tumble alike to the last bit.</summary>
    [Fact]
    public void PrewarmedCopy_MovesAsAFreshCopy()
    {
        Assert.Equal(Fall(pooled: false), Fall(pooled: true));
    }

    private static List<(Vector3, Quaternion, Vector3)> Fall(bool pooled)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var template = Template();
        var pool = pooled ? new CopyPool(scene.Runtime, template, prewarm: 1) : null;
        scene.Steps(4);
        var at = new Vector3(0.2f, 1.5f, 0f);
        var spin = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        var copy = pool != null ? pool.Take(at, spin) : scene.Runtime.Instantiate(template, at, spin);
        var body = copy.GetComponent<Rigidbody>()!;
        body.Velocity = new Vector3(1f, 0f, 0.5f);
        var limb = copy.Transform.Find("limb")!;
        var poses = new List<(Vector3, Quaternion, Vector3)>();
        for (int i = 0; i < 80; i++)
        {
            scene.Steps(1);
            poses.Add((body.Position, body.Rotation, limb.Position));
        }
        return poses;
    }
}
