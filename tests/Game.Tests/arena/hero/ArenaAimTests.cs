/*
 * Checks how the hero aims and shoots in the arena fight, how bosses are handled, and how the
 * camera and movement behave around enemies. Awake builds a fight scene and wakes it; tests then
 * place enemies, run frames and read the aim, the rope, the camera or the number of webs in
 * flight. The registry names the nearest enemy, the aim takes it as its target, and a boss target
 * also raises a signal and goes to the rope. Signals are heard through TrueInputEvents.Current, so
 * a test subscribes after the scene is built and before it adds the boss.
 */
using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Platform.Input;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Arena;

public sealed class ArenaAimTests
{
    /// <summary>
    /// The caller owns the scene and must dispose it. The arena is already awake on return, which
    /// aiming and control need.
    /// </summary>
    private static ArenaFightScene Awake()
    {
        var s = new ArenaFightScene(waves: ArenaFightScene.OneBandit);
        s.Arena.AwakeBoss();
        return s;
    }

    [Fact]
    public void ATargetInView_IsShotAtMostTwiceASecond_AndTheHeroTurnsToIt()
    {
        using var s = Awake();
        s.Enemy(TrueEnemyType.Bandit, new Vector3(8f, 0f, 0f));
        s.Host.RunFrames(2);
        // The first shot may already have left during the two frames above, which is why two new
        // ones are enough below.
        int before = s.Flying;
        s.Host.RunSeconds(1.2f);
        // Shots at about 0, 0.5 and 1.0 seconds: none of them back in the pool yet.
        Assert.InRange(s.Flying - before, 2, 3);
        // The enemy stands on the positive x side. A dot product above 0.9 means the hero faces it
        // to within about 26 degrees.
        Assert.True(Vector3.Dot(s.Hero.Transform.Forward, Vector3.UnitX) > 0.9f);
    }

    [Fact]
    public void ABossIsShotOnce_RaisesTheBossSignalOnce_AndIsLeftToTheRope()
    {
        using var s = Awake();
        int raised = 0;
        TrueInputEvents.Current!.OnBossRaise += () => raised++;
        int before = s.Flying;
        var boss = s.Enemy(TrueEnemyType.HulkBoss, new Vector3(0f, 0f, 4f), hp: 500f);
        // Long enough for at least three shots at an ordinary enemy, so a single web shows that
        // shooting stopped for the boss.
        s.Host.RunSeconds(1.5f);
        Assert.Same(boss, s.Arena.Aim!.CurrentTarget);
        Assert.Equal(1, raised);
        Assert.Equal(1, s.Flying - before);
        Assert.True(s.Arena.Aim!.ShootedChainingWeb);
        var rope = s.Arena.GetComponent<BossRopeHandler>()!.Rope!;
        Assert.True(rope.SceneObject.ActiveSelf);
        Assert.Same(boss, rope.Enemy);
    }

    [Fact]
    public void TheBossSignal_StopsTheFightOncePerFight_HoweverOftenTheTargetTurnsBackToABoss()
    {
        using var s = Awake();
        int raised = 0;
        TrueInputEvents.Current!.OnBossRaise += () => raised++;
        // All three stand 9 units out on different sides and use the summon attack, so what
        // changes the target is the hero's position and not their own walking.
        var boss = s.Enemy(TrueEnemyType.HulkBoss, new Vector3(0f, 0f, 9f), hp: 500f, attack: AttackType.Summon);
        var other = s.Enemy(TrueEnemyType.Bandit, new Vector3(0f, 0f, -9f), hp: 500f, attack: AttackType.Summon);
        var second = s.Enemy(TrueEnemyType.DinoBoss, new Vector3(9f, 0f, 0f), hp: 500f, attack: AttackType.Summon);
        s.Host.RunFrames(3);
        var seen = new List<EnemyView?>();
        // The hero stands beside each in turn: the registry names it nearest, and the aim takes it.
        foreach (var target in new[] { other, boss, other, second })
        {
            // Four fifths of the way out puts the hero 1.8 from the chosen enemy and more than 11
            // from the others, far beyond the margin the registry asks for before it changes its
            // mind.
            var at = target.Transform.Position * 0.8f;
            s.Hero.Transform.Position = new Vector3(at.X, s.Hero.Transform.Position.Y, at.Z);
            s.Host.RunFrames(10);
            seen.Add(s.Arena.Aim!.CurrentTarget);
        }
        Assert.Equal([other, boss, other, second], seen);
        // The visits include a return to a boss and a switch to a different one, and neither
        // raises the signal again.
        Assert.Equal(1, raised);
        Assert.True(s.Arena.Aim!.BossExplained);
    }

    /// <summary>(boss height above the hero, distance): the view tips up toward a close boss's head only as far as its limit.</summary>
    [Theory]
    [InlineData(2.4f, 2.5f)]
    [InlineData(1f, 12f)]
    public void AimingAtAHead_TurnsTheBodyFlat_AndPitchesTheViewWithinItsLimits(float scale, float distance)
    {
        using var s = Awake();
        // A boss scaled to 2.4 at 2.5 units has its head so high and close that the pitch must
        // reach its upper limit. At normal scale and 12 units away, the pitch has just to stay
        // within range.
        var boss = s.Enemy(TrueEnemyType.HulkBoss, new Vector3(0f, 0f, distance), hp: 500f, scale: scale);
        s.Host.RunSeconds(1.5f);
        var camera = s.Arena.GetComponent<ArenaHeroCamera>()!;
        var eye = s.Hero.GetComponentInChildren<Platform.Rendering.Camera>()!.Transform;

        Assert.True(MathF.Abs(s.Hero.Transform.Forward.Y) < 1e-3f, "the body leans toward the head");
        Assert.InRange(camera.Pitch, -ArenaHeroCamera.MaxPitchDown - 0.01f, ArenaHeroCamera.MaxPitchUp + 0.01f);
        // Forward has length one, so its Y is the sine of the pitch. This measures the real view
        // in degrees and compares it with the Pitch the camera component reports.
        float viewPitch = MathF.Asin(eye.Forward.Y) * 180f / MathF.PI;
        Assert.Equal(camera.Pitch, viewPitch, 0.5f);
        if (scale > 2f)
            Assert.Equal(ArenaHeroCamera.MaxPitchUp, camera.Pitch, 0.5f);
    }

