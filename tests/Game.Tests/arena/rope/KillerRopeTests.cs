/*
 * Drives the killer rope against a boss eight units away and checks the two ways it can kill: a
 * full squeeze, or winding the boss into a trigger. Fixture builds the scene, activates the rope
 * on the boss and hands both to the test. Some tests then call Tighten themselves with a fixed
 * frame time; others send touches through the current input hub and let the scene's frames do the
 * tightening. The kill counters on the rope tell the two deaths apart.
 */
using System.Numerics;
using WebRail.Game.Arena;
using Xunit;

namespace WebRail.Game.Tests.Arena;

public sealed class KillerRopeTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The caller owns the returned scene and must dispose it. The rope is already activated on the
    /// boss, so a test can tighten or touch straight away.
    /// </summary>
    private static (ArenaTestScene Scene, KillerRopeView Rope, EnemyView Boss) Fixture()
    {
        var scene = new ArenaTestScene();
        // The hub a touch reader would make: the rope listens to it from its first hand-over.
        _ = new WebRail.Game.Core.TrueInputEvents();
        var set = scene.Runtime.Instantiate(Platform.Scene.Templates.Load(WebRail.Game.Arena.FreeShooterTemplate.Path), new Vector3(0f, 0f, 0f), Quaternion.Identity);
        // The search includes inactive objects because the rope may still be switched off in the
        // template; it is switched on before Activate.
        var rope = set.GetComponentInChildren<KillerRopeView>(includeInactive: true)!;
        rope.SceneObject.SetActive(true);
        var boss = scene.Enemy(ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Melee, 2f), hp: 40f, scale: 2f, type: TrueEnemyType.HulkBoss), new Vector3(0f, 0f, 8f));
        rope.Activate(boss);
        return (scene, rope, boss);
    }

    [Fact]
    public void SixHundredSixtySixRightwardMoves_LeaveTheBossAlive_TheNextKillsIt()
    {
        var (scene, rope, boss) = Fixture();
        using var _ = scene;
        // A rightward move of one frame adds about 0.15, so 666 moves give 99.9, just short of the
        // full 100, and move 667 passes it.
        for (int i = 0; i < 666; i++)
            rope.Tighten(1f, Frame);
        Assert.Equal(99.9f, rope.BlendShapeValue, 1);
        Assert.NotEqual(EnemyState.Dead, boss.State);
        // The boss's own blend shape 1 must follow the rope's value, not only the rope's.
        Assert.Equal(99.9f, boss.BlendShapeRenderer!.GetBlendShapeWeight(1), 1);
        rope.Tighten(1f, Frame);
        Assert.Equal(EnemyState.Dead, boss.State);
        Assert.False(rope.MethodWasSubscribed);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(-1f, true)]
    public void DraggingLeftTurnsTheHolder_RightNeverDoes(float side, bool turns)
    {
        var (scene, rope, _) = Fixture();
        using var __ = scene;
        // Two hundred moves bring the squeeze to about 30 in either direction, far from full, so
        // the cases differ in the side alone. A frame runs after each move so that the holder can
        // turn.
        for (int i = 0; i < 200; i++)
        {
            rope.Tighten(side, Frame);
            scene.Host.RunFrames(1);
        }
        Assert.Equal(turns, rope.Wound > 1f);
    }

    [Fact]
    public void TheKillTrigger_DoesNotTouchAStandingBoss_AndWindingItInKillsIt()
    {
        var (scene, rope, boss) = Fixture();
        using var _ = scene;
        // Two seconds without tightening show that the trigger does not reach the boss where it
        // stands.
        scene.Host.RunFrames(120);
        Assert.NotEqual(EnemyState.Dead, boss.State);
        // Leftward tightening winds the holder; the trigger reaches the boss before the squeeze is full.
        bool died = scene.RunUntil(() =>
        {
            if (boss.State != EnemyState.Dead)
                rope.Tighten(-1f, Frame);
            return boss.State == EnemyState.Dead;
        }, 20f);
        Assert.True(died);
        Assert.True(rope.Wound > 0f);
        // The counter proves that the trigger killed, and only once; a death by full squeeze would
        // leave it at zero.
        Assert.Equal(1, rope.KillsByTrigger);
    }

    /// <summary>(finger's x from the press, frames held): a finger held to one side tightens once a frame, moving or not; letting go stops it.</summary>
    [Theory]
    [InlineData(60f, 1f)]
    [InlineData(-60f, -1f)]
    public void AFingerHeldToOneSide_TightensEveryFrame_UntilItLetsGo(float x, float side)
    {
        var (scene, rope, boss) = Fixture();
        using var _ = scene;
        var hub = WebRail.Game.Core.TrueInputEvents.Current!;
        hub.TouchBegan(new Vector2(270f, 480f));
        hub.TouchMoved(new Vector2(270f + x, 480f));
        // The finger moves once and is then held, so sixty frames of tightening add up to one
        // second's worth, negative for the left side.
        scene.Host.RunFrames(60);
        Assert.Equal(side * KillerRopeView.TightenPerSecond, rope.BlendShapeValue, 0.5f);
        Assert.True(boss.SliderHP!.ShowsRope);
        Assert.Equal(rope.Squeeze, boss.SliderHP.Fraction, 3);
        hub.TouchEnded(new Vector2(270f + x, 480f));
        // Taken right after the release and compared exactly: not even one more frame may tighten.
        float held = rope.BlendShapeValue;
        scene.Host.RunFrames(30);
        Assert.Equal(held, rope.BlendShapeValue);
    }

    [Fact]
    public void HoldingRight_SqueezesTheBossToDeathInAboutElevenSeconds_AndCountsItAsTightened()
    {
        var (scene, rope, boss) = Fixture();
        using var _ = scene;
        var hub = WebRail.Game.Core.TrueInputEvents.Current!;
        hub.TouchBegan(new Vector2(270f, 480f));
        hub.TouchMoved(new Vector2(330f, 480f));
        // At about 9 a second the squeeze stands near 94.5 after 10.5 seconds and passes 100 at
        // about 11.1, inside the further 1.5 seconds allowed below.
        scene.Seconds(10.5f);
        Assert.NotEqual(EnemyState.Dead, boss.State);
        Assert.True(scene.RunUntil(() => boss.State == EnemyState.Dead, 1.5f));
        Assert.Equal(1, rope.KillsByTightening);
        Assert.Equal(0, rope.KillsByTrigger);
    }

    [Fact]
    public void TighteningWithNoBoss_ChangesNothing()
    {
        var (scene, rope, boss) = Fixture();
        using var _ = scene;
        boss.InstantKillWithoutRagdoll();
        scene.Seconds(6f);
        // Read after the wait, so that only the Tighten call below could change it.
        float before = rope.BlendShapeValue;
        rope.Tighten(1f, Frame);
        Assert.Equal(before, rope.BlendShapeValue);
    }
}
