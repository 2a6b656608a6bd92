/*
 * Follows stored progress from load to win, loss and reload, and checks which level gets built.
 * Tests write settings before Load, because loading is when progress is validated, reset or
 * wrapped and the level is chosen. LvlBase holds one '0' per level, so its length tells whether
 * the level count has changed since it was stored. LvlNum is the index of the next normal level,
 * BasicLvls the normal wins since the last bonus, and OverallLevels the wins of both kinds.
 */
using WebRail.Game.Core;
using Xunit;

namespace WebRail.Game.Tests.Core;

public sealed class ProgressStoreTests
{
    [Fact]
    public void FirstLaunch_TwelveLevels_ResetsProgressAndBuildsLevelZero()
    {
        using var scene = new LevelSceneHost(levelCount: 12);
        scene.Load();

        Assert.Equal(new string('0', 12), scene.Settings.GetString(StoredKeys.LvlBase));
        Assert.Equal(0, scene.Settings.GetInt(StoredKeys.LvlNum));
        Assert.Equal(0, scene.Settings.GetInt(StoredKeys.BasicLvls));
        Assert.Equal("L0", scene.CurrentLevelName());
        Assert.True(scene.Host.LogLines.Contains(Platform.Logging.LogLevel.Info, "Level 0"));
    }

    [Fact]
    public void GetNextLvlNum_StoredAtLevelCount_WrapsToZeroAndClearsBonusCount()
    {
        using var scene = new LevelSceneHost(levelCount: 12);
        scene.Settings.SetString(StoredKeys.LvlBase, new string('0', 12));
        // With 12 levels the valid indexes are 0 to 11, so 12 is what a win on the last level
        // leaves behind.
        scene.Settings.SetInt(StoredKeys.LvlNum, 12);
        scene.Settings.SetInt(StoredKeys.BasicLvls, 1);
        scene.Load();

        Assert.Equal(0, scene.Save.GetCurrentLvlNum());
        Assert.Equal(0, scene.Settings.GetInt(StoredKeys.LvlNum));
        Assert.Equal(0, scene.Settings.GetInt(StoredKeys.BasicLvls));
        Assert.Equal("L0", scene.CurrentLevelName());
    }

    /// <summary>
    /// A base of 12 against 12 levels keeps 5 and 2; against 13 or 3 levels both counters go to 0.
    /// A length of 0 leaves the key unset, as on a first launch. Coins stay at 40 in each row.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 5, 2, 5, 2)]
    [InlineData(12, 13, 5, 2, 0, 0)]
    [InlineData(12, 3, 2, 1, 0, 0)]
    [InlineData(0, 3, 0, 0, 0, 0)]
    public void Creation_LevelBaseLength_ResetsProgressOnlyWhenLevelCountChanged(
        int baseLength, int levelCount, int lvlNum, int basicLvls, int expectedLvlNum, int expectedBasic)
    {
        using var scene = new LevelSceneHost(levelCount, amountOfLvlsBeforeBonus: 3);
        if (baseLength > 0)
            scene.Settings.SetString(StoredKeys.LvlBase, new string('0', baseLength));
        scene.Settings.SetInt(StoredKeys.LvlNum, lvlNum);
        scene.Settings.SetInt(StoredKeys.BasicLvls, basicLvls);
        scene.Settings.SetInt(StoredKeys.Coins, 40);
        scene.Load();

        Assert.Equal(new string('0', levelCount), scene.Settings.GetString(StoredKeys.LvlBase));
        Assert.Equal(expectedLvlNum, scene.Settings.GetInt(StoredKeys.LvlNum));
        Assert.Equal(expectedBasic, scene.Settings.GetInt(StoredKeys.BasicLvls));
        Assert.Equal(40, scene.Settings.GetInt(StoredKeys.Coins));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(13)]
    [InlineData(int.MaxValue)]
    public void GetNextLvlNum_StoredIndexNamingNoLevel_StartsAgainAtZero(int stored)
    {
        using var scene = new LevelSceneHost(levelCount: 12);
        // The base matches the level count, so the reset for a changed count cannot be what brings
        // the index back to 0.
        scene.Settings.SetString(StoredKeys.LvlBase, new string('0', 12));
        scene.Settings.SetInt(StoredKeys.LvlNum, stored);
        scene.Load();

        Assert.Equal(0, scene.Save.GetCurrentLvlNum());
        Assert.Equal("L0", scene.CurrentLevelName());
    }

