/*
 * Tests what happens when a copy of an inactive template is first switched on after the world has
 * already been stepped. One test counts the bytes allocated on the current thread by that first
 * wake and the steps after it. The other plays the same fall in two separate worlds and compares
 * the recorded poses. Both build their copies from Template, which is inactive, so Instantiate
 * yields copies that wait for SetActive.
 */
using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

/// <summary>A copy made inactive while the level is built (a web hidden until it is shot) has its body made then, not at its first wake in play.</summary>
[Collection(AllocationCountCollection.Name)]
public sealed class InactiveCopyWakeTests
{
    private static SceneObject Template()
    {
        var root = SceneObject.CreateTemplate("web");
        root.SetActive(false);
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Mass = 0.2f;
        root.AddComponent<SphereCollider>().Radius = 0.4f;
        return root;
    }

    [Fact]
    public void FirstWakeOfACopyMadeInactive_AllocatesNothing()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var template = Template();
        // This copy is woken and stepped first, so one-time costs such as compiling the code paths
        // fall outside the measured span.
        var warm = scene.Runtime.Instantiate(template, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        warm.SetActive(true);
        scene.Steps(3);
        var later = new[]
        {
            scene.Runtime.Instantiate(template, new Vector3(2f, 2f, 0f), Quaternion.Identity),
            scene.Runtime.Instantiate(template, new Vector3(-2f, 2f, 0f), Quaternion.Identity),
        };
        scene.Steps(2);

        // The counter covers this thread alone, and the copies already exist, so only waking and
        // stepping them is counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var copy in later)
            copy.SetActive(true);
        scene.Steps(3);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.All(later, c => Assert.NotNull(c.GetComponent<Rigidbody>()!.Body));
    }

    /// <summary>A copy made inactive and then woken falls exactly as one made awake: making its body early changes nothing.</summary>
    [Fact]
    public void ACopyMadeInactive_MovesAsOneMadeAwake()
    {
        // The lists are compared element by element with no tolerance: 90 steps with two poses
        // each give 180 pairs that must match.
        Assert.Equal(Fall(inactiveFirst: false), Fall(inactiveFirst: true));

        static List<(Vector3, Quaternion)> Fall(bool inactiveFirst)
        {
            using var scene = new PhysicsScene();
            PhysicsScene.Ground();
            var template = Template();
            template.GetComponent<Rigidbody>()!.UseGravity = true;
            // Set 0.3 off the copy's line of fall, less than the radii's sum of 0.5 + 0.4, so the
            // copy strikes it off centre and contact and spin are compared too.
            var other = PhysicsScene.Sphere("other", new Vector3(0.3f, 1f, 0f));
            SceneObject? copy = inactiveFirst ? scene.Runtime.Instantiate(template, new Vector3(0f, 3f, 0f), Quaternion.Identity) : null;
            scene.Steps(4);
            if (copy == null)
            {
                // The template is active only during Instantiate, so this copy starts awake, after
                // the same four steps the other world has run.
                template.SetActive(true);
                copy = scene.Runtime.Instantiate(template, new Vector3(0f, 3f, 0f), Quaternion.Identity);
                template.SetActive(false);
            }
            else
            {
                copy.Transform.Position = new Vector3(0f, 3f, 0f);
                copy.SetActive(true);
            }
            var poses = new List<(Vector3, Quaternion)>();
            for (int i = 0; i < 90; i++)
            {
                scene.Steps(1);
                poses.Add((copy.Transform.Position, copy.Transform.Rotation));
                poses.Add((other.Transform.Position, other.Transform.Rotation));
            }
            return poses;
        }
    }
}
