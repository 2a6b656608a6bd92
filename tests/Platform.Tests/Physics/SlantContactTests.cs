/*
 * Throws, slides and places bodies against surfaces and checks that begin and stay callbacks
 * arrive on both sides. A ContactLog on each object records the callbacks with their step, and
 * AssertWellFormed checks the sequence afterwards. Cases cover a sliding ball, fast spheres at a
 * slant, a ragdoll landing on a scaled box, and bodies moved by code. Where it matters, the motion
 * is checked as well, so that a missing callback can be told from a body that never hit.
 */
using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

/// <summary>Contacts that the solver handles within a step must still reach the callbacks: slants, slides, moved bodies.</summary>
public sealed class SlantContactTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    [InlineData(12f)]
    public void BallDroppedOnBox_MovingSideways_BeginsOnceThenStaysWhileSliding(float sideways)
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.StaticBox("box", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var boxLog = box.SceneObject.AddComponent<ContactLog>();
        var ball = PhysicsScene.Sphere("ball", new Vector3(-8f, 3.5f, 0f));
        ball.Velocity = new Vector3(sideways, 0f, 0f);
        var ballLog = ball.SceneObject.AddComponent<ContactLog>();

        // The ball falls 3 units in about 0.78 s, or 39 steps, which leaves some 30 steps of
        // sliding. Even at 12 units a second it ends near X = 9, well within the box's edge at 20.
        scene.Steps(70);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        // Friction turns part of the slide into rolling; a solid sphere keeps 5/7 of its speed, so
        // half is a lenient limit.
        Assert.True(ball.Velocity.X >= 0.5f * sideways, $"slides on at {ball.Velocity}");
        Assert.Equal(1, ballLog.BeginsWith("box"));
        Assert.Equal(1, boxLog.BeginsWith("ball"));
        ballLog.AssertWellFormed();
        boxLog.AssertWellFormed();
        var (beginStep, _) = ballLog.With("box").First();
        // After the begin, each step must bring exactly one stay: a begin at step 40 of 70 calls
        // for 30.
        Assert.Equal(scene.World.StepCount - beginStep, ballLog.With("box").Count(e => e.Kind == "stay"));
        Assert.True(Vector3.Dot(ballLog.Begins[0].GetContact(0).Normal, Vector3.UnitY) > 0.9f);
    }

    /// <summary>
    /// Target, speed, angle in degrees and sphere radius. The angle is measured from the surface,
    /// so a small one is a graze and 90 would be head-on.
    /// </summary>
    public static TheoryData<string, float, float, float> Slants => new()
    {
        { "box-top", 25f, 30f, 0.1f },
        { "box-top", 40f, 15f, 0.1f },
        { "box-top", 10f, 45f, 0.2f },
        { "box-side", 10f, 45f, 0.2f },
        { "box-side", 25f, 30f, 0.1f },
        { "capsule-side", 10f, 45f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Slants))]
    public void FastSphere_HitsSurfaceAtSlant_ReportsBeginWithSurfaceNormal(string target, float speed, float degrees, float radius)
    {
        using var scene = new PhysicsScene();
        // The struck face's outward normal, and a tangent along it that the sphere also moves along.
        Vector3 normal;
        Collider surface;
        if (target == "box-top")
        {
            normal = Vector3.UnitY;
            surface = PhysicsScene.StaticBox("target", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        }
        else if (target == "box-side")
        {
            normal = Vector3.UnitX;
            surface = PhysicsScene.StaticBox("target", new Vector3(-0.5f, 0f, 0f), new Vector3(1f, 40f, 40f));
        }
        else
        {
            normal = Vector3.UnitX;
            var pole = new SceneObject("target");
            pole.Transform.Position = new Vector3(-0.5f, 0f, 0f);
            var capsule = pole.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.5f;
            capsule.Height = 6f;
            surface = capsule;
        }
        var surfaceLog = surface.SceneObject.AddComponent<ContactLog>();
        // Along the struck face: X on top of the box, straight down on the vertical sides.
        var tangent = target == "box-top" ? Vector3.UnitX : -Vector3.UnitY;
        // Splits the speed into a part along the face and a part into it. At 25 units a second and
        // 30 degrees that is 21.7 along and 12.5 inward.
        float a = degrees * MathF.PI / 180f;
        var velocity = speed * ((MathF.Cos(a) * tangent) - (MathF.Sin(a) * normal));
        // Aimed to touch the face at the origin after a quarter of a second, and not on a step boundary.
        var start = (radius * normal) - (velocity * 0.257f);
        // The start lies 0.257 s back along the path, which is 12.85 steps, so the touch falls
        // inside the thirteenth step. The 25 steps below leave about twelve for the callback to
        // arrive.
        var bomb = PhysicsScene.Sphere("bomb", start, radius);
        bomb.UseGravity = false;
        bomb.Velocity = velocity;
        var bombLog = bomb.SceneObject.AddComponent<ContactLog>();

        scene.Steps(25);

        // Shows first that the surface really stopped the sphere; one that had passed through
        // would still be moving inward.
        Assert.True(Vector3.Dot(bomb.Velocity, normal) > -0.1f * speed, $"the physics stopped it going in: {bomb.Velocity}");
        // At least one begin, not exactly one, since a sphere that bounces may touch again.
        Assert.True(bombLog.BeginsWith("target") >= 1, $"no begin for the {target} hit at {degrees}° and {speed} u/s");
        Assert.True(surfaceLog.BeginsWith("bomb") >= 1);
        bombLog.AssertWellFormed();
        surfaceLog.AssertWellFormed();
        var hit = bombLog.Begins[0];
        Assert.True(hit.ContactCount > 0);
        Assert.True(Vector3.Dot(hit.GetContact(0).Normal, normal) > 0.7f, $"normal {hit.GetContact(0).Normal}");
        // The relative velocity points along the outward normal although the sphere flies against
        // it, and it must be the speed before the impact. For 25 at 30 degrees the approach is
        // 12.5, so more than 6.25 is required.
        Assert.True(Vector3.Dot(hit.RelativeVelocity, normal) > 0.5f * speed * MathF.Sin(a), $"approach {hit.RelativeVelocity}");
    }

    [Theory]
    [InlineData(2f, 7f)]
    [InlineData(6f, 15f)]
    [InlineData(12f, 25f)]
    public void Ragdoll_LandsOnScaledSegmentWhileMoving_ReportsBegin(float down, float along)
    {
        using var scene = new PhysicsScene();
        var segment = new SceneObject("segment");
        segment.Transform.Position = new Vector3(0f, -0.25f, 0f);
        // The collider gets no size of its own, so its extent comes from this uneven scale. With a
        // thickness of 0.5 around Y = -0.25, the top lies at 0.
        segment.Transform.LocalScale = new Vector3(6f, 0.5f, 60f);
        segment.AddComponent<BoxCollider>();
        var segmentLog = segment.AddComponent<ContactLog>();
        var root = new SceneObject("Stickman");
        root.Transform.Position = new Vector3(0f, 2f, -25f);
        var ragdoll = RagdollBuilder.Build(root);
        scene.Steps(1);
        foreach (var rb in ragdoll.Rigidbodies())
            rb.Velocity = new Vector3(0.5f, -down, along);

        // At 25 units a second the figure covers about 20 units in 0.8 s, from Z = -25 to about
        // -5, and is still over the segment.
        scene.Steps(40);

        Assert.True(ragdoll.Hips.Transform.Position.Y is > 0f and < 1.2f, $"hips at {ragdoll.Hips.Transform.Position}");
        Assert.True(segmentLog.BeginsTotal >= 1);
        segmentLog.AssertWellFormed();
    }

    /// <summary>
    /// The ways code can drive the shot: by writing the transform of a dynamic body, by
    /// MovePosition on a kinematic one, or by writing the transform of a kinematic one.
    /// </summary>
    public enum Mover
    {
        DynamicPlacedEachStep,
        KinematicMovePosition,
        KinematicPlacedEachStep,
    }

    [Theory]
    [InlineData(Mover.DynamicPlacedEachStep)]
    [InlineData(Mover.KinematicMovePosition)]
    [InlineData(Mover.KinematicPlacedEachStep)]
    public void BodyMovedByCodeEachStep_ReachesSurface_ReportsBegin(Mover mover)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        // Web shots are dynamic bodies without gravity placed by code; they meet static walls. Kinematic
        // bodies never touch statics, so they are driven into a resting dynamic crate instead.
        Collider surface = mover == Mover.DynamicPlacedEachStep
            ? PhysicsScene.StaticBox("surface", new Vector3(3f, 1.5f, 0f), new Vector3(1f, 3f, 6f))
            : Crate();
        var surfaceLog = surface.SceneObject.AddComponent<ContactLog>();
        var shot = PhysicsScene.Sphere("shot", new Vector3(0f, 1.5f, 0f), radius: 0.2f);
        shot.UseGravity = false;
        shot.IsKinematic = mover != Mover.DynamicPlacedEachStep;
        var shotLog = shot.SceneObject.AddComponent<ContactLog>();
        scene.Steps(5);
        for (int i = 1; i <= 40; i++)
        {
            // 0.15 units a step along +x: the face at x = 2.5 is reached after about 15 steps.
            var next = new Vector3(MathF.Min(i * 0.15f, 2.4f), 1.5f, 0f);
            // The target stops at 2.4 from step 16 on. With a radius of 0.2 the shot then reaches
            // 2.6, a steady 0.1 into the face at 2.5.
            if (mover == Mover.KinematicMovePosition)
                shot.MovePosition(next);
            else
                shot.Transform.Position = next;
            scene.Steps(1);
        }

        // The shot is held against the surface for the remaining steps, so a contact that broke
        // and formed again would show up as a second begin.
        Assert.Equal(1, shotLog.BeginsWith("surface"));
        Assert.Equal(1, surfaceLog.BeginsWith("shot"));
        shotLog.AssertWellFormed();
        surfaceLog.AssertWellFormed();
        // The normal seen by the shot points from the surface back towards it.
        Assert.True(Vector3.Dot(shotLog.Begins[0].GetContact(0).Normal, -Vector3.UnitX) > 0.7f);
    }

    private static Collider Crate()
    {
        var o = new SceneObject("surface");
        o.Transform.Position = new Vector3(3f, 1.5f, 0f);
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 50f;
        rb.UseGravity = false;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 3f, 6f);
        return box;
    }
}
