using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>A pad that launches every body landing on it: up by 15 and one unit per second along the body's own forward.</summary>
public sealed class JumpingPadSimpleView : Component
{
    public const float LaunchSpeed = 15f;

    protected override void OnCollisionBegin(Collision collision)
    {
        var body = collision.Rigidbody;
        if (body == null)
            return;
        body.AddForce(body.Transform.Forward + Vector3.UnitY * LaunchSpeed, ForceMode.VelocityChange);
    }
}
