/*
 * Checks that a pooled coin which was tossed and fell out of view behaves like a newly
 * instantiated one, and that playing the bonus makes no new objects. The first test takes a copy
 * from the pool and makes another from the template under the same random seed, then compares them
 * before and after an equal toss. The second compares the runtime's object count before and after
 * all the tosses.
 */
using System.Numerics;
using WebRail.Game.Bonus;
using WebRail.Game.Core;
using WebRail.TestScenes;
using Xunit;

namespace WebRail.Game.Tests.Bonus;

/// <summary>Coins come from a pool filled before the first toss; a coin that fell out of view goes back and is tossed again as a new coin.</summary>
public sealed class CoinRecycleTests
{
    [Fact]
    public void CoinFallenOutOfView_TakenAgain_IsAFreshCoinDrawingTheSameNumbersAndFlyingTheSame()
    {
        // With a toss every quarter second, forty coins take about 10 s, so tossing is still going
        // on when the first coin has fallen.
        using var b = new BonusSceneHost(BonusLvlController.CoinKind).Start(c => c.SetUp(c.Setup with { MaxCoins = 40 }));
        var runtime = b.Scene.Runtime;
        var template = b.Bonus.Coin!;
        var pool = SpawnPools.Of(runtime).For(runtime, template);
        Assert.Equal(40, pool.Parked);
        ThrowingObject? fallen = null;
        Assert.True(b.RunUntil(() => (fallen = b.Bonus.TossedCoins.FirstOrDefault(c => c.IsOver())) != null, 8f));
        // Tosses go on meanwhile: the coin given back last is the next one tossed.
        var at = new Vector3(0f, -5f, 0f);

        // Both copies start from the same seed, and one more number is drawn after each. If those
        // numbers match, both setups used up equally many random draws.
        runtime.Random.Reseed(5);
        var recycled = pool.Take(at, Quaternion.Identity);
        uint afterRecycled = runtime.Random.NextUInt();
        runtime.Random.Reseed(5);
        var fresh = runtime.Instantiate(template, at, Quaternion.Identity);
        uint afterFresh = runtime.Random.NextUInt();

        // Shows that the copy taken had really been tossed before and was not a parked one still
        // unused.
        Assert.Contains(b.Bonus.TossedCoins, c => c.SceneObject == recycled);
        Assert.Equal(afterFresh, afterRecycled);
        Assert.Empty(RecycledCopyCheck.Differences(recycled, fresh));
        foreach (var coin in new[] { recycled, fresh })
        {
            var toss = coin.GetComponent<ThrowingObject>()!;
            toss.SetForce(3200f);
            toss.TrowObjectUp();
        }
        b.Scene.Host.RunFrames(20);
        Assert.Empty(RecycledCopyCheck.Differences(recycled, fresh));
        Assert.True(recycled.Transform.Position.Y > at.Y, "the recycled coin rises as the fresh one does");
    }

    [Fact]
    public void CoinBonus_Played_TossesEveryCoinFromThePoolWithoutNewCopies()
    {
        using var b = new BonusSceneHost(BonusLvlController.CoinKind).Start(c => c.SetUp(c.Setup with { MaxCoins = 12 }));
        var runtime = b.Scene.Runtime;
        var pool = SpawnPools.Of(runtime).For(runtime, b.Bonus.Coin!);
        // Counted after the start, when the pool is already filled, so any copy made during play
        // would raise it.
        int objects = runtime.ObjectCount;

        Assert.True(b.RunUntil(() => b.Bonus.CoinsTossed == 12, 6f));

        Assert.Equal(objects, runtime.ObjectCount);
        // Fallen coins may be back in the pool by now, so the check asks for fewer than 12 and not
        // for zero.
        Assert.True(pool.Parked < 12, "coins were taken from the pool");
    }
}
