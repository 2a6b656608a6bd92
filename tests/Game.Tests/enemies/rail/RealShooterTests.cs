using System.Numerics;
using WebRail.Game.Core;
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
            // One shot in five at an enemy is the chaining web, which finishes it without webbing it.
            for (int tap = 0; tap < 10 && e.IsEnemyActive; tap++)
            {
                var p = Camera.Main!.WorldToScreenPoint(e.SpineRigidBody!.Position);
                shooter.ShootWeb(new Vector3(p.X, p.Y, 0f));
                _scene.Host.RunUntil(() => e.IsEnemyWebbed || !e.IsEnemyActive, 25);
            }
            Assert.False(e.IsEnemyActive, $"stickman {i + 1} of {count} is beaten");
            _scene.RunSeconds(0.5f);
            _scene.Runtime.Destroy(e.SceneObject);
        }
        Assert.Equal(count, _scene.Defeats);
    }

    [Fact]
    public void TapOnABodyOutOfTheFight_AimsThroughIt_AtWhatLiesBehind()
    {
        var shooter = WebShooter.Current!;
        var e = _scene.Stickman(new Vector3(0f, 0f, 6f));
        _scene.Activate(e.SceneObject);
        _scene.Host.RunFrames(2);
        string[] enemy = [TagManager.GetTag(TagType.SimpleEnemy), TagManager.GetTag(TagType.EnemyPart)];
        Assert.True(shooter.CheckTheGoal(TapOn(e.SpineRigidBody!.Position), out var liveTag));
        Assert.Contains(liveTag, enemy);

        e.KillEnemy();
        _scene.RunSeconds(1.5f);
        var spine = e.SpineRigidBody!.Position;
        Assert.True(shooter.CheckTheGoal(TapOn(spine), out var beatenTag));

        // A body lying before the camera took every tap, the aim ring's too, and held the hero for good.
        Assert.DoesNotContain(beatenTag, enemy);
        var eye = Camera.Main!.Transform.Position;
        Assert.True(Vector3.Distance(eye, shooter.GoalPosition) > Vector3.Distance(eye, spine), $"goal {shooter.GoalPosition} lies beyond the body at {spine}");
    }

    private static Vector3 TapOn(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector3(p.X, p.Y, 0f);
    }
}
