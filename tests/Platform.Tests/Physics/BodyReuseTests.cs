/*
 * Switches a body with a child collider off and on repeatedly and checks through overlap queries
 * that exactly its own two colliders leave and return. The `Queries` alias is needed because plain
 * `Physics` would resolve to this test namespace.
 */
using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;
using Queries = WebRail.Platform.Physics.Physics;

namespace WebRail.Platform.Tests.Physics;

public sealed class BodyReuseTests
{
    [Fact]
    public void BodySwitchedOffAndOnAgain_TakesBackExactlyItsOwnColliders()
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Sphere("pooled", new Vector3(0f, 5f, 0f));
        rb.UseGravity = false;
        var child = new SceneObject("part");
        child.Transform.SetParent(rb.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        child.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        scene.Steps(1);

        // Repeating the cycle exposes colliders lost or added a little at a time.
        for (int round = 0; round < 3; round++)
        {
            rb.SceneObject.SetActive(false);
            scene.Steps(1);
            Assert.Empty(Queries.OverlapSphere(new Vector3(0f, 5f, 0.5f), 2f));

            rb.SceneObject.SetActive(true);
            scene.Steps(1);
            var found = Queries.OverlapSphere(new Vector3(0f, 5f, 0.5f), 2f);
            Assert.Equal(2, found.Length);
            Assert.All(found, c => Assert.Same(rb, c.AttachedRigidbody));
            // Together with the count of two, this rules out one collider reported twice while the
            // other is missing.
            Assert.Equal(2, found.Distinct().Count());
        }
    }
}
