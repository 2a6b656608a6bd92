/*
 * Covers the two keepers of the hero's health: HealthController, drained by attacking stickmen on
 * the ride, and PlayerHealthView, which takes hits in the arena. Both write the lost share to the
 * one damage tint in UIController, and both can end the level, but at different limits. Tests
 * either run frames so that the scene drains and heals by itself, or call a keeper directly to
 * control every step.
 */
using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Game.Tests.Core;
using WebRail.Game.UI;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

public sealed class HealthTests : IDisposable
{
    private readonly EnemyTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static HealthController Health => HealthController.Current!;

    /// <summary>Stickmen standing within reach of the hero, attacking once activated.</summary>
    private EnemyController[] Attackers(int count)
    {
        var list = new EnemyController[count];
        // Attackers stand one unit apart: two of them get x = -0.5 and x = 0.5.
        for (int i = 0; i < count; i++)
            list[i] = _scene.Stickman(new Vector3(i - 0.5f, 0f, 1.2f));
        _scene.Activate([.. list.Select(e => e.SceneObject)]);
        // The attack begins in the frame after activation, so callers get enemies that are already
        // attacking.
        _scene.Host.RunFrames(1);
        return list;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Attackers_DrainTheirCountTimesHitPowerPerStep(int count)
    {
        var enemies = Attackers(count);
        Assert.All(enemies, e => Assert.True(e.IsEnemyAttacking));
        // Read after the activation frame, so the ten frames below are the whole drain: with two
        // attackers, 20 times the hit power.
        float before = Health.CurrentHealth;
        _scene.Host.RunFrames(10);

        Assert.Equal(count, Health.AmountOfEnemyesAttacking);
        Assert.Equal(before - (10 * count * Health.EnemyHitPower), Health.CurrentHealth, 4);
        Assert.Equal(Health.MaxHealth - Health.CurrentHealth, UIController.Current!.DamageTintAlpha, 4);
    }

    [Fact]
    public void DefeatedAttacker_StopsCounting_AndHealthComesBackToFull()
    {
        var enemies = Attackers(2);
        _scene.Host.RunFrames(20);
        enemies[0].KillEnemy();
        _scene.Host.RunFrames(1);
        Assert.True(enemies[0].IsEnemyAttacking, "the flag stays; the inactive body simply does not count");
        Assert.Equal(1, Health.AmountOfEnemyesAttacking);

        enemies[1].KillEnemy();
        // Healing starts once no attacker counts any more. Its last step may pass the maximum,
        // which is why the final check allows an excess smaller than one HealingPower.
        Assert.True(_scene.Host.RunUntil(() => Health.CurrentHealth >= Health.MaxHealth, 1000));
        float top = Health.CurrentHealth;
        _scene.Host.RunFrames(10);
        Assert.Equal(top, Health.CurrentHealth);
        Assert.True(top < Health.MaxHealth + Health.HealingPower);
    }

    [Fact]
    public void HealthReachingExactlyZero_LosesTheLevel()
    {
        var events = new FlowEventLog();
        // Two steps' worth of health with one attacker: the first call leaves one hit power and
        // reports nothing, the second reaches zero and ends the level. No frame runs in between,
        // so the scene cannot change the numbers.
        Health.CurrentHealth = 2 * Health.EnemyHitPower;
        Health.AmountOfEnemyesAttacking = 1;
        Health.DecreaseHelth();
        Assert.Empty(events.Calls);
        Health.DecreaseHelth();

        Assert.Equal(0f, Health.CurrentHealth, 6);
        Assert.Equal(["end", "failed"], events.Calls);
    }

    [Theory]
    [InlineData(1f, 15f)]
    [InlineData(2f, 15f)]
    public void ArenaKnockBack_ScalesWithTheAttacker_AndComesOnceIn4Seconds(float attackerScale, float damage)
    {
        var hero = new Platform.Scene.SceneObject("ArenaHero");
        var rb = hero.AddComponent<Platform.Physics.Rigidbody>();
        // Without gravity, the vertical speed checked below comes from the knock alone.
        rb.UseGravity = false;
        var view = hero.AddComponent<PlayerHealthView>();
        var attacker = new Platform.Scene.SceneObject("Attacker");
        attacker.Transform.LocalScale = new Vector3(attackerScale);
        _scene.Host.RunFrames(1);
        float hp = view.CurrentHP;

        view.GetDamage(damage, attacker.Transform);
        var v = rb.Velocity;
        // The second hit comes within the pause: it still costs health, but the velocity must stay
        // as the first left it.
        view.GetDamage(damage, attacker.Transform);

        Assert.Equal(hp - (2 * damage), view.CurrentHP, 3);
        // The push grows with the length of the attacker's scale vector. A uniform scale s has
        // length s times the root of 3, so scale 2 gives about 3.46 times the force, divided by
        // the mass.
        float expectedForward = view._piuForce * MathF.Sqrt(3f) * attackerScale / rb.Mass;
        Assert.Equal(expectedForward, v.Z, 3);
        Assert.Equal(1f / rb.Mass, v.Y, 3);
        Assert.Equal(v, rb.Velocity);
        Assert.False(view.CanBePiu);
        _scene.RunSeconds(4.1f);
        Assert.True(view.CanBePiu);
    }

    [Fact]
    public void BothKeepers_ShowTheShareOfHealthLostOnTheTint()
    {
        Health.GetHitFromBomb();
        Assert.Equal(HealthController.BombShare, UIController.Current!.DamageTintAlpha, 4);

        var hero = new Platform.Scene.SceneObject("ArenaHero");
        var view = hero.AddComponent<PlayerHealthView>();
        // The arena keeper replaces the tint the bomb left and does not add to it, so a quarter of
        // the health lost reads as exactly 0.25.
        view.GetDamage(view._maxHP * 0.25f, hero.Transform);
        Assert.Equal(0.25f, UIController.Current!.DamageTintAlpha, 4);
    }

    [Fact]
    public void BombAfterALevelReload_TintsTheInterfaceThatSurvivedTheLoad()
    {
        using var ui = new WebRail.Game.Tests.UI.UiScene();
        WebRail.Game.Core.UIEvents.Current!.ButtonLevelStart();
        ui.PressNextLevel();
        // Taken after the next level has loaded, so the bomb below has to reach this interface
        // from the new level's HealthController.
        var survivor = UIController.Current!;

        HealthController.Current!.GetHitFromBomb();

        Assert.Equal(HealthController.BombShare, survivor.DamageTintAlpha, 4);
        Assert.All(survivor.Gradients, g => Assert.Equal(HealthController.BombShare, g.Color.A, 4));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-0.5f, true)]
    public void ArenaHealth_LosesOnlyBelowZero(float left, bool lost)
    {
        var hero = new Platform.Scene.SceneObject("ArenaHero");
        var view = hero.AddComponent<PlayerHealthView>();
        var events = new FlowEventLog();
        // A left of 0 deals exactly the full health and the hero survives at zero; -0.5 deals half
        // a point more and loses. HealthController differs, as it already loses at zero.
        view.GetDamage(view._maxHP - left, hero.Transform);

        Assert.Equal(lost, events.Calls.Contains("failed"));
    }
}