    [Fact]
    public void AJumpBesideAnEnemy_NeverPutsTheViewInsideItsBodyOrBar()
    {
        using var s = Awake();
        var enemy = s.Enemy(TrueEnemyType.Rhino, new Vector3(0f, 0f, 0.9f), hp: 500f, scale: 1.35f, attack: AttackType.Summon);
        // Lets the camera finish drawing back before the jump, so the jump starts from the settled
        // view.
        s.Host.RunFrames(30);
        Assert.True(s.Arena.GetComponent<ArenaHeroCamera>()!.BigEnemyNear > 0.5f, "a Rhino at the hero should draw the view back");
        var eye = s.Hero.GetComponentInChildren<Platform.Rendering.Camera>()!.Transform;
        Assert.True(s.Arena.Movement!.Jump(Vector2.Zero));
        float nearest = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            // Looks after every frame, because the view could dip into the body partway through
            // the jump and be clear again at the end.
            s.Host.RunFrames(1);
            var at = eye.Position;
            var foot = enemy.Transform.Position;
            // Distance from the axis counts only while the eye is between the enemy's feet and the
            // top of the band, 2.45 × 1.35, or about 3.3 units up. Higher than that, the view may
            // pass over the enemy.
            if (at.Y >= foot.Y && at.Y <= foot.Y + ((2.25f + 0.2f) * 1.35f))
                nearest = MathF.Min(nearest, new Vector2(at.X - foot.X, at.Z - foot.Z).Length());
        }
        // The smallest distance allowed grows with the enemy: 0.6 × 1.35 is 0.81 units.
        Assert.True(nearest >= 0.6f * 1.35f, $"the view came {nearest} from the enemy's axis");
    }

    [Fact]
    public void TheRopesSecondHandOver_GoesToTheBossFirstAimedAt_EvenWhenTheTargetChanged()
    {
        using var s = Awake();
        var boss = s.Enemy(TrueEnemyType.HulkBoss, new Vector3(0f, 0f, 9f), hp: 500f);
        s.Host.RunFrames(3);
        var rope = s.Arena.GetComponent<BossRopeHandler>()!.Rope!;
        Assert.Same(boss, rope.Enemy);
        // Before the second hand-over comes due the registry names another enemy.
        var other = s.Enemy(TrueEnemyType.Bandit, new Vector3(0f, 0f, 2f));
        s.Host.RunFrames(2);
        // Hands the new target to the aim directly, so the change is certain to come before the
        // rope's second hand-over.
        s.Arena.Aim!.UpdateNearestEnemy(other);
        s.Host.RunSeconds(0.5f);
        Assert.Same(boss, rope.Enemy);
    }

    [Fact]
    public void ATapOnABomb_FiresAtOnce_EvenDuringTheShotCooldown()
    {
        using var s = Awake();
        s.Enemy(TrueEnemyType.Bandit, new Vector3(0f, 0f, 12f));
        s.Host.RunFrames(3);
        // Confirms that a shot at the bandit has already left and the cooldown is running;
        // otherwise the tap would prove nothing.
        Assert.False(s.Arena.Aim!.CanShoot);
        var bomb = new SceneObject("Bomb") { Tag = LiteralTags.Bomb };
        bomb.Transform.Position = s.Hero.Transform.Position + s.Hero.Transform.Forward * 4f + new Vector3(0f, 1f, 0f);
        bomb.AddComponent<SphereCollider>().Radius = 0.6f;
        // The bomb needs a frame in the scene before the tap can find it.
        s.Host.RunFrames(1);
        int before = s.Flying;
        s.Input.Press(new Vector2(270f, 480f));
        s.Host.RunFrames(2);
        // Exactly one more web within two frames, with the cooldown still on, so it came from the
        // tap and not from the regular shooting.
        Assert.Equal(before + 1, s.Flying);
        Assert.False(s.Arena.Aim!.CanShoot);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void AHeldKey_MovesTheHeroSixUnitsASecond_AtAnyFrameRate(float frame)
    {
        using var s = new ArenaFightScene(waves: ArenaFightScene.OneBandit);
        s.Arena.AwakeBoss();
        s.Host.RunFrames(30);
        var before = s.Hero.Transform.Position;
        s.Input.PressKey(Key.W);
        // One second's worth of frames: 60 or 30. Rounding guards against a division that lands
        // just under the whole number and would lose a frame in the cast.
        int frames = (int)MathF.Round(1f / frame);
        for (int i = 0; i < frames; i++)
            s.Host.Runtime.RunFrame(frame);
        s.Input.ReleaseKey(Key.W);
        var moved = s.Hero.Transform.Position - before;
        moved.Y = 0f;
        // The range allows slightly less than six units but hardly more, so movement applied per
        // frame instead of per second would fail at one of the two rates.
        Assert.InRange(moved.Length(), 5.6f, 6.1f);
    }
}
