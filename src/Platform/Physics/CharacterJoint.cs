using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace WebRail.Platform.Physics;

/// <summary>
/// A ball-socket for ragdoll bones: the bone may swing inside a cone of <see cref="SwingLimit"/>
/// degrees around its <see cref="Axis"/> and twist about it between <see cref="TwistLow"/> and
/// <see cref="TwistHigh"/> degrees, measured from the rest pose.
/// </summary>
public sealed class CharacterJoint : Joint
{
    /// <summary>Twist axis in this object's local space (along the bone).</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    private protected override void PutBackLimitsFrom(Joint template)
    {
        var t = (CharacterJoint)template;
        Axis = t.Axis;
        SwingLimit = t.SwingLimit;
        TwistLow = t.TwistLow;
        TwistHigh = t.TwistHigh;
    }

    /// <summary>Half-angle of the swing cone, degrees; 180 for no limit.</summary>
    public float SwingLimit { get; set; } = 45f;

    public float TwistLow { get; set; } = -30f;

    public float TwistHigh { get; set; } = 30f;

    private protected override void Build(World world, RigidBody b1, RigidBody b2, Vector3 worldAnchor, List<Constraint> into)
    {
        var ball = Make<BallSocket>(b1, b2);
        ball.Initialize(worldAnchor.ToJ());
        into.Add(ball);
        var axis = Transform.TransformDirection(Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(Axis) : Vector3.UnitY).ToJ();
        if (SwingLimit < 180f)
        {
            var cone = Make<ConeLimit>(b1, b2);
            cone.Initialize(axis, AngularLimit.FromDegree(0f, Math.Clamp(SwingLimit, 0f, 180f)));
            into.Add(cone);
        }
        if (TwistLow > -180f || TwistHigh < 180f)
        {
            var twist = Make<TwistAngle>(b1, b2);
            twist.Initialize(axis, axis, AngularLimit.FromDegree(Math.Clamp(TwistLow, -180f, 0f), Math.Clamp(TwistHigh, 0f, 180f)));
            into.Add(twist);
        }
    }
}
