/*
 * Plays the coin bonus in a BonusSceneHost and checks its toss timing, the coins' flight, what
 * webbing them pays, the win caption and the facade's dressing. Most tests set MaxCoins before the
 * level starts, then step frames while watching TossedCoins and CoinsTossed. Those that catch
 * coins wait for one to slow down high up, which Risen helps decide, and send a web with WebAt or
 * TestWeb.Launch. A caught coin first becomes webbed, then stuck on the wall, and the catches are
 * counted after that.
 */
using System.Numerics;
using WebRail.Game.Bonus;
using WebRail.Game.Tests.Enemies;
using WebRail.Game.UI;
using WebRail.Platform.Rendering;
using WebRail.Platform.Widgets;
using Xunit;

namespace WebRail.Game.Tests.Bonus;

public sealed class CoinBonusTests
{
    [Fact]
    public void TenCoins_TossedEveryQuarterSecond_EndsFiveSecondsAfterTheLast()
    {
        using var b = new BonusSceneHost(BonusLvlController.CoinKind).Start(c => c.SetUp(c.Setup with { MaxCoins = 10 }));
        double start = b.Time;
        var tosses = new List<double>();
        double? end = null;
        for (int frame = 0; frame < 500 && end == null; frame++)
        {
            // Comparing the count around a single frame dates each toss to that frame. Two tosses
            // in one frame would add only one entry, and the check for ten entries would then
            // fail.
            int before = b.Bonus.CoinsTossed;
            b.Scene.Host.RunFrames(1);
            if (b.Bonus.CoinsTossed > before)
                tosses.Add(b.Time - start);
            if (b.Scene.Game.LvlComplete)
                end = b.Time - start;
        }

        Assert.Equal(10, tosses.Count);
        // The first toss is due at 0.25 s, not at zero, and the tenth (k = 9) at 0.25 × 10 = 2.5
        // s.
        for (int k = 0; k < 10; k++)
            Assert.Equal(0.25 * (k + 1), tosses[k], 0.021);
        Assert.NotNull(end);
        // The last toss at 2.5 s plus the five seconds of waiting gives 7.5 s.
        Assert.Equal(7.5, end!.Value, 0.021);
    }

    [Fact]
    public void TossedCoins_StartInsideTheScreensWidthAndRiseIntoView()
    {
        using var b = new BonusSceneHost(BonusLvlController.CoinKind, seed: 3).Start(c => c.SetUp(c.Setup with { MaxCoins = 8 }));
        // Holds the greatest height seen for each coin. Negative infinity as the default lets a
        // coin's first position count even when it lies below zero.
        var highest = new Dictionary<ThrowingObject, float>();
        for (int frame = 0; frame < 200; frame++)
        {
            b.Scene.Host.RunFrames(1);
            foreach (var coin in b.Bonus.TossedCoins)
                highest[coin] = MathF.Max(highest.GetValueOrDefault(coin, float.NegativeInfinity), coin.Transform.Position.Y);
        }

        var camera = Camera.Main!;
        Assert.Equal(8, highest.Count);
        foreach (var (coin, top) in highest)
        {
            // Only the height is put back to the peak; X and Z are those the coin has after the
            // last of the 200 frames.
            var v = camera.WorldToViewportPoint(coin.Transform.Position with { Y = top });
            Assert.True(v.X is >= 0f and <= 1f, $"coin at {coin.Transform.Position} left the screen's width");
            Assert.InRange(v.Y, 0.3f, 0.95f);
        }
    }

    /// <summary>Webs every coin at the top of its arc; the stuck ones pay two each.</summary>
    [Fact]
    public void FourCoinsWebbed_StickToTheWall_PayEight()
    {
        using var b = new BonusSceneHost(BonusLvlController.CoinKind, seed: 2).Start(c => c.SetUp(c.Setup with { MaxCoins = 4 }));
        int before = b.Scene.Coins.GetCoinsAmount();
        var webbed = new HashSet<ThrowingObject>();
        // The condition does the playing as well: each time it is asked it webs the coins that are
        // ready, then reports whether the level is complete.
        Assert.True(b.RunUntil(() =>
        {
            foreach (var coin in b.Bonus.TossedCoins)
            {
                // Picks a coin near the top of its arc: at 2 upwards it is still climbing and is
                // left alone, at 0.4 it is taken, and below -5 it is falling too fast. The set
                // gives each coin one web only.
                if (!webbed.Contains(coin) && coin.Velocity.Y < 0.5f && coin.Velocity.Y > -5f && Risen(coin))
                {
                    webbed.Add(coin);
                    WebAt(coin);
                }
            }
            return b.Scene.Game.LvlComplete;
        }, 10f), "the coin bonus never ended");

        Assert.Equal(4, b.Bonus.NumberOfCoinsCaught);
        Assert.All(b.Bonus.TossedCoins, c => Assert.True(c.IsStucked));
        // Four coins at two each make the 8.
        Assert.Equal(before + 8, b.Scene.Coins.GetCoinsAmount());
    }

