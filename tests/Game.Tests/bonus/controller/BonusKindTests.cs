/*
 * Checks how the stored settings choose between a normal level, the coin bonus and the falling
 * bonus, and what finishing a bonus writes back. BasicLvls decides whether a bonus is due and
 * WichBonuslvl which kind it is. The tests set these values before the scene loads, start and end
 * the level, then read the settings or load again. Settings live on across loads of the same host,
 * which is what lets the kinds alternate.
 */
using WebRail.Game.Bonus;
using WebRail.Game.Core;
using WebRail.Game.Tests.Core;
using WebRail.Game.UI;
using Xunit;

namespace WebRail.Game.Tests.Bonus;

/// <summary>Which bonus kind a due bonus level plays, and what its end stores.</summary>
public sealed class BonusKindTests
{
    [Fact]
    public void TwoBonusLevelsInARow_FreshGameStartsWithCoins_ThenAlternate()
    {
        using var scene = new LevelSceneHost(levelCount: 3, amountOfLvlsBeforeBonus: 1);
        scene.Settings.SetString(StoredKeys.LvlBase, new string('0', 3));
        // One basic level meets amountOfLvlsBeforeBonus: 1, so the very next scene is a bonus.
        scene.Settings.SetInt(StoredKeys.BasicLvls, 1);
        var kinds = new List<int>();
        for (int round = 0; round < 3; round++)
        {
            scene.Load();
            scene.PressStart();
            kinds.Add(scene.Bonus.StartedKind);
            // Each bonus level ends through its own path, flipping the kind just before the end.
            if (scene.Bonus.StartedKind == BonusLvlController.CoinKind)
                scene.Bonus.EndLvl();
            else
                FinishFallingBonus(scene.Bonus);
            Assert.Equal(UIState.Win, UIController.Current!.State);
            // Stand in for a normal win in between, so the next scene is a bonus again.
            scene.Settings.SetInt(StoredKeys.BasicLvls, 1);
        }

        // After coins, falling and coins again, the kind stored for a fourth round must be
        // falling.
        Assert.Equal([BonusLvlController.CoinKind, BonusLvlController.FallingKind, BonusLvlController.CoinKind], kinds);
        Assert.Equal(BonusLvlController.FallingKind, scene.Settings.GetInt(StoredKeys.WichBonuslvl));
    }

    /// <summary>Reports every stickman of every wave as webbed, as the bodies would.</summary>
    private static void FinishFallingBonus(BonusLvlController bonus)
    {
        // Stops when a call leaves nobody active; the limit of 100 calls keeps the test from
        // hanging if that never happens.
        for (int guard = 0; guard < 100 && bonus.AmountofEnemyesActive > 0; guard++)
            bonus.DefeatEnemy();
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void StoredKindNamingNoKind_PlaysTheCoinBonusAndStoresTheRepair(int stored)
    {
        // A single coin keeps the level short: a toss at 0.25 s and five seconds of waiting fit
        // well within the 10 s allowed below.
        using var b = new BonusSceneHost(stored).Start(c => c.SetUp(c.Setup with { MaxCoins = 1 }));

        Assert.Equal(BonusLvlController.CoinKind, b.Bonus.StartedKind);
        // Read before the level ends, so the repair must be stored at the start; the end then
        // flips it to the falling kind as usual.
        Assert.Equal(BonusLvlController.CoinKind, b.Scene.Settings.GetInt(StoredKeys.WichBonuslvl));
        Assert.True(b.RunUntil(() => b.Scene.Game.LvlComplete, 10f), "the repaired bonus level never ended");
        Assert.Equal(BonusLvlController.FallingKind, b.Scene.Settings.GetInt(StoredKeys.WichBonuslvl));
    }

    [Fact]
    public void StoredBasicLvlsAtIntMax_OneBonusLevel_ThenTheCountStartsAgain()
    {
        using var scene = new LevelSceneHost(levelCount: 3, amountOfLvlsBeforeBonus: 3);
        scene.Settings.SetString(StoredKeys.LvlBase, new string('0', 3));
        // The largest int is far above the 3 needed, so a bonus is due, and adding one more to it
        // would not fit in an int.
        scene.Settings.SetInt(StoredKeys.BasicLvls, int.MaxValue);
        scene.Load();
        scene.PressStart();
        Assert.Equal("B", scene.CurrentLevelName());

        scene.Bonus.EndLvl();
        scene.PressNextLevel();

        // Zero is below the 3 needed, so the level after the bonus is the normal L0.
        Assert.Equal(0, scene.Settings.GetInt(StoredKeys.BasicLvls));
        Assert.Equal("L0", scene.CurrentLevelName());
    }
}
