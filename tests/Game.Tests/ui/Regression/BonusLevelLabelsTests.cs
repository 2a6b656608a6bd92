using WebRail.Game.Bonus;
using WebRail.Game.Tests.Bonus;
using WebRail.Game.UI;
using Xunit;

namespace WebRail.Game.Tests.UI;

/// <summary>
/// A bonus level was labelled "LEVEL 1" on the menu and the HUD, opened on the rail's "TAP TO SHOOT
/// … Clear every stop" panel, and after a coin bonus that caught nothing the win screen offered a
/// video for "GET 0".
/// </summary>
public sealed class BonusLevelLabelsTests
{
    [Theory]
    [InlineData(BonusLvlController.CoinKind, "WEB THE COINS")]
    [InlineData(BonusLvlController.FallingKind, "WEB THEM ALL")]
    public void BonusLevel_NamedAsSuchOnEveryLevelPill_AndItsOwnFirstPanel(int kind, string title)
    {
        using var bonus = new BonusSceneHost(kind);
        string[] Pills() => [.. bonus.Scene.Runtime.FindAll<HudLabels>().Where(h => h.LevelText != null).Select(h => h.LevelText!.Value)];
        bonus.Scene.Runtime.Scenes.LoadNow(WebRail.Game.Core.LevelScene.SceneName);
        bonus.Scene.Host.RunFrames(2);
        Assert.Equal([HudLabels.BonusLabel], Pills());
        bonus.Scene.PressStart();
        bonus.Scene.Host.RunFrames(2);
        Assert.Equal([HudLabels.BonusLabel], Pills());

        var tutorial = bonus.Scene.Runtime.FindFirst<TutorialController>()!;
        // The first start of a day opens it; opened here as that start does.
        tutorial.OpenMoveTutorial(1);
        Assert.True(tutorial.Menu!.IsMoveTutorialOpen);
        Assert.Equal(title, tutorial.Menu.MoveTutorialTexts[0]);
        Assert.DoesNotContain(tutorial.Menu.MoveTutorialTexts, t => t.Contains("stop", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void CoinBonus_NothingCaught_WinScreenOffersNoMultiplying()
    {
        using var bonus = new BonusSceneHost(BonusLvlController.CoinKind).Start(b => b.SetUp(b.Setup with { MaxCoins = 1 }));
        var tutorial = bonus.Scene.Runtime.FindFirst<TutorialController>()!;
        if (tutorial.IsOpen)
            tutorial.CloseTutorial(default);

        Assert.True(bonus.RunUntil(() => UIController.Current!.State == UIState.Win, 10f), "the bonus never ended");
        bonus.Scene.Host.RunFrames(5);

        var win = bonus.Scene.Runtime.FindFirst<WinMenu>()!;
        Assert.False(win.GetMoreCoinsButton!.SceneObject.ActiveInHierarchy, "GET offered for nothing");
        Assert.False(win.IsMultiply);
    }
}
