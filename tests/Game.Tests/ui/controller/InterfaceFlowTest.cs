using WebRail.Game.Core;
using WebRail.Game.UI;
using WebRail.Platform.Services;
using Xunit;

namespace WebRail.Game.Tests.UI;

public sealed class InterfaceFlowTest
{
    [Fact]
    public void StartWinGetWithACompletedVideoNextLevel_StoresMultipliedCoinsAndSkins()
    {
        using var ui = new UiScene(fakeAds: false, beforeLoad: s => ((LocalAdService)PlatformServices.Ads(s.Runtime)).RewardedSeconds = 1f);
        var ads = (LocalAdService)PlatformServices.Ads(ui.Runtime);
        ui.RunSeconds(3.5f);

        UIEvents.Current!.ButtonLevelStart();
        // Level 0 is a one-point level: its final point holds no boss, so the level is won at once.
        ui.Scene.Game.LevelIsEnded(noEnemyes: true, IsBossBattle: false);
        int won = ui.UI.CurrentCoins;
        Assert.Equal(won, ui.StoredCoins);
        Assert.True(ui.WinScreen.GetMoreCoinsButton!.Interactable);

        ui.WinScreen.GetMoreCoinsButton.Click();
        Assert.Equal(LocalAdKind.RewardedVideo, ads.Showing);
        ui.RunSeconds(1.1f);
        // The arrow kept swinging while the video played: its reading when the video paid counts.
        int multiplier = ui.UI.CoinsMultiplier;
        ads.Close();
        ui.WinScreen.NextLevelButton!.Click();
        ui.RunFrames(2);

        Assert.Equal(UIState.MainMenu, ui.UI.State);
        Assert.Contains(multiplier, new[] { 2, 3, 5 });
        Assert.Equal(multiplier * won, ui.StoredCoins);
        Assert.Equal(1, ui.Scene.Settings.GetInt(StoredKeys.LvlNum));
        Assert.Equal(2, ui.Scene.Settings.GetInt("GlovesClassic"));
        Assert.Equal(2, ui.Scene.Settings.GetInt("WebClassic"));
        Assert.Equal(0, ui.Scene.Settings.GetInt("GlovesLava"));
        Assert.InRange(won, 40, 58);
    }
}
