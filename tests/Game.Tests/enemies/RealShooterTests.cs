using System.Numerics;
using WebRail.Game.Content;
using WebRail.Game.Player;
using WebRail.Platform.Rendering;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

/// <summary>Stickmen shot by the hero's own web shooter, through the aim a tap makes.</summary>
public sealed class RealShooterTests : IDisposable
{
    private readonly EnemyTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void MoreStickmenThanThePoolHolds_AreEachWebbed_ByTheReusedProjectiles()
    {
        var shooter = WebShooter.Current!;
        shooter.ActivateWebShooter();
        int count = 2 * HeroBuilder.PoolSize;
        for (int i = 0; i < count; i++)
        {
            var e = _scene.Stickman(new Vector3(0f, 0f, 7f));
            _scene.Activate(e.SceneObject);
            _scene.Host.RunFrames(2);
            // One shot in five at an enemy only plays the hand's animation: tap until one flies.
            for (int tap = 0; tap < 10 && !e.IsEnemyWebbed; tap++)
            {
                var p = Camera.Main!.WorldToScreenPoint(e.SpineRigidBody!.Position);
                shooter.ShootWeb(new Vector3(p.X, p.Y, 0f));
                _scene.Host.RunUntil(() => e.IsEnemyWebbed, 25);
            }
            Assert.True(e.IsEnemyWebbed, $"stickman {i + 1} of {count} is webbed");
            _scene.RunSeconds(0.5f);
            _scene.Runtime.Destroy(e.SceneObject);
        }
        Assert.Equal(count, _scene.Defeats);
    }
}
