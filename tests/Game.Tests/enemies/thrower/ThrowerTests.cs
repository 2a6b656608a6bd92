/*
 * Follows a thrower's bomb through its possible ends: thrown and landing on the hero, webbed in
 * the hand or in the air, or set off by a hit on its holder. The tests place enemies in a
 * simulated scene, activate them, advance the clock and then read health, flags and the count of
 * defeats. Expected positions are measured from x = 0, z = 0, with the enemies at positive z. Each
 * test gets its own scene, released in Dispose.
 */
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

public sealed class ThrowerTests : IDisposable
{
    private readonly EnemyTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static HealthController Health => HealthController.Current!;

    /// <summary>
    /// Aims 1.2 above the enemy's position, so a shot meets the body and not the ground.
    /// </summary>
    private static Vector3 Chest(Component e) => e.Transform.Position + new Vector3(0f, 1.2f, 0f);

    [Fact]
    public void ReleasedBomb_FliesOnA45DegreeArcOntoTheHero_Hurts_AndTheThrowerRunsTwoSecondsLater()
    {
        var t = _scene.Thrower(new Vector3(0f, 0f, 12f));
        var bomb = t.Bomb!;
        _scene.Activate(t.SceneObject);
        // Stops just after the release, while gravity has hardly changed the launch velocity read
        // below.
        _scene.RunSeconds(t.ThrowingAnimationLenght + 0.04f);
        Assert.True(t.BombThrown);
        // A released bomb has no parent, so it no longer follows the thrower.
        Assert.Null(bomb.Transform.Parent);
        var v = bomb.GetComponent<Rigidbody>()!.Velocity;
        float horizontal = new Vector2(v.X, v.Z).Length();
        // Equal sideways and upward speed means 45 degrees. Precision 0 compares whole numbers,
        // which absorbs the little speed lost to gravity since the release.
        Assert.Equal(horizontal, v.Y, 0);

        // The flight ends on the hero's body: its lowest distance to the hero's axis is within the
        // hero's capsule widened by the bomb's touch trigger, which goes off on the first overlap.
        float reach = _scene.Hero.GetComponent<CapsuleCollider>()!.Radius + bomb.Transform.Find("Touch")!.SceneObject.GetComponent<SphereCollider>()!.Radius;
        float nearest = float.MaxValue;
        // The clock limit ends the loop if the bomb never goes off; the health check below then
        // fails instead of the test hanging.
        while (!bomb.IsDestroyed && _scene.Host.Runtime.Clock.Time < 10)
        {
            _scene.Host.RunFrames(1);
            // Only heights below 1.8 count, so a bomb passing high overhead cannot pass for a hit.
            if (!bomb.IsDestroyed && bomb.Transform.Position.Y < 1.8f)
                nearest = MathF.Min(nearest, new Vector2(bomb.Transform.Position.X, bomb.Transform.Position.Z).Length());
        }
        Assert.InRange(nearest, 0f, reach);
        // One bomb takes 45 percent of full health, which leaves 0.55 of it.
        Assert.Equal(Health.MaxHealth * 0.55f, Health.CurrentHealth, 3);
        _scene.RunSeconds(2.1f);
        Assert.True(t.NeedToWalk);
        Assert.True(t.Transform.Position.Z < 11.9f, "it runs at the hero after the throw");
    }

    [Fact]
    public void BombTouchingTheHero_GoesOffAndCosts45PercentOfHealth()
    {
        var t = _scene.Thrower(new Vector3(0f, 0f, 12f));
        var bomb = t.Bomb!;
        // Takes the bomb from the hand and drives it directly, so the contact is tested without
        // the throw. From z = 3 at speed 8 it needs at most 0.375 seconds to reach the axis, and
        // without gravity it stays at height 1.2.
        bomb.Transform.SetParent(null, worldPositionStays: true);
        bomb.Transform.Position = new Vector3(0f, 1.2f, 3f);
        bomb.GetComponent<Collider>()!.IsTrigger = false;
        var rb = bomb.GetComponent<Rigidbody>()!;
        rb.IsKinematic = false;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0f, 0f, -8f);
        Assert.True(_scene.Host.RunUntil(() => bomb.IsDestroyed, 100));

