/*
 * Plays the goblin boss fight through its stages: waiting, flying in, losing five targets over two
 * phases, being stunned, and being knocked off its glider. Most tests go through WakeAndFlyIn and
 * then HitNextTarget, which webs one target at a time and checks that it costs one hit point. Five
 * such hits leave the goblin stunned but not beaten; only a further web on the body starts the
 * ending, and the defeat is counted when the glider explodes. Bomb throws and the autoplay aim are
 * checked beside this path.
 */
using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

public sealed class GoblinTests : IDisposable
{
    private readonly BossTestScene _scene = new(GoblinTemplate.Path);
    private readonly GoblinView _goblin;

    public GoblinTests() => _goblin = _scene.Set.GetComponentInChildren<GoblinView>()!;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Leaves the goblin idle at its battle position, the state in which its targets are out and it
    /// starts to attack. HitNextTarget needs this to have run first.
    /// </summary>
    private void WakeAndFlyIn()
    {
        _scene.Wake();
        Assert.True(_scene.RunUntil(() => _goblin.State == GoblinState.Idle, 200), "the goblin reaches its battle position");
    }

    /// <summary>Webs the first target that is out and settled, and waits for it to go.</summary>
    private void HitNextTarget()
    {
        // The phase decides which list is searched. First throws when no target is showing, so
        // this may be called at most five times in a fight.
        var eye = (_goblin.SecondPhase ? _goblin.SecondPhaseEyes : _goblin.FirstPhaseEyes).First(e => e.SceneObject.ActiveSelf);
        // A target still moving out could slip away from a web aimed at its present position, so
        // the shot waits until it has settled.
        Assert.True(_scene.RunUntil(() => eye.InPosition, 20));
        // Read just before the shot, so that the check below covers this one hit and works at any
        // stage of the fight.
        int hp = _goblin.CurrentHP;
        _scene.ShootAt(eye.Transform.Position);
        Assert.True(_scene.RunUntil(() => !eye.SceneObject.ActiveSelf, 30), $"the web reaches {eye.Name}");
        Assert.Equal(hp - 1, _goblin.CurrentHP);
    }

    /// <summary>
    /// Thirty frames without waking must change nothing: the goblin keeps its starting place, shows
    /// no target and gives autoplay nothing to aim at.
    /// </summary>
    [Fact]
    public void Goblin_RegistersAndWaitsOutOfPlay_TargetsHidden_UntilWoken()
    {
        Assert.Same(_goblin, MainGameController.BossContainter);
        var start = _goblin.StartAwakTransform!.Position;
        _scene.Host.RunFrames(30);

        Assert.Equal(GoblinState.Awaiting, _goblin.State);
        Assert.Equal(start, _goblin.Transform.Position);
        Assert.All(_goblin.FirstPhaseEyes.Concat(_goblin.SecondPhaseEyes), e => Assert.False(e.SceneObject.ActiveSelf));
        Assert.Null(_goblin.AutoplayAim(new Platform.Randomness.RandomSource(1)));
    }

    /// <summary>
    /// Three hits clear the first phase and two more the second, which adds up to the five hit
    /// points. After the fifth the phase flag stays set, but no target is showing and the body can
    /// be webbed.
    /// </summary>
    [Theory]
    [InlineData(0, false, GoblinState.Idle)]
    [InlineData(2, false, GoblinState.Idle)]
    [InlineData(3, true, GoblinState.Idle)]
    [InlineData(4, true, GoblinState.Idle)]
    [InlineData(5, true, GoblinState.Dead)]
    public void Targets_AreTheHitPoints_PhaseTwoAfterThree_StunnedAfterFive(int hits, bool secondPhase, GoblinState state)
    {
        WakeAndFlyIn();
        Assert.Equal(5, _goblin.MaxHp);
        Assert.All(_goblin.FirstPhaseEyes, e => Assert.True(e.SceneObject.ActiveSelf));

        for (int i = 0; i < hits; i++)
            HitNextTarget();
        // Gives the goblin two frames to react to the last hit before its phase and state are
        // read.
        _scene.Host.RunFrames(2);

        Assert.Equal(secondPhase, _goblin.SecondPhase);
        Assert.Equal(secondPhase && hits < 5, _goblin.SecondPhaseEyes.Any(e => e.SceneObject.ActiveSelf));
        Assert.Equal(state, _goblin.State);
        Assert.Equal(state == GoblinState.Dead, _goblin.CanBeStucked);
        // Even with no hit points left the boss is not yet beaten; that takes the web which knocks
        // it off.
        Assert.Equal(0, _scene.Defeats);
        if (state == GoblinState.Dead)
        {
            Assert.Contains(ParticlesController.Current!.SmallPool, p => p!.IsPlaying && Vector3.Distance(p.Transform.Position, _goblin.Transform.Position) < 0.5f);
            // Stunned, it no longer moves.
            var at = _goblin.Transform.Position;
            _scene.Host.RunFrames(30);
            Assert.Equal(at, _goblin.Transform.Position);
        }
    }

