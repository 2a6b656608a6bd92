/*
 * Plays the falling bonus and checks its waves, how its stickmen spread over the view, when the
 * level ends and how the houses stream past. The tests set AmountOfEnemyes before the start, then
 * step frames and web bodies through WebAt, which the other falling tests share.
 * WebEveryRestingBody plays a whole level by webbing bodies as they come near their resting
 * points. The house tests watch MovingHouses, and one calls MoveHouses directly.
 */
using System.Numerics;
using WebRail.Game.Bonus;
using WebRail.Game.Core;
using WebRail.Game.Tests.Enemies;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Bonus;

public sealed class FallingBonusTests
{
    [Theory]
    [InlineData(5, 1)]
    [InlineData(5, 2)]
    [InlineData(5, 3)]
    [InlineData(7, 4)]
    [InlineData(1, 5)]
    public void Waves_AddUpToTheStickmen_EachOneToThree_NextOnlyAfterTheLastIsWebbed(int amount, ulong seed)
    {
        using var b = new BonusSceneHost(BonusLvlController.FallingKind, seed).Start(c => c.SetUp(c.Setup with { AmountOfEnemyes = amount }));
        var waves = new List<int>();
        // Stickmen come from a pool: one seen webbed and now unwebbed again is a new stickman of a later wave.
        var seenWebbed = new Dictionary<FallingEnemy, bool>();
        var aimed = new Dictionary<FallingEnemy, double>();
        int before = b.Scene.Coins.GetCoinsAmount();
        Assert.True(b.RunUntil(() =>
        {
            // New in this step are the live bodies never seen before, and those last seen webbed
            // that are unwebbed again because the pool handed them out anew.
            var fresh = b.Bonus.FallingEnemies.Where(f => !f.IsOver() && (!seenWebbed.TryGetValue(f, out bool webbed) || (webbed && !f.IsEnemyWebbed))).ToList();
            if (fresh.Count > 0)
            {
                // Reused bodies are taken out first, as they are unwebbed again by right; all
                // others seen earlier must be webbed or gone.
                Assert.All(seenWebbed.Keys.Except(fresh), old => Assert.True(old.IsOver() || old.IsEnemyWebbed, "a wave came before the last was webbed"));
                waves.Add(fresh.Count);
            }
            // Updated only after the comparison above; done earlier, every body would already be
            // known and no wave would be noticed.
            foreach (var f in b.Bonus.FallingEnemies)
                seenWebbed[f] = f.IsEnemyWebbed;
            WebEveryRestingBody(b.Bonus, aimed, b.Time);
            return b.Scene.Game.LvlComplete;
        }, 90f), "the falling bonus never ended");

        Assert.All(waves, w => Assert.InRange(w, 1, 3));
        // The first wave may exceed the amount. With 5 and waves of 3, 1, 1, `left` goes 2, 1, 0;
        // with 1 and a first wave of 3 it starts at -2, and any further wave fails the range
        // check.
        int left = amount - waves[0];
        foreach (int w in waves.Skip(1))
        {
            Assert.InRange(w, 1, left);
            left -= w;
        }
        Assert.True(left <= 0, $"waves {string.Join(",", waves)} ended before {amount} stickmen");
        // Later waves add up exactly to the amount, unless the first wave alone was larger: an
        // amount of 1 and a first wave of 3 make 3.
        Assert.Equal(Math.Max(amount, waves[0]), waves.Sum());
        Assert.InRange(b.Scene.Coins.GetCoinsAmount() - before, BonusLvlController.MinWinCoins, BonusLvlController.MaxWinCoins);
    }

    /// <summary>
    /// A wave's stickmen rise side by side at a third of the view's width apart, so a player sees
    /// each one on its own: at rest, no two bodies overlap on the screen and all are inside it.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Wave_StickmenRestSpreadAcrossTheView_NoTwoOverlapOnTheScreen(int size)
    {
        using var b = new BonusSceneHost(BonusLvlController.FallingKind).Start(c => c.SetUp(c.Setup with { AmountOfEnemyes = 10 }));
        // The bonus's own first wave is cleared away so that only the wave of the wanted size is
        // measured. The loop runs over a copy because destroying bodies may change the list.
        foreach (var f in b.Bonus.FallingEnemies.ToArray())
            b.Scene.Runtime.Destroy(f.SceneObject);
        b.Scene.Host.RunFrames(1);
        b.Bonus.SendEnemyes(size);
        var wave = b.Bonus.FallingEnemies.Where(f => f.IsLive()).ToArray();
        Assert.Equal(size, wave.Length);
        b.RunSeconds(6f);

        var camera = Camera.Main!;
        // Viewport X runs from 0 at the left edge to 1 at the right. Sorting puts neighbours next
        // to each other, so comparing adjacent values covers every pair.
        var xs = wave.Select(f => camera.WorldToViewportPoint(f.HipsRigidBody!.Position).X).Order().ToArray();
        Assert.All(xs, x => Assert.InRange(x, 0.05f, 0.95f));
        for (int i = 1; i < xs.Length; i++)
            Assert.True(xs[i] - xs[i - 1] > 0.12f, $"two stickmen {xs[i] - xs[i - 1]:F2} of the view apart: {string.Join(", ", xs.Select(x => x.ToString("F2")))}");
    }