    [Fact]
    public void StuckCoin_WebbedAgain_NeverCountsTwice()
    {
        using var b = new BonusSceneHost(BonusLvlController.CoinKind, seed: 2).Start(c => c.SetUp(c.Setup with { MaxCoins = 1 }));
        ThrowingObject? coin = null;
        // The coin is assigned inside the condition. Until the first toss FirstOrDefault gives
        // null, and the null check in front keeps the velocity from being read.
        Assert.True(b.RunUntil(() => (coin = b.Bonus.TossedCoins.FirstOrDefault()) != null && coin.Velocity.Y < 0.5f && Risen(coin), 3f));
        WebAt(coin!);
        Assert.True(b.RunUntil(() => coin!.IsStucked, 2f), "the webbed coin never stuck");
        // Taken once the coin is stuck, so the exact comparison at the end shows that the second
        // web did not move it at all.
        var pinnedAt = coin!.Transform.Position;

        WebAt(coin);
        b.RunSeconds(1f);

        Assert.Equal(1, b.Bonus.NumberOfCoinsCaught);
        Assert.Equal(pinnedAt, coin.Transform.Position);
    }

    [Fact]
    public void CoinWebbedTwiceBeforeItSticks_IsPushedAgain()
    {
        using var b = new BonusSceneHost(BonusLvlController.CoinKind, seed: 2).Start(c => c.SetUp(c.Setup with { MaxCoins = 1 }));
        ThrowingObject? coin = null;
        Assert.True(b.RunUntil(() => (coin = b.Bonus.TossedCoins.FirstOrDefault()) != null && coin.Velocity.Y < 0.5f && Risen(coin), 3f));
        WebAt(coin!);
        Assert.True(b.RunUntil(() => coin!.IsObjectedWebed, 1f));
        // The forward speed left by the first web is the measure for the second, which has to
        // bring it above one and a half times this value.
        float once = coin!.Velocity.Z;

        WebAt(coin, speed: 3f);
        // Sticking ends the wait too, so a coin that reaches the wall before the higher speed is
        // seen does not run into the time limit.
        Assert.True(b.RunUntil(() => coin.Velocity.Z > once * 1.5f || coin.IsStucked, 1f));
        Assert.True(b.RunUntil(() => coin.IsStucked, 2f));
        Assert.Equal(1, b.Bonus.NumberOfCoinsCaught);
    }

    /// <summary>
    /// A web that meets a coin from below lifts it on its way (2500 × the height between them): it
    /// reaches the facade well above where it was webbed, while one met level with it flies flat.
    /// </summary>
    [Fact]
    public void CoinWebbedFromBelow_ReachesTheFacadeHigherThanOneWebbedLevel()
    {
        // Each call plays its own scene with the same seed, so both coins get the same toss and
        // only the web's height differs. The scene is disposed on return, before the next call
        // starts another.
        float Lift(float below)
        {
            using var b = new BonusSceneHost(BonusLvlController.CoinKind, seed: 2).Start(c => c.SetUp(c.Setup with { MaxCoins = 1 }));
            ThrowingObject? coin = null;
            Assert.True(b.RunUntil(() => (coin = b.Bonus.TossedCoins.FirstOrDefault()) != null && coin.Velocity.Y < 0.5f && Risen(coin), 3f));
            var at = coin!.Transform.Position;
            // Straight along +z into the coin, from `below` under its middle.
            var from = at + new Vector3(0f, -below, -3f);
            // The web starts 3 in front of the coin and aims 3 behind it at an unchanged height,
            // so it flies level and only `below` decides where it meets the coin.
            TestWeb.Launch(from, from + new Vector3(0f, 0f, 6f), 1.5f);
            Assert.True(b.RunUntil(() => coin.IsObjectedWebed, 1f), "the web never met the coin");
            // Read when the web hits, so the climb from the toss itself is not part of the
            // returned rise.
            float webbedAt = coin.Transform.Position.Y;
            Assert.True(b.RunUntil(() => coin.IsStucked, 2f), "the coin never reached the facade");
            return coin.Transform.Position.Y - webbedAt;
        }

        float level = Lift(0f);
        float fromBelow = Lift(0.35f);

        Assert.True(fromBelow > level + 0.6f, $"webbed from below it rose {fromBelow:F2}, level {level:F2}");
    }

