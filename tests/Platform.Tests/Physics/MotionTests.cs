/*
 * Runs rigid bodies through short headless simulations and checks the motion that results: falls,
 * throws, forces, torques, constraints, transforms written by code, pushing by a kinematic body,
 * and bodies built from children or templates. A test opens its own PhysicsScene, adds bodies to
 * it, and advances time only through Steps, at 0.02 seconds a step. Results are read back from the
 * transforms and rigid bodies, or by a raycast where the collision shape itself is in question.
 * Expected numbers come from textbook mechanics, with a tolerance for integration in discrete
 * steps.
 */
using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

public sealed class MotionTests
{
    [Fact]
    public void DroppedBody_OneSecond_FallsFourPointNine()
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Sphere("ball", new Vector3(0f, 100f, 0f));
        // Fifty steps of 0.02 s make one second, for which free fall gives 0.5 × 9.81 × 1² = 4.905
        // units.
        scene.Steps(50);
        Assert.InRange(100f - rb.Transform.Position.Y, 4.8f, 5.0f);
    }

    [Fact]
    public void ThrowAtFortyFiveDegrees_LandsOnTarget()
    {
        using var scene = new PhysicsScene();
        const float g = -9.81f, d = 10f, h = 0f;
        // Launch speed that carries a body d along level ground at 45 degrees, where 0.49999997
        // stands for cos² 45°: √(9.81 × 100 / 10) ≈ 9.9 units a second.
        float v = MathF.Sqrt(MathF.Abs(g * d * d / (2f * 0.49999997f * (h - d))));
        var rb = PhysicsScene.Sphere("ball", Vector3.Zero, radius: 0.05f);
        // (v, v, 0) is √2 times too long, so the division brings the speed back to v, about 7 on
        // each axis.
        rb.Velocity = new Vector3(v, v, 0f) / MathF.Sqrt(2f);
        Vector3 before = rb.Transform.Position, now = before;
        // The flight lasts about 1.43 s, or 71 steps, so the limit of 500 only ends a throw that
        // never lands. Requiring X above 1 keeps a dip below zero near the launch point from
        // counting as the landing.
        for (int i = 0; i < 500 && !(now.Y < 0f && now.X > 1f); i++)
        {
            before = now;
            scene.Steps(1);
            now = rb.Transform.Position;
        }
        // The body crosses Y = 0 somewhere between two steps, so X is interpolated by the share of
        // the drop above the ground. From (9.9, 0.1) to (10.04, -0.04) the share is 0.1 / 0.14,
        // which gives X = 10.0.
        float landX = before.X + (now.X - before.X) * (before.Y / (before.Y - now.Y));
        Assert.InRange(landX, d - 0.3f, d + 0.3f);
    }

    /// <summary>
    /// With a push of 10, a mass of 2 and a step of 0.02 s: Force gives 10 / 2 × 0.02 = 0.1,
    /// Acceleration ignores the mass and gives 0.2, Impulse ignores the time and gives 5, and
    /// VelocityChange ignores both.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddForce_EachMode_ChangesVelocityOverOneStep(ForceMode mode, float expectedDv)
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Sphere("ball", new Vector3(0f, 10f, 0f), mass: 2f);
        rb.UseGravity = false;
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        scene.Steps(1);
        Assert.Equal(expectedDv, rb.Velocity.X, 3);
        // A second step without a new push must leave the speed alone: a force lasts for one step
        // and is not applied again.
        scene.Steps(1);
        Assert.Equal(expectedDv, rb.Velocity.X, 3);
    }

    [Theory]
    [InlineData(ForceMode.Impulse)]
    [InlineData(ForceMode.VelocityChange)]
    public void AddTorque_AtOnceModes_SpinBody(ForceMode mode)
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Sphere("ball", new Vector3(0f, 10f, 0f));
        rb.UseGravity = false;
        rb.AddTorque(new Vector3(0f, 1f, 0f), mode);
        // Read before any step has run, so these modes must change the spin within the call
        // itself.
        Assert.True(rb.AngularVelocity.Y > 0.5f);
        scene.Steps(5);
        Assert.True(rb.AngularVelocity.Y > 0.5f);
        Assert.NotEqual(Quaternion.Identity, rb.Transform.Rotation);
    }

    [Fact]
    public void FrozenAxes_ForceAlongThem_DoesNotMoveBody()
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Sphere("ball", new Vector3(0f, 10f, 0f));
        // Gravity stays on, so the frozen Y axis has to hold against both the fall and the upward
        // part of the push. X is free and covers about 0.2 units in the ten steps.
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rb.AddForce(new Vector3(1f, 5f, 0f), ForceMode.VelocityChange);
        scene.Steps(10);
        Assert.Equal(10f, rb.Transform.Position.Y, 3);
        Assert.True(rb.Transform.Position.X > 0.1f);
    }

    [Fact]
    public void TransformSetByCode_MovesBody_AndScaleResizesShape()
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Sphere("ball", new Vector3(0f, 10f, 0f));
        rb.UseGravity = false;
        scene.Steps(1);
        rb.Transform.Position = new Vector3(5f, 3f, 0f);
        // Scale 4 turns the radius of 0.5 into 2. The ray below starts 10 units before the centre
        // and so hits after 8; a shape left at its old size would give 9.5.
        rb.Transform.LocalScale = new Vector3(4f);
        scene.Steps(1);
        Assert.Equal(5f, rb.Transform.Position.X, 3);
        Assert.True(scene.World.Raycast(new Vector3(5f, 3f, -10f), Vector3.UnitZ, out var hit));
        Assert.Equal(8f, hit.Distance, 1);
    }

    [Fact]
    public void KinematicBody_MovePosition_PushesDynamicBody()
    {
        using var scene = new PhysicsScene();
        var pusher = PhysicsScene.Sphere("pusher", new Vector3(0f, 0.5f, 0f));
        pusher.IsKinematic = true;
        var ball = PhysicsScene.Sphere("ball", new Vector3(1.2f, 0.5f, 0f));
        ball.UseGravity = false;
        for (int i = 0; i < 20; i++)
        {
            // Twenty moves of 0.05 bring the pusher from 0 to 1. Two radii of 0.5 keep the centres
            // one unit apart, so the ball must end near X = 2; the check at 1.9 leaves room for a
            // little overlap.
            pusher.MovePosition(pusher.Transform.Position + new Vector3(0.05f, 0f, 0f));
            scene.Steps(1);
        }
        Assert.Equal(1f, pusher.Transform.Position.X, 3);
        Assert.True(ball.Transform.Position.X > 1.9f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void ChildCollider_BelongsToParentBody()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var root = new SceneObject("car");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        var wheel = new SceneObject("wheel");
        wheel.Transform.SetParent(root.Transform, worldPositionStays: false);
        wheel.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        // The root has a body but no collider; the child's sphere must find that body up the
        // hierarchy as soon as it is added, before any step.
        var sphere = wheel.AddComponent<SphereCollider>();
        Assert.Same(rb, sphere.AttachedRigidbody);
        scene.Steps(150);
        // It fell as one body and rests on the ground on its sphere.
        Assert.Equal(0.5f, wheel.Transform.Position.Y, 1);
        Assert.Equal(2f, wheel.Transform.Position.X - root.Transform.Position.X, 2);
        // The ray comes down at X = 2, over the wheel and away from the root, yet the hit must
        // name the root's body.
        Assert.True(scene.World.Raycast(new Vector3(2f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(rb, hit.Rigidbody);
    }

    [Fact]
    public void Instantiate_TemplateWithBody_CopiesRunIndependently()
    {
        using var scene = new PhysicsScene();
        var template = SceneObject.CreateTemplate("ball");
        template.AddComponent<Rigidbody>().Mass = 3f;
        template.AddComponent<SphereCollider>();
        var a = scene.Runtime.Instantiate(template, new Vector3(0f, 10f, 0f), Quaternion.Identity);
        var b = scene.Runtime.Instantiate(template, new Vector3(5f, 10f, 0f), Quaternion.Identity);
        // Set on one copy after instantiation, this must not reach the other: a still falls about
        // 0.2 units in ten steps while b hangs at 10.
        b.GetComponent<Rigidbody>()!.UseGravity = false;
        scene.Steps(10);
        Assert.True(a.Transform.Position.Y < 9.9f);
        Assert.Equal(10f, b.Transform.Position.Y, 3);
        Assert.Equal(3f, a.GetComponent<Rigidbody>()!.Mass);
        // Two copies and no third body: the template itself takes no part in the simulation.
        Assert.Equal(2, scene.World.BodyCount);
    }

    [Fact]
    public void DestroyedObject_LeavesWorld()
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Sphere("ball", new Vector3(0f, 1f, 0f));
        scene.Steps(1);
        scene.Runtime.Destroy(rb.SceneObject);
        // The body's absence is checked only after a further step, so removal need not happen
        // within Destroy. The ball has barely fallen by then, and the ray would still hit it if
        // its shape were left behind.
        scene.Steps(1);
        Assert.Equal(0, scene.World.BodyCount);
        Assert.False(scene.World.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, out _));
    }
}