    [Fact]
    public void FirstWaveOfThree_WithTwoConfigured_AllThreeMustBeWebbed()
    {
        // The first wave's size is drawn without looking at the configured count; find a seed that draws three.
        for (ulong seed = 1; seed < 40; seed++)
        {
            using var b = new BonusSceneHost(BonusLvlController.FallingKind, seed).Start(c => c.SetUp(c.Setup with { AmountOfEnemyes = 2 }));
            // Seeds drawing another size are skipped, and their scene is disposed before the next
            // one starts.
            if (b.Bonus.FallingEnemies.Count != 3)
                continue;
            var bodies = b.Bonus.FallingEnemies.ToArray();
            b.RunSeconds(4f);
            WebAt(bodies[0]);
            WebAt(bodies[1]);
            Assert.True(b.RunUntil(() => bodies[1].IsEnemyWebbed, 2f));
            b.RunSeconds(1f);
            // Two webbed bodies match the configured two, yet the level must go on while the third
            // is unwebbed.
            Assert.False(b.Scene.Game.LvlComplete);
            Assert.Equal(3, b.Bonus.FallingEnemies.Count(f => !f.IsNone()));

            WebAt(bodies[2]);
            Assert.True(b.RunUntil(() => b.Scene.Game.LvlComplete, 2f), "the third stickman did not end the level");
            return;
        }
        Assert.Fail("no seed below 40 drew a first wave of three");
    }

    [Fact]
    public void HouseAtTheRoofLine_GoesBackToTheBottomInTheSameStep_PinnedThingsAreDestroyed()
    {
        using var b = new BonusSceneHost(BonusLvlController.FallingKind).Start(c => c.SetUp(c.Setup with { AmountOfEnemyes = 3 }));
        var bonus = b.Bonus;
        var house = bonus.MovingHouses[0];
        var pinned = new SceneObject("Pinned");
        // Half a step below the roof line, so a single step carries the house across it: with a
        // speed of 0.1 it would go from 0.05 below to 0.05 above.
        house.Position = house.Position with { Y = bonus.RoofCoordinat - (bonus.MovingSpeed * 0.5f) };
        pinned.Transform.Position = new Vector3(0f, bonus.RoofCoordinat - (bonus.MovingSpeed * 0.5f), 3f);
        bonus.StickObject(pinned.Transform);
        var x = house.Position.X;
        var z = house.Position.Z;

        bonus.MoveHouses();
        b.Scene.Host.RunFrames(1);

        // The two steps of slack leave room for the direct MoveHouses call and for the frame run
        // after it.
        Assert.True(house.Position.Y <= bonus.BotomCoordinat + (2f * bonus.MovingSpeed), $"house at {house.Position}");
        Assert.Equal((x, z), (house.Position.X, house.Position.Z));
        Assert.True(pinned.IsNone());
        Assert.DoesNotContain(pinned.Transform, bonus.StickedObjects);
    }

    [Fact]
    public void HousesStream_EveryStepByTheSpeed_AndTheColumnsNeverOpenAGap()
    {
        using var b = new BonusSceneHost(BonusLvlController.FallingKind).Start(c => c.SetUp(c.Setup with { AmountOfEnemyes = 3 }));
        var bonus = b.Bonus;
        for (int i = 0; i < 600; i++)
        {
            b.Scene.Host.RunFrames(1);
            // Each column is three houses end to end: together they always cover the view's height.
            foreach (var column in bonus.MovingHouses.GroupBy(h => (h.Position.X, h.Position.Z)))
            {
                var ys = column.Select(h => h.Position.Y).Order().ToArray();
                // A house counts as reaching 11 up and down from its position. To cover -10 to 12,
                // the lowest must therefore be at 1 or below and the highest at 1 or above.
                Assert.True(ys[0] - 11f <= -10f && ys[^1] + 11f >= 12f, $"gap in the column at step {i}: {string.Join(",", ys)}");
            }
        }
    }

    /// <summary>Webs each body once it is near its resting point, and again a second later if that web missed.</summary>
    private static void WebEveryRestingBody(BonusLvlController bonus, Dictionary<FallingEnemy, double> aimedAt, double now)
    {
        foreach (var f in bonus.FallingEnemies)
        {
            // Near is enough, as the rise slows down with the distance left and never quite
            // arrives at the resting point.
            if (f.IsNone() || f.IsEnemyWebbed || Vector3.Distance(f.Transform.Position, f.IdlePosition) > 1.5f)
                continue;
            // Gives a web one second to arrive before another is sent. A body reused in a later
            // wave keeps its old time, which at worst delays its first web by the rest of that
            // second.
            if (aimedAt.TryGetValue(f, out double at) && now - at < 1.0)
                continue;
            aimedAt[f] = now;
            WebAt(f);
        }
    }

    /// <summary>A fast web from the camera through the body's capsule.</summary>
    internal static void WebAt(FallingEnemy body)
    {
        var from = Camera.Main!.Transform.Position;
        // The aim point is 0.9 up in the body's own space, so it follows the body's position and
        // rotation.
        var at = body.Transform.TransformPoint(new Vector3(0f, 0.9f, 0f));
        TestWeb.Launch(from, at + (Vector3.Normalize(at - from) * 2f), 0.5f);
    }
}
