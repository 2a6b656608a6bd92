/*
 * Checks that hits land once and with the right damage, in both directions: a web flying through
 * an enemy, and an enemy's shot flying through the hero. Everything runs through real physics
 * steps in an ArenaTestScene, so the tests set up bodies and colliders, let time pass and read hit
 * points.
 */
using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Tests.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Arena;

public sealed class HitTests : IDisposable
{
    private readonly ArenaTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>(web is a trigger): a web through the body takes one hit point, solid or a trigger, though it touches both the capsule and the shell.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WebThroughTheBody_TakesOneHitPoint(bool trigger)
    {
        var e = _scene.Enemy(ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Summon, 1f), hp: 5f), new Vector3(0f, 0f, 6f));
        // A kinematic body is not pushed by the web, so it stays in the flight path for the whole
        // test.
        e.GetComponent<Rigidbody>()!.IsKinematic = true;
        // The path runs along z from 2 to 10 at chest height, straight through the enemy at 6.
        var web = TestWeb.Launch(new Vector3(0f, 1.2f, 2f), new Vector3(0f, 1.2f, 10f), speed: 0.2f);
        web.Sphere.IsTrigger = trigger;
        _scene.Seconds(1.5f);
        Assert.Equal(4f, e.HP);
    }

    [Fact]
    public void Shot_ThroughTheHero_Hurts15Once_FliesOn_AndAWallStopsIt()
    {
        var wall = new SceneObject("Wall") { Tag = TagManager.GetTag(TagType.Wall) };
        wall.Transform.Position = new Vector3(0f, 1f, -6f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 4f, 0.5f);
        var shot = _scene.Registry.PoolProjectile(new Vector3(0f, 1f, 6f))!;
        shot.GetComponent<ConstantForce>()!.Force = new Vector3(0f, 0f, -5f);
        // Gives the shot time to get under way; the hero's hit points are read just before it
        // arrives.
        _scene.Seconds(0.3f);
        float full = _scene.Health.CurrentHP;

        Assert.True(_scene.RunUntil(() => shot.Transform.Position.Z < -1f, 3f), "the shot stopped at the hero");
        // One hit of 15, less what the hero regains (5 a second) until the shot is past.
        Assert.InRange(full - _scene.Health.CurrentHP, 12f, 15.01f);
        Assert.True(_scene.RunUntil(() => !shot.ActiveSelf, 2f), "the wall did not stop the shot");
        // The pool takes a shot back 3 seconds after firing, which would also make it inactive.
        // Ending before 2.8 shows that the wall did it.
        Assert.True(_scene.Runtime.Clock.Time < 2.8, $"returned by the pool, not stopped: t {_scene.Runtime.Clock.Time} at {shot.Transform.Position}");
        // The wall is 0.5 deep around -6, so its near face is at -5.75. The range allows for the
        // shot's own size and for one step of travel.
        Assert.InRange(shot.Transform.Position.Z, -6f, -5.4f);
    }

    [Fact]
    public void RangedEnemy_FiresAtTheHero_AndTheShotHurts()
    {
        var e = _scene.Enemy(ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Ranged, 10f, window: 0.5f, cooldown: 3f)), new Vector3(0f, 0f, 8f));
        e.GetComponent<Rigidbody>()!.IsKinematic = true;
        float full = _scene.Health.CurrentHP;
        // The threshold is 10 and not the full 15, because the hero regains hit points while the
        // test waits.
        Assert.True(_scene.RunUntil(() => _scene.Health.CurrentHP < full - 10f, 5f), "no shot reached the hero");
    }
}