    [Fact]
    public void Throws_FirstOnTheFirstIdleStep_ThenOnlyAfterMoreThanTheCooldown()
    {
        var throws = new List<double>();
        // Kept in a variable so that the very same delegate can be removed again in the finally
        // block.
        Action<SceneObject> heard = _ => throws.Add(_scene.Runtime.Clock.Time);
        // Subscribed before the goblin wakes, so the first throw cannot be missed.
        GameEvents.Current!.OnThrowingBomb += heard;
        try
        {
            WakeAndFlyIn();
            double idleAt = _scene.Runtime.Clock.Time;
            Assert.True(_scene.RunUntil(() => throws.Count >= 3, 600));

            // The throw leaves the hand part-way through the attack clip started on the first idle step.
            Assert.True(throws[0] - idleAt is > 0.5 and < 1.0, $"first throw {throws[0] - idleAt} s after the goblin went idle; then {string.Join(", ", throws.Skip(1).Select((t, i) => t - throws[i]))}");
            // The gap must exceed the cooldown, since the goblin waits for more than it and not
            // just for as much. The upper limit leaves four steps of 0.02 s for stepping and for
            // the clip.
            for (int i = 1; i < throws.Count; i++)
                Assert.InRange(throws[i] - throws[i - 1], _goblin.AttackCooldown + 0.001, _goblin.AttackCooldown + 0.08);
        }
        finally
        {
            GameEvents.Current!.OnThrowingBomb -= heard;
        }
    }

    /// <summary>
    /// On level ground a throw at 45 degrees carries v²/g, so a distance of 10 needs v = √(9.81 ×
    /// 10), about 9.9. The goblin need not be awake, because ThrowBomb is called directly with a
    /// bomb placed by hand.
    /// </summary>
    [Fact]
    public void Bomb_AtAHeroTenAwayAtTheSameHeight_LeavesAt45DegreesAtRootOfGTimesTen()
    {
        var hero = _scene.Hero.Transform.Position;
        var bomb = _scene.Runtime.Instantiate(Templates.Load(GoblinTemplate.BombPath), hero + new Vector3(0f, 0f, 10f), Quaternion.Identity);
        var rb = bomb.GetComponent<Rigidbody>()!;
        // No attack clip lets go of this bomb, so the test frees its body itself before the throw.
        rb.IsKinematic = false;

        _goblin.ThrowBomb(bomb);

        var v = rb.Velocity;
        Assert.Equal(MathF.Sqrt(9.81f * 10f), v.Length(), 2);
        // The bomb starts at +z from the hero and flies toward −z, so z is negated to measure the
        // angle from the direction of flight.
        Assert.Equal(45f, MathF.Atan2(v.Y, -v.Z) * 180f / MathF.PI, 2);
        Assert.Equal(0f, v.X, 4);
    }

    /// <summary>
    /// A web on the body counts only after the stun. Before it the glow plays, but the hit points
    /// stay at five and the glider stays attached.
    /// </summary>
    [Fact]
    public void WebOnTheBody_BeforeTheStun_OnlyGlows()
    {
        WakeAndFlyIn();
        // The belly, below the targets.
        var belly = _goblin.Transform.Position + new Vector3(0f, 0.6f, 0f);
        _scene.ShootAt(belly, from: 3f);
        Assert.True(_scene.RunUntil(() => ParticlesController.Current!.GlowInstance!.IsPlaying, 20), "the web glows on the goblin");

        Assert.Equal(5, _goblin.CurrentHP);
        Assert.False(_goblin.KnockedOff);
        Assert.NotNull(_goblin.Glider!.Transform.Parent);
    }