    /// <summary>
    /// Goes with the velocity checks, since a low speed alone does not say how high a coin is. It
    /// has to be more than 3 above the toss height.
    /// </summary>
    private static bool Risen(ThrowingObject coin) => coin.Transform.Position.Y > WebRail.Game.Bonus.BonusTemplates.CoinTossHeight + 3f;

    /// <summary>Webs the first two coins only: the win screen counts two of four, and each catch popped what it pays.</summary>
    [Fact]
    public void CoinBonusWin_TalliesCoinsCaughtOfTossed_AndEachCatchPopsItsPay()
    {
        using var b = new BonusSceneHost(BonusLvlController.CoinKind, seed: 2).Start(c => c.SetUp(c.Setup with { MaxCoins = 4 }));
        var pops = WorldPops.Of(b.Scene.Runtime);
        var webbed = new HashSet<ThrowingObject>();
        int mostPops = 0;
        Assert.True(b.RunUntil(() =>
        {
            foreach (var coin in b.Bonus.TossedCoins)
            {
                // The count limit stops the webbing after two coins, so the other two stay
                // uncaught and the caption has to tell caught from tossed.
                if (webbed.Count < 2 && !webbed.Contains(coin) && coin.Velocity.Y < 0.5f && coin.Velocity.Y > -5f && Risen(coin))
                {
                    webbed.Add(coin);
                    WebAt(coin);
                }
            }
            // The number of pops depends on the time asked for, so the greatest number seen is
            // kept instead of reading it once at the end.
            mostPops = Math.Max(mostPops, pops.CountAt(b.Scene.Runtime.Clock.UnscaledTime));
            return b.Scene.Game.LvlComplete;
        }, 10f), "the coin bonus never ended");

        Assert.Equal(2, b.Bonus.NumberOfCoinsCaught);
        // One is enough because the two pops need not be showing at the same moment; more than two
        // would mean a pop without a catch.
        Assert.InRange(mostPops, 1, 2);
        Assert.Equal("2 OF 4 COINS  x2", UIController.Current!.WinMenu!.Caption);
    }

    [Theory]
    [InlineData(BonusLvlController.CoinKind, true, false)]
    [InlineData(BonusLvlController.FallingKind, false, true)]
    public void FacadeDressing_ComesWithItsBonusOnly(int kind, bool wallDressed, bool housesDressed)
    {
        using var b = new BonusSceneHost(kind).Start();
        b.RunSeconds(0.1f);
        Assert.Equal(wallDressed, b.Bonus.Wall!.Transform.Find("Dressing") != null);
        // In the falling bonus six houses must carry a dressing, in the coin bonus none.
        Assert.Equal(housesDressed ? 6 : 0, b.Bonus.MovingHouses.Count(h => h.Find("Dressing") != null));
    }

    [Fact]
    public void FacadeDressing_HangsOnTheFacade_WithLitWindows_AndStopsNoCoin()
    {
        using var b = new BonusSceneHost(BonusLvlController.CoinKind).Start();
        b.RunSeconds(0.1f);
        var dressing = b.Scene.Runtime.FindByName("Dressing")!;
        Assert.Same(b.Bonus.Wall!.Transform, dressing.Transform.Parent);
        Assert.Contains(dressing.Transform.Children, c => c.SceneObject.Name == "LitWindow");
        // Without a collider in its whole subtree the dressing cannot hold up a coin on its way to
        // the wall.
        Assert.Empty(dressing.GetComponentsInChildren<Platform.Physics.Collider>());
    }


    /// <summary>A web from the camera that meets the coin about where it will be.</summary>
    private static void WebAt(ThrowingObject coin, float speed = 1.5f)
    {
        var from = Camera.Main!.Transform.Position;
        var at = coin.Transform.Position;
        // The aim point lies 2 beyond the coin on the line from the camera, so the web passes
        // through the coin instead of ending at it. It uses the coin's present position without
        // leading it, which is why callers wait for a slow coin.
        TestWeb.Launch(from, at + Vector3.Normalize(at - from) * 2f, speed);
    }
}
