using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace WebRail.Platform.Physics;

/// <summary>Holds the body fixed to its connected body (or to the world) in the pose it had when it connected.</summary>
public sealed class FixedJoint : Joint
{
    private protected override void Build(World world, RigidBody b1, RigidBody b2, Vector3 worldAnchor, List<Constraint> into)
    {
        var ball = Make<BallSocket>(b1, b2);
        ball.Initialize(worldAnchor.ToJ());
        into.Add(ball);
        var angle = Make<FixedAngle>(b1, b2);
        angle.Initialize();
        into.Add(angle);
    }
}
