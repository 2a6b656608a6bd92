using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

/// <summary>An object switched off and on again takes back its body and shapes: it allocates nothing and moves as a new one would.</summary>
[Collection(AllocationCountCollection.Name)]
public sealed class ParkedBodyTests
{
    private const int WokenAt = 6;
    private const int Watched = 90;

    /// <summary>A body (a sphere with a box on a child, jointed to the world or not) switched off and on, over and over.</summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void SwitchingOffAndOnAgain_AllocatesNothingOnceWarm(bool kinematic, bool staticOnly, bool jointed)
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
            if (jointed)
            {
                var bone = PhysicsScene.Sphere("bone", new Vector3(0f, 0.6f, -1f), radius: 0.3f);
                bone.Transform.SetParent(rb.Transform);
                bone.SceneObject.AddComponent<CharacterJoint>().ConnectedBody = rb;
                rb.SceneObject.AddComponent<FixedJoint>();
            }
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

    /// <summary>A bone turned from trigger to solid and back (a stickman thrown, then caught) keeps its shapes and its joint's constraints.</summary>
    [Fact]
    public void BoneTurningSolidAndBack_AllocatesNothingOnceWarm()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var chest = PhysicsScene.Sphere("chest", new Vector3(0f, 2f, 0f), radius: 0.3f);
        chest.IsKinematic = true;
        var arm = new SceneObject("arm");
        arm.Transform.Position = new Vector3(0.6f, 2f, 0f);
        var armBody = arm.AddComponent<Rigidbody>();
        var capsule = arm.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.1f;
        capsule.Height = 0.6f;
        var joint = arm.AddComponent<CharacterJoint>();
        joint.ConnectedBody = chest;
        scene.Steps(3);
        void Flip()
        {
            capsule.IsTrigger = !capsule.IsTrigger;
            scene.Steps(2);
        }
        for (int i = 0; i < 4; i++)
            Flip();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Flip();
        Flip();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(joint.IsConnected);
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
            // Put back as a pool puts back a copy: the pose it had when made.
            ball.Transform.Position = new Vector3(0f, 0.39f, 0f);
            ball.Transform.Rotation = Quaternion.Identity;
            ball.Transform.Find("weight")!.LocalPosition = new Vector3(-0.7f, 0f, 0f);
            ball.Transform.Find("weight")!.LocalRotation = Quaternion.Identity;
            ball.SceneObject.SetActive(true);
        }
        // Woken touching the ground: a new body finds that contact in its very first step.
        ball.Velocity = new Vector3(9f, 1f, 0f);
        ball.AngularVelocity = new Vector3(0f, 0f, -3f);
        // A body switched off keeps the velocity it had: both throws start the weight at rest.
        var weight = ball.Transform.Find("weight")!.SceneObject.GetComponent<Rigidbody>()!;
        weight.Velocity = Vector3.Zero;
        weight.AngularVelocity = Vector3.Zero;

        var poses = new List<(Vector3, Quaternion, Vector3)>();
        for (int i = 0; i < Watched; i++)
        {
            scene.Steps(1);
            poses.Add((ball.Position, ball.Rotation, crateBody.Position));
            poses.Add((ball.Transform.Find("weight")!.Position, ball.Transform.Find("weight")!.Rotation, Vector3.Zero));
        }
        var log = ball.SceneObject.GetComponent<ContactLog>()!;
        return (poses, log.Entries.Select(e => (e.Step - WokenAt, e.Kind, e.Other)).ToList(), ball.IsSleeping);
    }

    /// <summary>A ball with an arm and a jointed weight, made inactive and switched on whole, as a copy wakes.</summary>
    private static Rigidbody Ball(Vector3 at)
    {
        var o = new SceneObject("ball");
        o.SetActive(false);
        o.Transform.Position = at;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 1.5f;
        rb.AngularDrag = 0f;
        o.AddComponent<SphereCollider>().Radius = 0.4f;
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(rb.Transform);
        arm.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        arm.AddComponent<CapsuleCollider>().Height = 0.8f;
        var weight = new SceneObject("weight");
        weight.Transform.SetParent(rb.Transform);
        weight.Transform.LocalPosition = new Vector3(-0.7f, 0f, 0f);
        weight.AddComponent<Rigidbody>().Mass = 0.5f;
        weight.AddComponent<SphereCollider>().Radius = 0.2f;
        var joint = weight.AddComponent<CharacterJoint>();
        joint.ConnectedBody = rb;
        joint.SwingLimit = 30f;
        o.AddComponent<ContactLog>();
        o.SetActive(true);
        return rb;
    }
}
