/*
 * Tests how a level starts, is won or lost, and leads to the next, mostly through
 * MainGameController. A test stores its settings, loads the scene, presses start if time must run,
 * then calls the controller directly in place of real fights. Counted enemies hold the hero; when
 * the counter reaches zero, a half-second delay ends in a move to the next point or, at the final
 * point, in a win. The delay runs on game time, so the tests step the host to just before and just
 * after it.
 */
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.UI;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Core;

public sealed class GameFlowTests
{
    /// <summary>
    /// Halves go to the even neighbour: 2.5 * 21 = 52.5 gives 52, 2.5 * 23 = 57.5 gives 58, and 1.5
    /// * 29 = 43.5 gives 44.
    /// </summary>
    [Theory]
    [InlineData(2f, 25, 50)]
    [InlineData(2.5f, 21, 52)]
    [InlineData(2.5f, 23, 58)]
    [InlineData(1.5f, 29, 44)]
    [InlineData(3.4f, 20, 68)]
    [InlineData(2f, 29, 58)]
    public void WinCoins_MultiplierTimesK_RoundsHalvesToEven(float multiplier, int k, int expected)
    {
        Assert.Equal(expected, MainGameController.WinCoins(multiplier, k));
    }

    [Theory]
    [InlineData(2f, 11UL)]
    [InlineData(2.5f, 12UL)]
    [InlineData(3.4f, 13UL)]
    public void PlayerWin_AnyMultiplier_PaysMultiplierTimesAKFrom20To29AndRecordsTheWin(float multiplier, ulong seed)
    {
        using var scene = new LevelSceneHost(seed: seed);
        // A balance other than zero shows that the win adds to the stored coins and does not
        // replace them.
        scene.Settings.SetInt(StoredKeys.Coins, 100);
        scene.Load();
        scene.PressStart();
        // The log listens to the hub of the loaded scene, so it comes after Load; coming after the
        // start press too, it holds just the ending.
        var events = new FlowEventLog();
        // Must be set before PlayerWin, which works out the payment at once.
        GameContext.Of(scene.Runtime).Multiplier = multiplier;

        scene.Game.PlayerWin();

        int coins = UIController.Current!.CurrentCoins;
        // k is drawn at random, so any of its ten payouts is accepted: for 2.5 they run from 50 to
        // 72.
        Assert.Contains(coins, Enumerable.Range(20, 10).Select(k => MainGameController.WinCoins(multiplier, k)));
        Assert.Equal(100 + coins, scene.Settings.GetInt(StoredKeys.Coins));
        Assert.Equal(1, scene.Settings.GetInt(StoredKeys.LvlNum));
        Assert.Equal(["end", "complete"], events.Calls);
        Assert.Equal(1f, scene.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void FinalZoneMultiplier_FreshProcess_IsTwo()
    {
        using var scene = new LevelSceneHost();
        Assert.Equal(2f, FinalZoneView.Multiplier);
    }

    /// <summary>(won first, losses in one step): two blasts at the hero in one step lose the level once.</summary>
    [Theory]
    [InlineData(false, 1, new[] { "end", "failed" }, 0f)]
    [InlineData(false, 2, new[] { "end", "failed" }, 0f)]
    [InlineData(true, 1, new[] { "end", "complete" }, 1f)]
    public void PlayerLose_WonOrNot_ShowsLossOnlyBeforeAWin_AndOnce(bool wonFirst, int losses, string[] expected, float timeScale)
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        scene.PressStart();
        var events = new FlowEventLog();
        // A win settles the level: the later loss adds no event and does not freeze time.
        if (wonFirst)
            scene.Game.PlayerWin();

        // The losses follow one another with no frame between, so the second meets a level already
        // lost.
        for (int i = 0; i < losses; i++)
            scene.Game.PlayerLose();

        Assert.Equal(expected, events.Calls);
        Assert.Equal(timeScale, scene.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void EnemyBeenDefeated_ThirdOfThree_MovesHeroOnOnceHalfASecondLater()
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        scene.PressStart();
        var game = scene.Game;
        var hero = scene.Player;
        // The hero would otherwise be riding already, and NeedToMove could not show when the delay
        // lets him go.
        hero.StopMoving();
        game.ActivateEnemyes([Stickman(), Stickman(), Thrower()], needToCountEnemyes: true);

        game.EnemyBeenDefeated();
        game.EnemyBeenDefeated();
        // A full second is longer than the delay, so standing still proves that one enemy left
        // still holds him.
        scene.Host.RunSeconds(1f);
        Assert.Equal((false, 0), (hero.NeedToMove, hero.CurrentPointNum));

        // This is the third report and starts the delay. The fourth, one more than there are
        // enemies, must not start another.
        game.EnemyBeenDefeated();
        game.EnemyBeenDefeated();
        // 0.4 s falls short of the half second; the further 0.2 s passes it.
        scene.Host.RunSeconds(0.4f);
        Assert.Equal((false, 0), (hero.NeedToMove, hero.CurrentPointNum));
        scene.Host.RunSeconds(0.2f);
        Assert.Equal((true, 1), (hero.NeedToMove, hero.CurrentPointNum));
        // Time enough for a second delay to end, which would have taken the hero on to point 2.
        scene.Host.RunSeconds(2f);
        Assert.Equal(1, hero.CurrentPointNum);
        Assert.False(game.LvlComplete);
    }

    [Fact]
    public void EnemyBeenDefeated_WhileFrozen_WaitsForTheGameToRun()
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        // Start has not been pressed, so the game is frozen: frames run, but game time does not
        // advance.
        scene.Game.ActivateEnemyes([Stickman()], needToCountEnemyes: true);

        scene.Game.EnemyBeenDefeated();
        scene.Host.RunSeconds(2f);
        Assert.Equal(0, scene.Player.CurrentPointNum);
        scene.PressStart();
        // The delay is counted from the start press; the two frozen seconds have used up none of
        // it.
        scene.Host.RunSeconds(0.6f);

        Assert.Equal(1, scene.Player.CurrentPointNum);
    }

    [Theory]
    [InlineData(3, 5, 0)]
    [InlineData(0, 2, 0)]
    [InlineData(3, 2, 1)]
    [InlineData(1, 1, 0)]
    public void EnemyBeenDefeated_MoreReportsThanEnemies_CounterNeverNegative(int counted, int defeats, int expected)
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        var enemies = Enumerable.Range(0, counted).Select(_ => Stickman()).ToArray();
        scene.Game.ActivateEnemyes(enemies, needToCountEnemyes: true);

        // Three enemies and five reports count 3, 2, 1, 0, 0, 0. A counter below zero would let
        // later enemies be passed too early.
        for (int i = 0; i < defeats; i++)
            scene.Game.EnemyBeenDefeated();

        Assert.Equal(expected, scene.Game.AmountOfEnemyes);
        // In these cases the hero is free to move exactly when nothing is left to count.
        Assert.Equal(expected <= 0, scene.Game.CanMove());
    }