        Assert.Equal(Health.MaxHealth * 0.55f, Health.CurrentHealth, 4);
        // The damage tint's alpha equals the health lost.
        Assert.Equal(Health.MaxHealth - Health.CurrentHealth, global::WebRail.Game.UI.UIController.Current!.DamageTintAlpha, 4);
    }

    [Fact]
    public void ThreeBombsFromFullHealth_LoseTheLevel()
    {
        var events = new Core.FlowEventLog();
        Health.GetHitFromBomb();
        Health.GetHitFromBomb();
        // Two bombs cost 90 percent, so a tenth of the health is left and the level must still be
        // running.
        Assert.Empty(events.Calls);
        Health.GetHitFromBomb();

        // Three times 45 percent is 135, so health ends at -35 percent: it is not clamped at zero.
        Assert.Equal(Health.MaxHealth * -0.35f, Health.CurrentHealth, 4);
        Assert.Equal(["end", "failed"], events.Calls);
    }

    [Fact]
    public void WebOnTheBombInTheHand_BlowsUpTheThrowerAndItsNeighbours()
    {
        var t = _scene.Thrower(new Vector3(0f, 0f, 12f));
        // This neighbour is about 3.2 from the thrower and must fall to the blast; the other, 12
        // away, must stay active.
        var near = _scene.Stickman(new Vector3(3f, 0f, 13f));
        var far = _scene.Stickman(new Vector3(-12f, 0f, 12f));
        _scene.Activate(t.SceneObject, near.SceneObject, far.SceneObject);
        _scene.RunSeconds(0.5f);
        var bomb = t.Bomb!;

        // The web starts 0.6 on the hero's side of the bomb, so it meets the bomb in the hand.
        TestWeb.Launch(bomb.Transform.Position - new Vector3(0f, 0f, 0.6f), bomb.Transform.Position, 0.5f);
        Assert.True(_scene.Host.RunUntil(() => bomb.IsDestroyed, 5));

        Assert.True(t.BombDetonated);
        Assert.False(t.IsEnemyActive);
        Assert.False(t.IsEnemyWebbed, "the blast threw it, not the web");
        Assert.False(near.IsEnemyActive);
        Assert.True(far.IsEnemyActive);
        Assert.Equal(2, _scene.Defeats);
        Assert.Equal(Health.MaxHealth, Health.CurrentHealth);
        // Runs past the moment the throw and the run would have come, to show that neither is
        // still pending and that nobody is counted twice.
        _scene.RunSeconds(t.ThrowingAnimationLenght + 2.5f);
        Assert.False(t.NeedToWalk, "a thrower beaten before its release never throws or runs");
        Assert.Equal(2, _scene.Defeats);
    }

    [Fact]
    public void BombInTheAir_WebbedBeforeItLands_HurtsOnlyEnemiesNearby()
    {
        var t = _scene.Thrower(new Vector3(0f, 0f, 14f));
        _scene.Activate(t.SceneObject);
        // The bomb has been in the air for only about 0.3 seconds, so it is still near its
        // thrower.
        _scene.RunSeconds(t.ThrowingAnimationLenght + 0.3f);
        var bomb = t.Bomb!;
        Assert.True(t.BombThrown);
        // Stands on the ground 2 to the side of the bomb's present place, to be caught by the
        // blast.
        var bystander = _scene.Stickman(bomb.Transform.Position with { Y = 0f, X = bomb.Transform.Position.X + 2f });
        _scene.Activate(bystander.SceneObject);

        // A web waiting where the bomb is about to be.
        var ahead = bomb.Transform.Position + bomb.GetComponent<Rigidbody>()!.Velocity * 0.04f;
        TestWeb.Launch(ahead, ahead, 0f);
        _scene.Host.RunUntil(() => bomb.IsDestroyed, 5);

        Assert.True(bomb.IsDestroyed);
        Assert.Equal(Health.MaxHealth, Health.CurrentHealth);
        Assert.False(bystander.IsEnemyActive);
        // The thrower is still within reach of a blast this close to its hand.
        Assert.True(Vector3.Distance(t.Transform.Position, bomb.Transform.Position) <= Bomb.BlastRadius);
        // The thrower and the bystander, one defeat each.
        Assert.Equal(2, _scene.Defeats);
    }

    [Fact]
    public void HeldBombOfAThrowerHitBySomeoneElsesBlast_GoesOffAndTheThrowerIsCountedOnce()
    {
        var t = _scene.Thrower(new Vector3(0f, 0f, 12f));
        _scene.Activate(t.SceneObject);
        _scene.Host.RunFrames(2);
        var bomb = t.Bomb!;

        // Calls the throw directly in place of a second bomb's blast. The held bomb has to go off
        // within the next frame.
        t.ThrowEnemy(t.Transform.Position + new Vector3(0f, 0f, -3f));
        _scene.Host.RunFrames(1);

        Assert.True(bomb.IsDestroyed);
        Assert.False(t.IsEnemyActive);
        Assert.Equal(1, _scene.Defeats);
    }

    /// <summary>The held bomb goes off first and its blast throws the thrower: the web or the knock after it must not count it again.</summary>
    [Theory]
    [InlineData("web")]
    [InlineData("EnemyPart")]
    public void ThrowerHitWhileHoldingItsBomb_IsCountedOnce(string hit)
    {
        var t = _scene.Thrower(new Vector3(0f, 0f, 12f));
        _scene.Activate(t.SceneObject);
        _scene.Host.RunFrames(2);
        var bomb = t.Bomb!;

        if (hit == "web")
        {
            _scene.ShootAt(Chest(t));
        }
        else
        {
            // The box starts 0.6 on the hero's side and moves at 3 per second into the thrower.
            // Without gravity it keeps its height on the way.
            var part = _scene.StaticBox("part", t.Transform.Position + new Vector3(0f, 0.5f, -0.6f), new Vector3(0.4f, 0.4f, 0.4f), TagManager.GetTag(TagType.EnemyPart));
            var body = part.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = new Vector3(0f, 0f, 3f);
        }
        Assert.True(_scene.Host.RunUntil(() => bomb.IsDestroyed, 60));
        // Leaves time for the web or the box to act after the blast, when a second count could
        // occur.
        _scene.RunSeconds(1f);

        Assert.False(t.IsEnemyActive);
        Assert.Equal(1, _scene.Defeats);
    }
}
