/*
 * Checks the two copy pools of the helicopter fight, its strands and its bombs: how many copies
 * wait in them, and that a used copy comes back like new. Each test builds its own host and plays
 * a copy into a changed state, and AssertRecycledAsFresh then gives it back and takes it again.
 */
using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Platform.Scene;
using WebRail.TestScenes;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

/// <summary>The helicopter's strands and the goblin's bombs at it come from pools made with the level.</summary>
public sealed class HelicopterCopiesRecycleTests
{
    /// <summary>
    /// The step between giving back and taking again lets the return finish, so the comparison is
    /// made on a copy that has really been parked.
    /// </summary>
    private static void AssertRecycledAsFresh(HelicopterSceneHost h, CopyPool pool, SceneObject played)
    {
        pool.Give(played);
        h.RunSteps(1);
        PooledCopyAssert.TakenAgainAsFresh(h.Scene.Runtime, pool, played, h.Helicopter.Transform.Position + new Vector3(4f, 2f, 0f));
    }

    [Fact]
    public void Pools_HoldTheAttacksBombsAndAStrandForEachWebThatHoldsIt_AndTheWinningWebsCopyNothing()
    {
        using var h = new HelicopterSceneHost();
        var heli = h.Helicopter;
        Assert.Equal(AttackedHelicopterState.BombCount, heli.BombPool!.Parked);
        // Seventeen webs hold the shipped helicopter and each may tie two strands, which makes 34.
        Assert.Equal(34, heli.StrandPool!.Parked);
        h.UntilSlowTime();
        Assert.Equal(0, heli.BombPool.Parked);

        for (int web = 0; web < 17; web++)
            heli.WebHit();

        Assert.InRange(heli.StrandsMade, 1, 34);
        // Strands in use and strands waiting must add up to 34; a smaller sum would mean one was
        // lost, a larger one that copies were made outside the pool.
        Assert.Equal(34 - heli.StrandsMade, heli.StrandPool.Parked);
        Assert.Equal(heli.StrandsMade, h.Scene.Runtime.FindAll<HelicopterWebView>().Length);
    }

    [Fact]
    public void StrandTiedAndFollowingTheHelicopter_GivenBackAndTakenAgain_EqualsAFreshStrand()
    {
        using var h = new HelicopterSceneHost().UntilSlowTime();
        h.Helicopter.WebHit();
        var strand = h.Scene.Runtime.FindAll<HelicopterWebView>()[0];
        // The strand has to be tied and following first, since an unused one would prove nothing
        // about resetting.
        Assert.True(h.RunUntil(() => strand.WebFixed, 2f), "the strand reaches the helicopter");
        h.RunSteps(5);

        AssertRecycledAsFresh(h, h.Helicopter.StrandPool!, strand.SceneObject);
    }

    [Fact]
    public void BombDroppedAndFlying_GivenBackAndTakenAgain_EqualsAFreshBomb()
    {
        using var h = new HelicopterSceneHost();
        var heli = h.Helicopter;
        // Dropped twelve units above, the bomb is still in the air after three steps, so it goes
        // back in mid-flight and not after exploding.
        var bomb = heli.DropBomb(heli.Transform.Position + new Vector3(0f, 12f, 0f))!;
        bomb.ThrowBomb([], heli.Transform, 0f, 0f);
        h.RunSteps(3);
        Assert.False(bomb.IsDetonated);

        AssertRecycledAsFresh(h, heli.BombPool!, bomb.SceneObject);
    }
}
