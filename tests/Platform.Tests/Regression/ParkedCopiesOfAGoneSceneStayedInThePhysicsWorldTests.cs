using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using WebRail.Platform.Tests.Physics;
using Xunit;

namespace WebRail.Platform.Tests.Regression;

/// <summary>
/// A pool's copies made parked while a level is built have bodies (and prepared constraints) in the
/// physics world, which outlives the scene. Copies never woken were never created, so they heard
/// no OnDestroyed when their scene went, and their bodies stayed in the world, one level after another.
/// </summary>
public sealed class ParkedCopiesOfAGoneSceneStayedInThePhysicsWorldTests
{
    /// <summary>A body with a jointed limb, and a body-less static part: each kind of prepared physics a copy can have.</summary>
    private static (SceneObject Moving, SceneObject Still) Templates()
    {
        var root = SceneObject.CreateTemplate("dummy");
        var rb = root.AddComponent<Rigidbody>();
        root.AddComponent<SphereCollider>().Radius = 0.35f;
        var limb = SceneObject.CreateTemplate("limb", root);
        limb.Transform.LocalPosition = new Vector3(0.6f, 0f, 0f);
        limb.AddComponent<Rigidbody>().Mass = 0.5f;
        limb.AddComponent<SphereCollider>().Radius = 0.1f;
        limb.AddComponent<CharacterJoint>().ConnectedBody = rb;
        var still = SceneObject.CreateTemplate("crate");
        still.AddComponent<BoxCollider>().Size = Vector3.One;
        return (root, still);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void LoadingTheNextScene_LeavesTheWorldAsItWasBeforeTheLevel(int woken)
    {
        using var scene = new PhysicsScene();
        var runtime = scene.Runtime;
        var (moving, still) = Templates();
        runtime.Scenes.Register("Empty", _ => { });
        runtime.Scenes.Register("Level", rt =>
        {
            var bodies = new CopyPool(rt, moving, prewarm: 4);
            var crates = new CopyPool(rt, still, prewarm: 2);
            for (int i = 0; i < woken; i++)
            {
                var copy = bodies.Take(new Vector3(i * 2f, 1f, 0f), Quaternion.Identity);
                if (i % 2 == 1)
                    bodies.Give(copy);
                crates.Take(new Vector3(i * 2f, -1f, 0f), Quaternion.Identity);
            }
        });
        runtime.Scenes.LoadNow("Empty");
        scene.Steps(2);
        var world = scene.World.World;
        int bodiesBefore = world.RigidBodies.Count;
        int constraintsBefore = world.RawData.Constraints.Length + world.RawData.SmallConstraints.Length;

        runtime.Scenes.LoadNow("Level");
        scene.Steps(3);
        Assert.True(world.RigidBodies.Count >= bodiesBefore + 4 * 2 + 2);

        runtime.Scenes.LoadNow("Empty");
        scene.Steps(2);

        Assert.Equal(bodiesBefore, world.RigidBodies.Count);
        Assert.Equal(constraintsBefore, world.RawData.Constraints.Length + world.RawData.SmallConstraints.Length);
    }
}
