using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace WebRail.Platform.Physics;

/// <summary>
/// Steps a small throwaway world of every shape and joint kind the game uses, once per process,
/// before any level plays. The first real step otherwise pays for compiling the physics library's
/// collision and solver code: a frame of 30 ms and more right after PLAY, where a player sees it.
/// The pair cache's trim is warmed too: its first call, by reflection, built the call and cost the
/// level's first step (a third of a second into play) several milliseconds more.
/// </summary>
internal static class PhysicsWarmup
{
    private const int Steps = 20;
    private static int _done;

    /// <summary>Runs the warm-up unless this process already has.</summary>
    public static void EnsureDone()
    {
        if (Interlocked.Exchange(ref _done, 1) == 0)
            Run();
    }

    private static void Run()
    {
        var world = PhysicsWorld.CreateWorld();
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(20f, 1f, 20f));
        ground.MotionType = MotionType.Static;
        var shapes = Kinds();
        RigidBody? last = null;
        for (int i = 0; i < shapes.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(shapes[i]);
            body.Position = new JVector(i * 0.35f, 1.2f + i * 0.5f, 0f);
            if (last != null)
            {
                var anchor = (body.Position + last.Position) * 0.5f;
                var ball = world.CreateConstraint<BallSocket>(last, body);
                ball.Initialize(anchor);
                var cone = world.CreateConstraint<ConeLimit>(last, body);
                cone.Initialize(JVector.UnitY, AngularLimit.FromDegree(0f, 45f));
                var twist = world.CreateConstraint<TwistAngle>(last, body);
                twist.Initialize(JVector.UnitY, JVector.UnitY, AngularLimit.FromDegree(-30f, 30f));
            }
            last = body;
        }
        // A second of each kind dropped into the first pile, so that every kind touches every other.
        for (int i = 0; i < shapes.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(Kinds()[i]);
            body.Position = new JVector(0.2f + (i * 0.3f), 0.9f, 0.15f * i);
        }
        // The real worlds trim their pair cache after every step, by reflection: its first call builds the call.
        var trimmer = new PairCacheTrimmer(world.DynamicTree);
        for (int i = 0; i < Steps; i++)
        {
            world.Step(1f / 60f, false);
            trimmer.Trim();
        }
        world.Clear();
    }

    /// <summary>One shape of every kind the game's colliders make, new each time (a shape belongs to one body).</summary>
    private static RigidBodyShape[] Kinds() =>
    [
        new BoxShape(0.5f, 0.8f, 0.4f),
        new SphereShape(0.3f),
        new CapsuleShape(0.2f, 0.6f),
        new CylinderShape(0.6f, 0.3f),
        new TransformedShape(new BoxShape(0.4f), new JVector(0f, 0.2f, 0f), JMatrix.CreateRotationY(0.4f)),
        // Hull colliders: the library's point clouds take collision paths of their own.
        new PointCloudShape([new JVector(-0.3f, 0f, -0.3f), new JVector(0.3f, 0f, -0.3f), new JVector(0f, 0f, 0.3f), new JVector(0f, 0.5f, 0f)]),
    ];
}
