using WebRail.Game.Core;
using WebRail.Game.UI;
using Xunit;

namespace WebRail.Game.Tests.Core;

/// <summary>Coins at the largest int plus four wins were stored as a large negative number, levels won wrapped alike, and a hand-edited −500 coins showed as "-500".</summary>
public sealed class CounterWrapTests
{
    [Theory]
    [InlineData(int.MaxValue, 30, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 30, int.MaxValue)]
    [InlineData(-500, 0, 0)]
    [InlineData(-500, 30, 30)]
    [InlineData(int.MinValue, 1, 1)]
    public void Coins_StoredNearEitherEnd_StayWithinTheirRange(int stored, int won, int expected)
    {
        using var scene = new LevelSceneHost();
        scene.Settings.SetInt(StoredKeys.Coins, stored);
        scene.Load();

        scene.Coins.AddCoins(won);

        Assert.Equal(expected, scene.Settings.GetInt(StoredKeys.Coins));
        Assert.Equal(expected, UIController.Current!.GetCurrentCoins());
    }

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-7, 1)]
    [InlineData(41, 42)]
    public void OverallLevels_AWinRecorded_SaturatesInsteadOfWrapping(int stored, int expected)
    {
        using var scene = new LevelSceneHost();
        scene.Settings.SetInt(StoredKeys.OverallLevels, stored);
        scene.Load();

        scene.Save.SaveCurrentLvl(isBonusLvl: false);

        Assert.Equal(expected, scene.Settings.GetInt(StoredKeys.OverallLevels));
    }
}