    [Fact]
    public void SaveCurrentLvl_NormalAndBonusWins_CountAsTheTableSays()
    {
        using var scene = new LevelSceneHost(levelCount: 5);
        scene.Load();
        var save = scene.Save;

        save.SaveCurrentLvl(false);
        save.SaveCurrentLvl(false);
        // Two normal wins raise all three counters to 2. The bonus win below leaves the level at
        // 2, clears the normal wins and raises the overall count to 3.
        Assert.Equal((2, 2, 2), Stored(scene));

        save.SaveCurrentLvl(true);
        Assert.Equal((2, 0, 3), Stored(scene));
    }

    [Fact]
    public void EndBonusLvl_BonusWin_StartsAsLevelZeroKeepsLevelClearsBonusCountAndPays()
    {
        using var scene = new LevelSceneHost(levelCount: 5, amountOfLvlsBeforeBonus: 2);
        scene.Settings.SetString(StoredKeys.LvlBase, "00000");
        scene.Settings.SetInt(StoredKeys.LvlNum, 3);
        // Two normal wins equal amountOfLvlsBeforeBonus, so Load builds the bonus level although
        // level 3 is stored.
        scene.Settings.SetInt(StoredKeys.BasicLvls, 2);
        scene.Settings.SetInt(StoredKeys.OverallLevels, 9);
        scene.Settings.SetInt(StoredKeys.Coins, 100);
        scene.Load();
        var events = new FlowEventLog();
        scene.PressStart();

        scene.Game.EndBonusLvl(17);

        // Level 3 stays, normal wins go from 2 to 0, overall from 9 to 10, and the coins from 100
        // to 117.
        Assert.Equal((3, 0, 10), Stored(scene));
        Assert.Equal(117, scene.Settings.GetInt(StoredKeys.Coins));
        Assert.True(scene.Game.LvlComplete);
        Assert.Equal(["start 0", "end", "complete"], events.Calls);
    }

    [Fact]
    public void LevelSequence_TwoLevelsBeforeBonus_PlaysBonusAfterEverySecondWinAndWraps()
    {
        using var scene = new LevelSceneHost(levelCount: 3, amountOfLvlsBeforeBonus: 2);
        scene.Load();
        var played = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            string name = scene.CurrentLevelName();
            played.Add(name);
            scene.PressStart();
            if (name == "B")
                scene.Game.EndBonusLvl(5);
            else
                scene.Game.PlayerWin();
            scene.PressNextLevel();
        }

        // Wins on L0 and L1 bring the normal count to 2, so B follows and clears it. L2 then
        // leaves index 3 and count 1; the next load wraps the index to 0 and clears the count.
        // Without that clearing, B would come straight after the second L0 instead of after L1.
        Assert.Equal(["L0", "L1", "B", "L2", "L0", "L1", "B"], played);
    }

    [Fact]
    public void LostLevel_Restart_PlaysTheSameLevelAgain()
    {
        using var scene = new LevelSceneHost(levelCount: 3);
        scene.Load();
        scene.PressStart();
        scene.Game.PlayerWin();
        scene.PressNextLevel();
        scene.PressStart();
        scene.Game.PlayerLose();

        UIEvents.Current!.ButtonRestart();
        scene.Host.RunFrames(2);

        Assert.Equal("L1", scene.CurrentLevelName());
        // These are the counts of the single win on L0; the loss on L1 adds nothing, so the
        // restart builds L1 again.
        Assert.Equal((1, 1, 1), Stored(scene));
    }

    private static (int LvlNum, int BasicLvls, int OverallLevels) Stored(LevelSceneHost scene) =>
        (scene.Settings.GetInt(StoredKeys.LvlNum), scene.Settings.GetInt(StoredKeys.BasicLvls), scene.Settings.GetInt(StoredKeys.OverallLevels));
}
