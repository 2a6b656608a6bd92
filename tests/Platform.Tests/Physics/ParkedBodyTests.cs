using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

/// <summary>An object switched off and on again takes back its body and shapes: it allocates nothing and moves as a new one would.</summary>
public sealed class ParkedBodyTests
{
    private const int WokenAt = 6;
    private const int Watched = 90;

    /// <summary>A body (a sphere with a box on a child, jointed to the world or not) switched off and on, over and over.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void SwitchingOffAndOnAgain_AllocatesNothingOnceWarm(bool kinematic, bool staticOnly)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        SceneObject target;
        if (staticOnly)
        {
            target = PhysicsScene.StaticBox("wall", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 1f)).SceneObject;
        }
        else
        {
            var rb = PhysicsScene.Sphere("pooled", new Vector3(0f, 0.6f, 0f));
            rb.IsKinematic = kinematic;
            var child = new SceneObject("part");
            child.Transform.SetParent(rb.Transform);
            child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
            child.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
            target = rb.SceneObject;
        }
        scene.Steps(5);
        void Round()
        {
            target.SetActive(false);
            scene.Steps(2);
            target.Transform.Position = new Vector3(0f, 0.6f, 0f);
            target.SetActive(true);
            scene.Steps(3);
        }
        for (int i = 0; i < 4; i++)
            Round();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The same throw twice, in two worlds: once with a body made at the moment of the throw, once
    /// with a body made earlier, switched off, and switched on at that moment. The two fly, hit a
    /// resting box and the ground, and sleep alike to the last bit.
    /// </summary>
    [Fact]
    public void WokenBody_MovesAndTouchesExactlyAsANewOne()
    {
        var fresh = Throw(parkedFirst: false);
        var woken = Throw(parkedFirst: true);

        Assert.Equal(fresh.Poses, woken.Poses);
        Assert.Equal(fresh.Contacts, woken.Contacts);
        Assert.Contains(fresh.Contacts, c => c.Kind == "begin" && c.Other == "crate");
        Assert.Contains(fresh.Contacts, c => c.Kind == "begin" && c.Other == "Ground");
        Assert.Equal(fresh.Sleeping, woken.Sleeping);
    }

    /// <summary>A body brought back wakes where its transform now is, with the velocity and mass it is given, and falls at once.</summary>
    [Fact]
    public void WokenBody_StartsAwakeAtItsNewPose()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var rb = PhysicsScene.Sphere("ball", new Vector3(0f, 0.5f, 0f));
        scene.Steps(80);
        Assert.True(rb.IsSleeping);
        rb.SceneObject.SetActive(false);
        scene.Steps(3);

        rb.Transform.Position = new Vector3(4f, 10f, 0f);
        rb.Mass = 3f;
        rb.SceneObject.SetActive(true);
        rb.Velocity = new Vector3(2f, 0f, 0f);
        scene.Steps(1);

        Assert.False(rb.IsSleeping);
        Assert.True(rb.Position.X > 4f);
        Assert.True(rb.Position.Y < 10f);
        Assert.True(rb.Velocity.Y < 0f);
        Assert.Equal(1, scene.World.BodyCount);
    }

    private static (List<(Vector3, Quaternion, Vector3)> Poses, List<(long Step, string Kind, string Other)> Contacts, bool Sleeping) Throw(bool parkedFirst)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        // The woken body's shapes were made before the crate's; a new body's after. The library
        // orders a pair by shape id, so a woken body must rank as a new one does.
        Rigidbody? ball = parkedFirst ? Ball(new Vector3(-20f, 6f, 5f)) : null;
        scene.Steps(2);
        ball?.SceneObject.SetActive(false);
        scene.Steps(1);
        var crate = new SceneObject("crate");
        crate.Transform.Position = new Vector3(3f, 0.5f, 0f);
        var crateBody = crate.AddComponent<Rigidbody>();
        crateBody.Mass = 2f;
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        scene.Steps(WokenAt - 3);
        if (ball == null)
        {
            ball = Ball(new Vector3(0f, 0.39f, 0f));
        }
        else
        {
            ball.Transform.Position = new Vector3(0f, 0.39f, 0f);
            ball.SceneObject.SetActive(true);
        }
        // Woken touching the ground: a new body finds that contact in its very first step.
        ball.Velocity = new Vector3(9f, 1f, 0f);
        ball.AngularVelocity = new Vector3(0f, 0f, -3f);

        var poses = new List<(Vector3, Quaternion, Vector3)>();
        for (int i = 0; i < Watched; i++)
        {
            scene.Steps(1);
            poses.Add((ball.Position, ball.Rotation, crateBody.Position));
        }
        var log = ball.SceneObject.GetComponent<ContactLog>()!;
        return (poses, log.Entries.Select(e => (e.Step - WokenAt, e.Kind, e.Other)).ToList(), ball.IsSleeping);
    }

    private static Rigidbody Ball(Vector3 at)
    {
        var rb = PhysicsScene.Sphere("ball", at, radius: 0.4f, mass: 1.5f);
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(rb.Transform);
        arm.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        arm.AddComponent<CapsuleCollider>().Height = 0.8f;
        rb.SceneObject.AddComponent<ContactLog>();
        return rb;
    }
}
