using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Arena;

/// <summary>
/// The ground's edge once held only while a drag was in progress: a knock-back or a jump carried an
/// idle hero off the ground onto the street, where melee enemies could not reach it.
/// </summary>
public sealed class HeroPushedOffTheGroundTests
{
    /// <summary>(ground, start offset from the centre, push direction): a hero near the edge is shoved outward, hard, again and again.</summary>
    [Theory]
    [InlineData(GroundType.Round, 17f, 0f, 1f, 0f)]
    [InlineData(GroundType.Round, 12f, 12f, 1f, 1f)]
    [InlineData(GroundType.Quad, 0f, -18f, 0f, -1f)]
    [InlineData(GroundType.Quad, 18f, 18f, 1f, 1f)]
    public void KnockBacksAndJumps_NeverCarryAnIdleHeroPastTheEdge(GroundType ground, float x, float z, float dx, float dz)
    {
        using var s = new ArenaFightScene(ground: ground, waves: ArenaFightScene.OneBandit);
        s.Arena.AwakeBoss();
        s.Host.RunFrames(30);
        s.Hero.Transform.Position = new Vector3(x, s.Hero.Transform.Position.Y, z);
        var attacker = new SceneObject("Attacker");
        attacker.Transform.Rotation = Platform.Maths.Rotations.LookRotation(Vector3.Normalize(new Vector3(dx, 0f, dz)));
        attacker.Transform.LocalScale = new Vector3(2.4f);
        var health = s.Hero.GetComponent<PlayerHealthView>()!;
        var body = s.Hero.GetComponent<Rigidbody>()!;
        float farthest = 0f;
        for (int i = 0; i < 6; i++)
        {
            health.SetPiuTrue();
            health.GetDamage(0f, attacker.Transform);
            body.AddForce(new Vector3(dx, 0f, dz) * 12f, ForceMode.VelocityChange);
            s.Arena.Movement!.Jump(new Vector2(dx, dz));
            for (int f = 0; f < 40; f++)
            {
                s.Host.RunFrames(1);
                farthest = MathF.Max(farthest, s.Arena.Ground.Reach(s.Hero.Transform.Position));
            }
        }
        Assert.True(farthest <= s.Arena.Ground.Limit + 1e-3f, $"the hero went {farthest} out on a ground kept to {s.Arena.Ground.Limit}");
        Assert.True(farthest > s.Arena.Ground.Limit - 0.5f, "the pushes never reached the edge: the case tests nothing");
    }
}
