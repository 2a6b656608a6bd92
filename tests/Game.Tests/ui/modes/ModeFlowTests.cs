/*
 * Plays the endless and daily modes from the menu button to the win or loss, and checks which
 * records each one touches. LoadWith installs the level proof and then loads the scene;
 * PressAndWait presses a mode's button and runs frames until its generated level is in play. The
 * tests then end the level through the game and read the stored settings. Progress through the
 * shipped levels must stay the same throughout, while coins and the modes' own records may change.
 */
using WebRail.Game.Core;
using WebRail.Game.Levels;
using WebRail.Game.Tests.Core;
using WebRail.Game.Tests.Levels;
using WebRail.Game.UI;
using Xunit;

namespace WebRail.Game.Tests.UI;

/// <summary>The menu's two modes played through the interface, with a proof that passes at once (or fails the seeds named).</summary>
public sealed class ModeFlowTests : IDisposable
{
    /// <summary>
    /// An upper limit in frames: a level that never starts fails the test instead of hanging it.
    /// </summary>
    private const int FramesToWait = 600;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own scene and
    /// Dispose ends it.
    /// </summary>
    private readonly LevelSceneHost _scene = new(levelCount: 3);

    public void Dispose() => _scene.Dispose();

    private GeneratedPlay Play => GeneratedPlay.Of(_scene.Runtime);

    /// <summary>
    /// Looked up on each use, because a scene reload can replace the menu object.
    /// </summary>
    private ModeMenu Menu => _scene.Runtime.FindFirst<ModeMenu>()!;

    /// <summary>
    /// Must run before Play or Menu is used. The proof is installed ahead of the load, so the scene
    /// never starts without it.
    /// </summary>
    private void LoadWith(ILevelProof proof)
    {
        LevelOffers.Of(_scene.Runtime).Install(proof, arenaPoolSize: 4, onCallersThread: true);
        _scene.Load();
    }

    /// <summary>Presses the mode's button and runs until its level is under way.</summary>
    private GeneratedLevel PressAndWait(PlayMode mode)
    {
        Menu.Want(mode);
        return WaitForGeneratedLevel();
    }

    private GeneratedLevel WaitForGeneratedLevel()
    {
        // A level object alone does not show that play has begun, so the screen must be InGame
        // too. The message is put together after the wait and reports where it ended.
        Assert.True(_scene.Host.RunUntil(() => Play.Level != null && UIController.Current!.State == UIState.InGame, FramesToWait),
            $"the mode's level starts: level {Play.Level?.Label}, screen {UIController.Current!.State}, waiting {Menu.Waiting}");
        return Play.Level!;
    }

    [Fact]
    public void Endless_PlaysFreshLevelsInARow_KeepsTheBestRun_AndLeavesTheShippedProgress()
    {
        LoadWith(new LevelOffersTests.ListedProof());
        var settings = _scene.Settings;
        int levelBefore = settings.GetInt(StoredKeys.LvlNum);
        int coinsBefore = settings.GetInt(StoredKeys.Coins);

        var first = PressAndWait(PlayMode.Endless);
        Assert.Equal(PlayMode.Endless, Play.Mode);
        // No level of this run is won yet, so the difficulty is the one for 0 wins; the title
        // counts from one and reads ENDLESS 1.
        Assert.Equal(ModeRecords.EndlessDifficulty(0), first.Difficulty);
        // The player's route has as many points as the generated level, which shows that this
        // level was loaded and not a shipped one.
        Assert.Equal(first.Asset.MovementPoints.Length, _scene.Player.Route.Count);
        Assert.Equal("ENDLESS 1", ModeTitle.Of(Play));

        _scene.Game.PlayerWin();
        Assert.Equal(1, ModeRecords.EndlessBest(settings));
        // Level number and both level counters stay put; of the values read here, only the best
        // run and the coins go up.
        Assert.Equal(levelBefore, settings.GetInt(StoredKeys.LvlNum));
        Assert.Equal(0, settings.GetInt(StoredKeys.BasicLvls));
        Assert.Equal(0, settings.GetInt(StoredKeys.OverallLevels));
        Assert.True(settings.GetInt(StoredKeys.Coins) > coinsBefore, "the win pays coins");

        // NEXT goes on with the run: a new seed, without the menu in between.
        UIEvents.Current!.ButtonNextLevel();
        var second = WaitForGeneratedLevel();
        Assert.True(second.Seed > first.Seed);
        Assert.Equal("ENDLESS 2", ModeTitle.Of(Play));

        // Losing the second level sets the current run back to 0 but keeps the best at 1, the one
        // level won before it.
        _scene.Game.PlayerLose();
        Assert.Equal(0, Play.EndlessRun);
        Assert.Equal(1, ModeRecords.EndlessBest(settings));
        Assert.Equal(levelBefore, settings.GetInt(StoredKeys.LvlNum));
    }

    [Fact]
    public void Daily_PlaysTheDatesLevel_PassingOverAFailedSeed_AndRemembersItWasWon()
    {
        var today = LevelSceneHost.TutorialSeenDay;
        int seed = ModeRecords.DailySeed(today);
        // The proof rejects the date's own seed, so the search has to move on, and the level
        // played is expected to carry seed + 1.
        LoadWith(new LevelOffersTests.ListedProof(seed));
        Assert.False(ModeRecords.DailyWon(_scene.Settings, today));

        var daily = PressAndWait(PlayMode.Daily);
        Assert.Equal(seed + 1, daily.Seed);
        Assert.Equal(ModeRecords.DailyDifficulty, daily.Difficulty);

        _scene.Game.PlayerWin();
        Assert.True(ModeRecords.DailyWon(_scene.Settings, today));
        // The win is kept for its date alone, so the next day's level still counts as not won.
        Assert.False(ModeRecords.DailyWon(_scene.Settings, today.AddDays(1)));
        Assert.Equal(0, _scene.Settings.GetInt(StoredKeys.LvlNum));
    }

    [Fact]
    public void AfterAModesLevel_TheNextSceneIsTheShippedLevelAgain()
    {
        LoadWith(new LevelOffersTests.ListedProof());
        PressAndWait(PlayMode.Daily);
        _scene.Game.PlayerLose();

        _scene.PressNextLevel();

        // The mode's level is dropped with the reload. The shipped progress never moved, so the
        // scene is L0 again and has no mode title.
        Assert.Null(Play.Level);
        Assert.Equal("L0", _scene.CurrentLevelName());
        Assert.Null(ModeTitle.Of(Play));
    }
}
