/*
 * Builds jointed stick figures with RagdollBuilder and checks that they hold together, come to
 * rest, fly a plausible distance, repeat exactly and survive being copied from a template.
 * Stickman sets up the ground and the figure and records where each joint sat on its parent bone,
 * so that a test can later measure how far the joint has opened. The tests then push the bones for
 * a single step and let the scene run.
 */
using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

public sealed class RagdollTests
{
    public static TheoryData<string> MassSets => ["default", "light"];

    private static RagdollSettings Settings(string set) => set == "light"
        ? new RagdollSettings { HipsMass = 4f, SpineMass = 4f, HeadMass = 3f, UpperArmMass = 2f, LowerArmMass = 1.5f, UpperLegMass = 4f, LowerLegMass = 3f }
        : new RagdollSettings();

    /// <summary>
    /// Builds the figure on the ground and returns one link for each bone with a joint. The anchor
    /// is stored in the parent's local space, so it moves with the parent and can be compared with
    /// the child's position at any later time.
    /// </summary>
    private static (Ragdoll Ragdoll, List<(Transform Child, Transform Parent, Vector3 LocalOnParent, float RestLength)> Links) Stickman(string set)
    {
        PhysicsScene.Ground();
        var root = new SceneObject("Stickman");
        var ragdoll = RagdollBuilder.Build(root, Settings(set));
        var links = new List<(Transform, Transform, Vector3, float)>();
        foreach (var bone in ragdoll.Bones)
        {
            // The bone that carries no joint has no parent to come loose from: eleven bones make
            // ten links.
            var joint = bone.GetComponent<CharacterJoint>();
            if (joint == null)
                continue;
            var parent = joint.ConnectedBody!.Transform;
            var collider = bone.GetComponent<Collider>()!;
            // The length that the permitted gap is scaled by: the capsule's height, or 0.3 for
            // colliders of another shape.
            float rest = collider is CapsuleCollider c ? c.Height : 0.3f;
            links.Add((bone.Transform, parent, parent.InverseTransformPoint(joint.WorldAnchor), rest));
        }
        return (ragdoll, links);
    }

    [Theory]
    [MemberData(nameof(MassSets))]
    public void Ragdoll_KickedOnHips_StaysConnectedAndComesToRest(string set)
    {
        using var scene = new PhysicsScene();
        var (ragdoll, links) = Stickman(set);
        Assert.Equal(11, ragdoll.Bones.Count);
        scene.Steps(1);
        // Force mode acts for one step of 0.02 s, so this is an impulse of 200 forward and 40 up,
        // which the joints must pass on from the hips to the other bones.
        ragdoll.Hips.GetComponent<Rigidbody>()!.AddForce(new Vector3(0f, 2000f, 10000f), ForceMode.Force);
        scene.Steps(100);
        foreach (var (child, parent, local, rest) in links)
        {
            // The joint's old place on the parent, carried to where the parent is now, should
            // still meet the child's origin. A bone with a rest length of 0.3 may open by 0.015 at
            // most.
            float gap = Vector3.Distance(parent.TransformPoint(local), child.Position);
            Assert.True(gap <= 0.05f * rest, $"{child.SceneObject.Name} opened {gap:F3} of {rest:F2}");
        }
        var bodies = ragdoll.Rigidbodies();
        // The 100 steps already run and up to 400 more make the 10 seconds in the message. A body
        // counts as resting when it sleeps or is slower than 0.05.
        Assert.True(scene.Host.RunUntil(() => bodies.All(b => b.IsSleeping || b.Velocity.Length() < 0.05f), 400), "still moving after 10 s");
        Assert.All(bodies, b => Assert.True(b.Transform.Position.Y is > -0.1f and < 2f));
    }

    [Fact]
    public void Stickman_ThrownWithGameForce_FliesTenToThirtyUnits()
    {
        using var scene = new PhysicsScene();
        var (ragdoll, _) = Stickman("default");
        scene.Steps(1);
        // The web's throw: the vector on every bone, four times more on the hips, one step.
        var throwVector = new Vector3(0f, 1000f, 5500f);
        foreach (var rb in ragdoll.Rigidbodies())
            rb.AddForce(throwVector, ForceMode.Force);
        // Added to the push from the loop, this gives the hips five times the vector: 27,500
        // forward for one step, an impulse of 550.
        ragdoll.Hips.GetComponent<Rigidbody>()!.AddForce(4f * throwVector, ForceMode.Force);
        var hips = ragdoll.Hips.Transform;
        float startZ = hips.Position.Z;
        // Where it first comes down to the ground.
        scene.Steps(5);
        Assert.True(scene.Host.RunUntil(() => hips.Position.Y < 0.4f, 200));
        Assert.InRange(hips.Position.Z - startZ, 10f, 30f);
    }

    [Fact]
    public void SameScene_TwoRuns_SameStateHash()
    {
        // Plays the whole scene in a world of its own and reduces the final poses to one number.
        // The hash takes the raw bits of each float, so a difference in the last bit counts, and
        // so does the order of the objects.
        static ulong Run()
        {
            using var scene = new PhysicsScene();
            var (ragdoll, _) = Stickman("default");
            PhysicsScene.Sphere("ball", new Vector3(0.3f, 3f, 0.2f), mass: 8f);
            scene.Steps(1);
            ragdoll.Hips.GetComponent<Rigidbody>()!.AddForce(new Vector3(3000f, 500f, 8000f));
            scene.Steps(150);
            ulong hash = 14695981039346656037UL;
            foreach (var o in scene.Runtime.Objects)
            {
                var p = o.Transform.Position;
                var q = o.Transform.Rotation;
                foreach (float f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
                    hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL;
            }
            return hash;
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void RagdollTemplate_Instantiated_KeepsItsJoints()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var template = SceneObject.CreateTemplate("Stickman");
        RagdollBuilder.Build(template, new RagdollSettings { Kinematic = true });
        var copy = scene.Runtime.Instantiate(template, new Vector3(3f, 0f, 0f), Quaternion.Identity);
        var joints = copy.GetComponentsInChildren<CharacterJoint>();
        Assert.Equal(10, joints.Length);
        // Each joint must connect to a body inside the copy; a reference still pointing into the
        // template would tie the copy to an object outside the simulation.
        Assert.All(joints, j => Assert.True(j.ConnectedBody!.SceneObject.Transform.IsChildOf(copy.Transform)));
        // The template was built kinematic, so the copy's bones only begin to fall and load their
        // joints once released here.
        foreach (var rb in copy.GetComponentsInChildren<Rigidbody>())
            rb.IsKinematic = false;
        scene.Steps(100);
        Assert.All(joints, j => Assert.True(j.IsConnected));
        var head = copy.Transform.Find("Hips/Spine/Head")!;
        Assert.InRange(head.Position.Y, 0f, 2f);
    }
}