    [Fact]
    public void StunnedGoblin_FirstWebKnocksItOff_ASecondInTheGlidersLastSecondsChangesNothing()
    {
        WakeAndFlyIn();
        for (int i = 0; i < 5; i++)
            HitNextTarget();
        var body = _goblin.GetComponent<BossRagdollController>()!;
        var glider = _goblin.Glider!;
        // The chest, 1.6 above the goblin's origin, is taken before the knock-off, so the second
        // web goes to where the goblin was.
        var chest = _goblin.Transform.Position + new Vector3(0f, 1.6f, 0f);

        _scene.ShootAt(chest, from: 3f);
        Assert.True(_scene.RunUntil(() => _goblin.KnockedOff, 20));
        double knockedAt = _scene.Runtime.Clock.Time;
        Assert.Null(glider.Transform.Parent);
        Assert.False(glider.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(body.IsThrown);
        Assert.Equal(3000f, body.ThrowingVector.Z);
        _scene.Host.RunFrames(20);
        // Taken after twenty frames and not at the knock-off, so the comparison at the end shows
        // only what the second web could have changed.
        var throwAfterFirst = body.ThrowingVector;
        _scene.ShootAt(chest, from: 3f);

        Assert.True(_scene.RunUntil(() => _scene.Defeats > 0, 150), "the glider explodes and the boss is beaten");
        // The fuse runs from the first web. Had the second restarted it, the defeat would come at
        // least twenty frames late and miss this narrow range.
        Assert.InRange(_scene.Runtime.Clock.Time - knockedAt, GoblinView.ExplodeGliderAfter - 0.03, GoblinView.ExplodeGliderAfter + 0.03);
        Assert.True(_scene.RunUntil(() => glider.IsNone(), 20), "the glider is gone 2 s after the knock-off");
        // Runs on well past the defeat, so that a second one, or a late change to the throw, would
        // show.
        _scene.Host.RunFrames(100);
        Assert.Equal(1, _scene.Defeats);
        Assert.Equal(throwAfterFirst, body.ThrowingVector);
        Assert.True(body.IsStucked, "the goblin's body sticks to the wall behind it");
    }

    /// <summary>
    /// The kick (an impulse of 10 each way on a 20-unit glider: half a unit a second) drifts the
    /// falling glider to the goblin's left as the hero sees it (world −x) and back toward the hero,
    /// while the body flies the other way, along +z.
    /// </summary>
    [Fact]
    public void KnockOff_GliderDriftsLeftAndBackAsItFalls_ClearOfTheGoblinsBody()
    {
        WakeAndFlyIn();
        for (int i = 0; i < 5; i++)
            HitNextTarget();
        var body = _goblin.GetComponent<BossRagdollController>()!;
        var glider = _goblin.Glider!;
        var start = glider.Transform.Position;
        _scene.ShootAt(_goblin.Transform.Position + new Vector3(0f, 1.6f, 0f), from: 3f);
        Assert.True(_scene.RunUntil(() => _goblin.KnockedOff, 20));
        // At 0.02 s a frame this is 1.6 s. Half a unit a second then gives a drift of about 0.8,
        // above the 0.5 asked for, and the glider has not yet exploded.
        _scene.Host.RunFrames(80);

        var moved = glider.Transform.Position - start;
        Assert.True(moved.X < -0.5f, $"the glider went {moved.X:F2} sideways, not to the left");
        Assert.True(moved.Z < -0.5f, $"the glider went {moved.Z:F2} along z, not back toward the hero");
        Assert.True(moved.Y < -5f, "the glider did not fall");
        // The glider and the thrown body must part, so the distance is measured to the hips, which
        // move with the ragdoll, and not to the goblin's own transform.
        Assert.True(Vector3.Distance(glider.Transform.Position, body.HipsRigidBody!.Position) > 3f, "the glider stays with the goblin's body");
    }

    [Fact]
    public void Autoplay_AimsAtASettledTarget_WaitsForAShotOnItsWay_ThenAtTheStunnedBody()
    {
        // A fixed seed keeps the aim the same from run to run.
        var random = new Platform.Randomness.RandomSource(1);
        WakeAndFlyIn();
        var first = _goblin.FirstPhaseEyes[0];
        Assert.True(_scene.RunUntil(() => first.InPosition, 20));
        Assert.Equal(first.Transform.Position, _goblin.AutoplayAim(random));

        // A web already flying at the first target: a person aims at the next one meanwhile.
        Game.Player.WebShooter.Current!.PoolWeb(_scene.Hero.Transform.Position, first.Transform.Position);
        Assert.Equal(_goblin.FirstPhaseEyes[1].Transform.Position, _goblin.AutoplayAim(random));

        for (int i = 0; i < 5; i++)
            HitNextTarget();
        // Autoplay turns to the body only once the goblin is stunned, so the last hit gets two
        // frames to take effect.
        _scene.Host.RunFrames(2);
        var aim = _goblin.AutoplayAim(random);
        Assert.NotNull(aim);
        Assert.True(Vector3.Distance(aim.Value, _goblin.Transform.Position + new Vector3(0f, 1.6f, 0f)) < 0.01f, "the stunned goblin's chest");
    }
}