    [Fact]
    public void ActivateEnemyes_BothKindsUncounted_ActivatesAndHandsThemToHealthWithoutHoldingTheHero()
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        var stickman = Stickman();
        var thrower = Thrower();

        // Without counting, both enemies wake and can be fought, but the counter stays at 0 and no
        // defeat is awaited.
        scene.Game.ActivateEnemyes([stickman, thrower], needToCountEnemyes: false);

        var health = HealthController.Current!;
        Assert.True(stickman.GetComponent<EnemyController>()!.IsEnemyActive);
        Assert.True(thrower.GetComponent<ThrowingEnemyController>()!.IsEnemyActive);
        // The two kinds go into separate lists; Single also fails if an enemy was handed over
        // twice.
        Assert.Same(stickman.GetComponent<EnemyController>(), Assert.Single(health.ActiveEnemycontrollers));
        Assert.Same(thrower.GetComponent<ThrowingEnemyController>(), Assert.Single(health.ActiveThrowingEnemycontrollers));
        Assert.Equal(0, scene.Game.AmountOfEnemyes);
    }

    [Fact]
    public void ActivateEnemyes_CountedEmptySlot_IsCountedAndReported()
    {
        using var scene = new LevelSceneHost();
        scene.Load();

        // An empty slot raises the counter like an enemy does, and the warning names it by its
        // zero-based index.
        scene.Game.ActivateEnemyes([Stickman(), null], needToCountEnemyes: true);

        Assert.Equal(2, scene.Game.AmountOfEnemyes);
        Assert.True(scene.Host.LogLines.Contains(Platform.Logging.LogLevel.Warning, "enemy slot 1 is empty"));
    }

    [Fact]
    public void FinalPoint_RegisteredBoss_AwakensOnceAndItsDefeatWinsHalfASecondLater()
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        scene.PressStart();
        // Adding the component is enough to register the boss; the test does not fill the slot
        // itself.
        var boss = new SceneObject("boss").AddComponent<TestBoss>();
        var game = scene.Game;

        game.LevelIsEnded(noEnemyes: true, IsBossBattle: true);
        // The boss is counted as one enemy, so its defeat goes through the same counter and delay
        // as an ordinary one.
        Assert.Equal((1, 1, true, false), (boss.Awakened, game.AmountOfEnemyes, game.IsFinal, game.LvlComplete));

        boss.Lose();
        scene.Host.RunSeconds(0.4f);
        Assert.False(game.LvlComplete);
        scene.Host.RunSeconds(0.2f);

        Assert.True(game.LvlComplete);
        // The hero's point number moves on by one here as well, although the level ends.
        Assert.Equal(1, scene.Player.CurrentPointNum);
        Assert.Equal(1, boss.Awakened);
        Assert.Equal(1, scene.Settings.GetInt(StoredKeys.LvlNum));
    }

    /// <summary>
    /// The cases are a boss battle with no boss, a boss at a point that is no boss battle, and a
    /// boss destroyed beforehand.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void FinalPoint_NoLiveBossToFight_WinsAtOnce(bool isBossBattle, bool registerBoss, bool destroyBoss)
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        scene.PressStart();
        TestBoss? boss = null;
        if (registerBoss)
            boss = new SceneObject("boss").AddComponent<TestBoss>();
        if (destroyBoss)
        {
            // A boss whose scene went away without clearing the slot.
            scene.Runtime.Destroy(boss!.SceneObject);
            scene.Host.RunFrames(1);
            // Put back by hand after the destroy, so the slot holds a reference that is not null
            // but whose object is gone.
            MainGameController.BossContainter = boss;
        }

        scene.Game.LevelIsEnded(noEnemyes: true, isBossBattle);

        Assert.True(scene.Game.LvlComplete);
        // In the first case there is no boss at all, which counts as never awakened.
        Assert.Equal(0, boss?.Awakened ?? 0);
        Assert.Equal(0, scene.Game.AmountOfEnemyes);
    }

    [Fact]
    public void FinalPoint_WithCountedEnemies_ClearingThemWinsAfterTheDelay()
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        scene.PressStart();
        var game = scene.Game;
        game.ActivateEnemyes([Stickman(), Stickman()], needToCountEnemyes: true);
        // The final point is reached with two enemies still counted, so the win has to wait for
        // them.
        game.LevelIsEnded();

        game.EnemyBeenDefeated();
        game.EnemyBeenDefeated();
        // The counter is at zero already, but no time has passed since the last defeat.
        Assert.False(game.LvlComplete);
        scene.Host.RunSeconds(0.6f);

        Assert.True(game.LvlComplete);
    }

    [Fact]
    public void StartLvl_BonusDue_BuildsNoRouteAndStartsTheBonus()
    {
        using var scene = new LevelSceneHost(levelCount: 3, amountOfLvlsBeforeBonus: 2);
        // The progress has to be stored before Load, because the choice between bonus and level is
        // made as the scene starts.
        scene.Settings.SetString(StoredKeys.LvlBase, "000");
        scene.Settings.SetInt(StoredKeys.LvlNum, 2);
        scene.Settings.SetInt(StoredKeys.BasicLvls, 2);
        scene.Load();

        Assert.True(scene.Bonus.BonusPartStarted);
        Assert.Empty(scene.Player.Route);
        Assert.False(scene.Player.NeedToMove);
        Assert.Empty(scene.Runtime.FindAllWithTag("MovingPoint"));
        Assert.True(scene.Host.LogLines.Contains(Platform.Logging.LogLevel.Info, "BonusLVL"));
        // Two was stored above, yet the current number reads 0 once the bonus has begun.
        Assert.Equal(0, scene.Save.GetCurrentLvlNum());
    }

    [Fact]
    public void StartLvl_NormalLevel_BuildsTheRouteAndLetsTheHeroMove()
    {
        // The points are listed as 1, 0, 2 so that the route can be seen to follow PointNum and
        // not the order in the asset.
        using var scene = new LevelSceneHost([TestLevels.WithPointNums(1, 0, 2)]);
        scene.Load();

        var route = scene.Player.Route;
        Assert.Equal([0, 1, 2], route.Select(p => p!.PointNum));
        Assert.True(scene.Player.NeedToMove);
        Assert.False(scene.Bonus.BonusPartStarted);
        Assert.True(scene.Host.LogLines.Contains(Platform.Logging.LogLevel.Info, "Level 0"));
    }

    [Fact]
    public void StartLvl_NoLevelAssets_LogsAndBuildsNothing()
    {
        // With an empty level list the scene must still load: it logs an error and the hero stays
        // put, with no exception.
        using var scene = new LevelSceneHost(levelCount: 0);
        scene.Load();

        Assert.Empty(scene.Player.Route);
        Assert.False(scene.Player.NeedToMove);
        Assert.True(scene.Host.LogLines.Contains(Platform.Logging.LogLevel.Error, "no level assets"));
    }

    [Fact]
    public void Current_AfterSceneReload_IsTheNewScenesController()
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        var first = scene.Game;

        scene.PressNextLevel();

        Assert.NotSame(first, MainGameController.Current);
        // The old controller is still a non-null C# reference after the reload, so IsNone is what
        // tells that it was destroyed.
        Assert.True(first.IsNone());
        Assert.False(MainGameController.Current.IsNone());
    }

    /// <summary>
    /// The object joins the runtime current on this thread, so a host must exist before this is
    /// called.
    /// </summary>
    private static SceneObject Stickman()
    {
        var o = new SceneObject("stickman");
        o.AddComponent<EnemyController>();
        return o;
    }

    /// <summary>
    /// Carries the other controller type, so tests can mix both kinds of enemy in one activation.
    /// </summary>
    private static SceneObject Thrower()
    {
        var o = new SceneObject("thrower");
        o.AddComponent<ThrowingEnemyController>();
        return o;
    }
}
