/*
 * Checks how an arena enemy chooses between idling, moving, attacking and sheltering, using
 * distances placed just inside or outside the limits. A test usually spawns one enemy, runs a
 * frame, pins its body where the distance must stay fixed, then moves the hero and reads the
 * state, agent or health. Tests that need shelters build their own scene; the others use the
 * shared field, which is new for each case because xUnit creates a new instance of the class.
 */
using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Platform.Physics;
using Xunit;

namespace WebRail.Game.Tests.Arena;

public sealed class EnemyStateTests : IDisposable
{
    private readonly ArenaTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Distance on the ground: height is dropped, so a hero straight above counts as zero away.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>Holds the enemy still where it stands: these cases are about decisions, not walking.</summary>
    private static void Pin(EnemyView e) => e.GetComponent<Rigidbody>()!.IsKinematic = true;

    [Fact]
    public void HeroAboveAndBeside_IdleMeasuresInSpace_MovingOnTheGround()
    {
        // Reach 2.5, the hero 3 up and 2 along: d3 ≈ 3.6 sends an idle enemy moving; d2 = 2 stops it again.
        var e = _scene.Enemy(ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Melee, 2.5f, cooldown: 5f)), new Vector3(0f, 0f, 2f), run: false);
        _scene.PutHero(new Vector3(0f, 3f, 0f));
        _scene.Host.RunFrames(1);
        Pin(e);
        e.SetState(EnemyState.Idle);
        e.ResetAttackCooldown();

        // One frame per decision: the first uses the distance in space (about 3.6, beyond 2.5),
        // the second the distance on the ground (2, within it). Running both frames at once would
        // hide the change to Moving.
        _scene.Host.RunFrames(1);
        Assert.Equal(EnemyState.Moving, e.State);
        _scene.Host.RunFrames(1);
        Assert.Equal(EnemyState.Idle, e.State);
        Assert.False(e.Agent.IsOn);
    }

    [Fact]
    public void Moving_StopsTheAgentShortAt80PercentOfReach_AndSwitchesItOffInReach()
    {
        // Twelve units away is far beyond the reach of 2.5, so the enemy has to walk before it can
        // stop.
        var e = _scene.Enemy(ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Melee, 2.5f, cooldown: 5f)), new Vector3(0f, 0f, 12f));
        e.SetState(EnemyState.Idle);
        e.ResetAttackCooldown();
        Assert.True(_scene.RunUntil(() => e.State == EnemyState.Moving, 0.5f));
        _scene.Host.RunFrames(1);
        Assert.True(e.Agent.IsOn);
        // 80 percent of the reach of 2.5 is 2.
        Assert.Equal(2f, e.Agent.StopDistance, 4);

        Assert.True(_scene.RunUntil(() => !e.Agent.IsOn, 8f), "the enemy never stopped at the hero");
        // The upper bound is the reach itself; the lower one leaves 0.2 below the stop distance of
        // 2 for overshoot.
        Assert.InRange(Flat(e.Transform.Position, _scene.Hero.Transform.Position), 1.8f, 2.5f);
    }

    /// <summary>(hero's distance when the window ends, hit): reach 1.5 on a body of height scale 2 reaches 2.5.</summary>
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(2.6f, false)]
    public void MeleeWindow_HitsOnlyWithinReachPlusHalfTheBodyScale(float distance, bool hits)
    {
        // The reach is 1.5 + 2 / 2 = 2.5, and the enemy starts 2.4 from the hero's place at the
        // origin, close enough to begin its attack.
        var e = _scene.Enemy(ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Melee, 1.5f, window: 0.5f, damage: 20f), scale: 2f), new Vector3(0f, 0f, 2.4f), run: false);
        _scene.Host.RunFrames(1);
        Pin(e);
        Assert.True(_scene.RunUntil(() => e.IsAttacking, 0.2f), "the attack never started");
        // The hero moves only once the attack has begun, so the distance at the end of the window
        // decides the hit. For 2.6 he stands at z = -0.2, just out of reach.
        _scene.PutHero(new Vector3(0f, 0f, 2.4f - distance));
        float before = _scene.Health.CurrentHP;

        Assert.True(_scene.RunUntil(() => !e.IsAttacking, 1f));

        // A loss of more than 15 counts as the hit of 20, so the check does not depend on the
        // exact health left.
        Assert.Equal(hits, _scene.Health.CurrentHP < before - 15f);
        // The enemy goes on to Moving whether the blow landed or not.
        Assert.Equal(EnemyState.Moving, e.State);
    }

    /// <summary>(hero's distance when the window ends, shots): reach 10 starts at 10.4 but fires only within 10.</summary>
    [Theory]
    [InlineData(10.2f, 0)]
    [InlineData(9.8f, 1)]
    public void RangedWindow_StartsWithinTheError_FiresOnlyInReach(float distance, int shots)
    {
        var e = _scene.Enemy(ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Ranged, 10f, window: 0.6f, cooldown: 3f)), new Vector3(0f, 0f, 10.4f), run: false);
        _scene.Host.RunFrames(1);
        Pin(e);
        Assert.True(_scene.RunUntil(() => e.IsAttacking, 0.2f), "the attack never started at 10.4");
        // From 10.4 the hero steps to z = 0.2 for a distance of 10.2, still out of reach, or to z
        // = 0.6 for 9.8, within it.
        _scene.PutHero(new Vector3(0f, 0f, 10.4f - distance));

        Assert.True(_scene.RunUntil(() => !e.IsAttacking, 1f));

        // Only active projectiles count as shots, since the registry's list can also hold inactive
        // ones.
        Assert.Equal(shots, _scene.Registry.EnemyProjectiles.Count(p => p.ActiveSelf));
        Assert.Equal(EnemyState.Moving, e.State);
    }

    [Fact]
    public void RangedEnemyAttacking_CoolsDownTwiceAsFast()
    {
        // The window of 2 seconds outlasts the half second measured below, so the enemy is
        // attacking throughout, and a cooldown of 3 leaves room to fall by 1 without reaching
        // zero.
        var e = _scene.Enemy(ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Ranged, 10f, window: 2f, cooldown: 3f)), new Vector3(0f, 0f, 6f), run: false);
        _scene.Host.RunFrames(1);
        Pin(e);
        Assert.True(_scene.RunUntil(() => e.IsAttacking, 0.2f));
        float start = e.AttackCooldown;
        _scene.Seconds(0.5f);
        // Half a second at double speed takes 1 off the cooldown; at normal speed it would take
        // 0.5 and fail.
        Assert.InRange(start - e.AttackCooldown, 0.95f, 1.05f);
    }

    [Fact]
    public void HurtMeleeEnemy_RunsToTheNearestShelter_WaitsOutItsCooldown_AndComesBack()
    {
        // From the enemy at (0, 0, 6) the first shelter is about 12.6 away and the second about
        // 18.4, so the first is the nearest.
        using var scene = new ArenaTestScene(0f, 3, new ShelterPlacement(new Vector3(12f, 0f, 10f), new Vector3(2f, 1.6f, 2f), 0f), new ShelterPlacement(new Vector3(-14f, 0f, -6f), new Vector3(2f, 1.6f, 2f), 0f));
        var e = scene.Enemy(ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Melee, 1.5f, window: 0.3f, cooldown: 6f, damage: 2f), hp: 10f, speed: 5f), new Vector3(0f, 0f, 6f));
        // Leaves 4 of 10 health, low enough to send this enemy to shelter.
        e.GetDamage(6f);
        var shelter = scene.Arena.Shelters[0].Transform;

        Assert.True(scene.RunUntil(() => e.IsInShelter, 8f), "the hurt enemy never reached a shelter");
        // Measured to the shelter's centre, so the range allows for its size and for the enemy
        // stopping beside it.
        Assert.InRange(Flat(e.Transform.Position, shelter.Position), 0f, 5f);
        // The cooldown must still be running here, or the wait checked next would have no reason
        // to last.
        Assert.True(e.AttackCooldown > 0f);
        var waiting = e.Transform.Position;
        scene.Seconds(0.5f);
        Assert.True(Flat(waiting, e.Transform.Position) < 0.2f, "it did not wait at the shelter");

        // Seven seconds cover the whole cooldown of 6, however much of it was spent on the way.
        Assert.True(scene.RunUntil(() => !e.IsInShelter, 7f), "it never came out");
        Assert.True(scene.RunUntil(() => Flat(e.Transform.Position, scene.Hero.Transform.Position) < 2.5f, 6f), "it never came back to the hero");
    }

    [Fact]
    public void TwoSheltersAtTheSameDistance_TheEarlierIsChosen()
    {
        // Both shelters are exactly 10 from the enemy at (0, 0, 8), by sides of 6 and 8, so only
        // their order in the list can decide.
        using var scene = new ArenaTestScene(0f, 3, new ShelterPlacement(new Vector3(6f, 0f, 0f), Vector3.One, 0f), new ShelterPlacement(new Vector3(-6f, 0f, 0f), Vector3.One, 0f));
        // The moving model is asked directly, without running a frame, so the target and stop
        // distance read below come from this one search.
        var e = scene.Enemy(ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Melee, 1.5f)), new Vector3(0f, 0f, 8f));
        ((MovingEnemyStateModel)scene.Registry.ModelOf(EnemyState.Moving)).SearchShelter(e);
        Assert.Same(scene.Arena.Shelters[0].Transform, e.DestinationSetter.Target);
        Assert.Equal(1f, e.Agent.StopDistance);
    }

    [Fact]
    public void EnemyWithoutAttack_StandsIdle_WithAnError()
    {
        // A null attack gives a configuration with nothing to attack with; the enemy must stay
        // idle and log an error instead of throwing.
        var e = _scene.Enemy(ArenaTestScene.Config(null), new Vector3(0f, 0f, 8f));
        _scene.Seconds(1f);
        Assert.Equal(EnemyState.Idle, e.State);
        Assert.True(_scene.Host.LogLines.Contains(WebRail.Platform.Logging.LogLevel.Error, "lists no attack"));
    }

    [Fact]
    public void EachStateChange_IsLoggedOnce_AndTakesEffectAtOnce()
    {
        // At 12 units with a reach of 2.5 the pinned enemy has no cause to leave Moving during the
        // frame run below.
        var e = _scene.Enemy(ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Melee, 2.5f, cooldown: 5f)), new Vector3(0f, 0f, 12f), run: false);
        _scene.Host.RunFrames(1);
        Pin(e);
        e.ResetAttackCooldown();
        e.SetState(EnemyState.Idle);
        _scene.Runtime.Log.DebugEnabled = true;
        // Cleared after the setup, so that the earlier change to Idle is not counted.
        _scene.Host.LogLines.Clear();

        e.SetState(EnemyState.Moving);
        Assert.Equal(EnemyState.Moving, e.State);
        // Setting the state it already has must not write a second line.
        e.SetState(EnemyState.Moving);
        _scene.Host.RunFrames(1);

        string line = $"{e.SceneObject.Name}: Idle -> Moving";
        Assert.Single(_scene.Host.LogLines.Lines, l => l.Level == Platform.Logging.LogLevel.Debug && l.Line.Contains(line, StringComparison.Ordinal));
        // The enemy uses the registry's own model for the state, the same instance and not a copy.
        Assert.Same(_scene.Registry.ModelOf(EnemyState.Moving), e.StateMachine!.CurrentModel);
    }
}
