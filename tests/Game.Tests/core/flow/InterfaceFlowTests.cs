/*
 * Presses the start, restart and next-level buttons of a loaded level scene and checks the game
 * clock, the announced level number and the scene reload. A loaded scene stands at time scale 0
 * until start is pressed, and a reload brings that frozen state back. Each test owns its host, so
 * clock, scene count and stored progress begin anew.
 */
using WebRail.Game.Core;
using WebRail.Game.UI;
using Xunit;

namespace WebRail.Game.Tests.Core;

public sealed class InterfaceFlowTests
{
    [Fact]
    public void ApplicationStart_BeforeStartButton_GameIsFrozen()
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        scene.Host.RunSeconds(1f);

        Assert.Equal(0f, scene.Runtime.Clock.TimeScale);
        Assert.Equal(0d, scene.Runtime.Clock.Time);
    }

    [Fact]
    public void StartButton_SecondLevel_RunsTheGameAndAnnouncesTheLevelNumberOnce()
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        scene.PressStart();
        scene.Game.PlayerWin();
        scene.PressNextLevel();
        // Made only after the first level was won, so that level's start is not in it; numbers
        // count from 0, hence "start 1".
        var events = new FlowEventLog();

        scene.PressStart();

        Assert.Equal(1f, scene.Runtime.Clock.TimeScale);
        Assert.Equal(["start 1"], events.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RestartAndNextLevel_BothButtons_FreezeAndReloadTheScene(bool restart)
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        scene.PressStart();
        var firstGame = scene.Game;
        int loads = scene.Runtime.Scenes.LoadCount;

        if (restart)
            UIEvents.Current!.ButtonRestart();
        else
            UIEvents.Current!.ButtonNextLevel();
        // The reload is carried out while frames run, so the checks must come after them.
        scene.Host.RunFrames(2);

        Assert.Equal(loads + 1, scene.Runtime.Scenes.LoadCount);
        Assert.Equal(0f, scene.Runtime.Clock.TimeScale);
        Assert.NotSame(firstGame, scene.Game);
    }

    [Fact]
    public void ResetUI_OnLevelLoaded_ReachesTheCoinStoreBuiltAfterTheInterface()
    {
        using var scene = new LevelSceneHost();
        scene.Load();

        scene.Coins.AddCoins(12);

        Assert.Equal(12, UIController.Current!.GetCurrentCoins());
    }
}
