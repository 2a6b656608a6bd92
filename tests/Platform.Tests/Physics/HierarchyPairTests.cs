/*
 * Checks that overlapping bodies in one parent-child chain produce no events, while an unrelated
 * body in the same place does. A `Counter` on the child body tallies trigger enters and collision
 * begins. One test uses a trigger bone inside its own capsule, the other a solid body held inside
 * its holder.
 */
using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

/// <summary>A body and the bodies below it in the hierarchy (a capsule and its own bones) never touch; others still do.</summary>
public sealed class HierarchyPairTests
{
    private sealed class Counter : Component
    {
        public int Enters { get; private set; }

        public int Begins { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Enters++;

        protected internal override void OnCollisionBegin(Collision collision) => Begins++;
    }

    /// <summary>
    /// The bone keeps a zero local offset, so its trigger sphere sits at the capsule's centre and
    /// overlaps it from the first step. The bone has its own kinematic body, which makes this a
    /// pair of two bodies and not one compound body.
    /// </summary>
    private static (Rigidbody Body, Counter Child) BodyWithOverlappingChild(string name, Vector3 at)
    {
        var root = new SceneObject(name);
        root.Transform.Position = at;
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        root.AddComponent<CapsuleCollider>().Radius = 0.3f;
        var bone = new SceneObject(name + " bone");
        bone.Transform.SetParent(root.Transform, worldPositionStays: false);
        bone.AddComponent<Rigidbody>().IsKinematic = true;
        bone.AddComponent<SphereCollider>().IsTrigger = true;
        return (body, bone.AddComponent<Counter>());
    }

    [Fact]
    public void OwnBone_OverlappingItsCapsule_IsIgnored_WhileAnotherBodysBoneCounts()
    {
        using var scene = new PhysicsScene();
        var (_, ownBone) = BodyWithOverlappingChild("a", Vector3.Zero);
        scene.Steps(5);
        Assert.Equal(0, ownBone.Enters);

        var stranger = PhysicsScene.Sphere("stranger", new Vector3(0f, 0f, 0.2f), radius: 0.3f);
        stranger.UseGravity = false;
        scene.Steps(2);
        // Shows that the bone's trigger does work, so the earlier zero comes from the hierarchy
        // rule and not from a dead listener.
        Assert.Equal(1, ownBone.Enters);
    }

    [Fact]
    public void HeldBody_NeverBeginsWithItsHolder()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var holder = PhysicsScene.Sphere("holder", new Vector3(0f, 0.6f, 0f), radius: 0.5f);
        var held = new SceneObject("held");
        held.Transform.SetParent(holder.Transform, worldPositionStays: false);
        // The centres are 0.3 apart while the radii add up to 0.8, so the two solid spheres
        // overlap deeply from the start.
        held.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var body = held.AddComponent<Rigidbody>();
        body.UseGravity = false;
        held.AddComponent<SphereCollider>().Radius = 0.3f;
        var counter = held.AddComponent<Counter>();
        scene.Steps(10);
        // The counter does not filter by partner. The held sphere's lowest point starts at y =
        // 0.6, clear of the ground, so a begin here would point to the holder.
        Assert.Equal(0, counter.Begins);
    }
}
