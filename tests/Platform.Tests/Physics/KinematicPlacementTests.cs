using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

/// <summary>Kinematic bodies whose transforms code sets each step, as animated bones and the hero are.</summary>
public sealed class KinematicPlacementTests
{
    private static Rigidbody KinematicSphere(string name, Vector3 position, bool trigger)
    {
        var rb = PhysicsScene.Sphere(name, position);
        rb.IsKinematic = true;
        rb.SceneObject.GetComponent<SphereCollider>()!.IsTrigger = trigger;
        return rb;
    }

    /// <summary>
    /// (trigger, step length): short moves of a trigger body glide there by velocity, long ones and
    /// solid bodies jump; either way the body ends where the transform is and the transform is left
    /// exactly as code set it.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1f)]
    [InlineData(true, 3f)]
    [InlineData(false, 0.1f)]
    public void PlacedEachStep_BodyEndsAtTheTransform_TransformUntouched(bool trigger, float stepLength)
    {
        using var scene = new PhysicsScene();
        var rb = KinematicSphere("bone", Vector3.Zero, trigger);
        var sphere = rb.SceneObject.GetComponent<SphereCollider>()!;
        for (int i = 1; i <= 30; i++)
        {
            var pos = new Vector3(0f, 0.3f * MathF.Sin(i * 0.2f), i * stepLength);
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.05f * i);
            rb.Transform.SetPositionAndRotation(pos, rot);
            scene.Steps(1);
            Assert.Equal(pos, rb.Transform.Position);
            Assert.True(MathF.Abs(Quaternion.Dot(rot, rb.Transform.Rotation)) > 0.999999f);
            var (min, max) = sphere.Bounds;
            var body = (min + max) * 0.5f;
            Assert.True(Vector3.Distance(pos, body) < 1e-4f, $"step {i}: body at {body}, transform at {pos}");
            Assert.Equal(Vector3.Zero, rb.Velocity);
        }
    }

    [Fact]
    public void SolidBodyPlacedIntoABall_DoesNotFlingItWithTheSpeedOfThePlacement()
    {
        using var scene = new PhysicsScene();
        var ball = PhysicsScene.Sphere("ball", new Vector3(0f, 0f, 1.45f));
        ball.UseGravity = false;
        var wall = KinematicSphere("wall", new Vector3(0f, 0f, 0.5f), trigger: false);
        scene.Steps(1);
        // The ball touches the wall; half a unit in one step is 25 units a second, yet the ball is only
        // pushed out of the overlap.
        wall.Transform.Position = new Vector3(0f, 0f, 1f);
        scene.Steps(10);
        Assert.True(ball.Velocity.Length() < 10f, $"ball flung at {ball.Velocity}");
    }
}
