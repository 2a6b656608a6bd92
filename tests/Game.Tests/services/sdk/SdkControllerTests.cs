/*
 * Tests how SDKController links the game's event hubs to adverts and analytics, using fakes that
 * count calls and record events as text. A test raises a hub event or calls the controller, then
 * reads the fakes. The pending reward and the conversion value are static on the controller, so
 * they are not tied to one instance. Several tests clear the recorded events first, because
 * building the scene or starting a level may add some of its own.
 */
using WebRail.Game.Core;
using WebRail.Game.Services;
using WebRail.Game.Tests.UI;
using WebRail.Game.UI;
using WebRail.Platform.Services;
using Xunit;

namespace WebRail.Game.Tests.Services;

public sealed class SdkControllerTests
{
    private static SDKController Sdk(UiScene ui) => ui.Runtime.FindFirst<SDKController>()!;

    [Fact]
    public void LevelStarts_FirstAndAfterLevelOne_SendNoLevelTime()
    {
        using var ui = new UiScene();
        var sdk = Sdk(ui);
        ui.Analytics.Events.Clear();

        sdk.OnLevelStartEvent(0);
        sdk.OnLevelStartEvent(1);
        sdk.OnLevelStartEvent(2);
        Assert.DoesNotContain(ui.Analytics.Events, e => e.Contains("LevelTime", StringComparison.Ordinal));

        // The start with 3 is the first to report a level time, labelled 1. No game time passes
        // between these calls, so the reported time is 0.
        sdk.OnLevelStartEvent(3);
        Assert.Contains("design LevelTime:1 = 0", ui.Analytics.Events);
        Assert.Contains("progression Undefined LevelTime 0 score 0", ui.Analytics.Events);
    }

    [Fact]
    public void LevelStartCompleteAndFail_SendProgressionWithTheOverallCount()
    {
        using var ui = new UiScene();
        // The progression events carry this stored count, not the number of the level being
        // played, so all three expect 4.
        ui.Scene.Settings.SetInt(StoredKeys.OverallLevels, 4);
        ui.Analytics.Events.Clear();

        UIEvents.Current!.ButtonLevelStart();
        ui.Win(20);
        ui.UI.LoseGame();

        Assert.Equal(["progression Start 4", "progression Complete 4", "progression Fail 4"], ui.Analytics.Events.Where(e => e.StartsWith("progression", StringComparison.Ordinal)));
    }

    [Fact]
    public void Interstitial_TwoLevelEndsWithin30Seconds_OnlyTheFirstShows()
    {
        using var ui = new UiScene();
        ui.Ads.InterstitialIsReady = true;
        // At 29 seconds an advert is ready but the 30-second gap since the start is not over, so
        // the request is refused. At 31 it shows, and 20 seconds later the gap counted from that
        // showing refuses again.
        ui.RunSeconds(29f);
        GameEvents.Current!.InterstitialAsked();
        Assert.Equal(0, ui.Ads.InterstitialsShown);

        ui.RunSeconds(2f);
        GameEvents.Current!.InterstitialAsked();
        ui.RunSeconds(20f);
        GameEvents.Current!.InterstitialAsked();

        Assert.Equal(1, ui.Ads.InterstitialsShown);
        Assert.Contains("ad Show Interstitial fake '0'", ui.Analytics.Events);
    }

    [Fact]
    public void Interstitial_NoneReady_RequestsALoadAndSkipsTheChance()
    {
        using var ui = new UiScene();
        ui.RunSeconds(31f);
        // Loads made during the first 31 seconds are part of this baseline, so the check sees just
        // the one caused by the request.
        int loads = ui.Ads.InterstitialLoads;

        GameEvents.Current!.InterstitialAsked();

        Assert.Equal(0, ui.Ads.InterstitialsShown);
        Assert.Equal(loads + 1, ui.Ads.InterstitialLoads);
    }

    [Fact]
    public void RewardedCallback_NoPendingReward_PaysNothingAndSendsNothing()
    {
        using var ui = new UiScene();
        int coins = ui.StoredCoins;
        ui.Analytics.Events.Clear();

        // A finished video pays out the pending reward; with none set, the callback must leave
        // both coins and analytics alone.
        ui.Ads.CompleteVideo();

        Assert.Equal(coins, ui.StoredCoins);
        Assert.Empty(ui.Analytics.Events);
    }

    [Fact]
    public void RewardedVideo_NotAvailable_IsDroppedAndTheRequestWaits()
    {
        using var ui = new UiScene();
        ui.Ads.VideoAvailable = false;
        var reward = new CoinsRewardModel(10);

        GameEvents.Current!.AskingRewardedVideo(reward);

        Assert.Equal(0, ui.Ads.VideosShown);
        // The static keeps the reward even though no video was shown, so the request is not lost.
        Assert.Same(reward, SDKController.RewardInstance);
    }

    [Fact]
    public void RewardedVideo_ClickedAndPaid_SendTheirAnalytics()
    {
        using var ui = new UiScene();
        UIEvents.Current!.ButtonLevelStart();
        ui.Analytics.Events.Clear();

        GameEvents.Current!.AskingRewardedVideo(new GlovesRewardModel(ui.Gloves.Skins[1]));
        ui.Ads.ClickVideo();
        ui.Ads.CompleteVideo();
        // The payout has cleared the pending reward, so this second click is recorded with an
        // empty placement where the first named the gloves.
        ui.Ads.ClickVideo();

        Assert.Equal(
            [
                "ad Show RewardedVideo fake '0'",
                "design RewardedVideo:0:ClickShow",
                "ad Clicked RewardedVideo fake 'Skin gloves'",
                "design RewardedVideo:0:VideoClicked",
                "ad RewardReceived RewardedVideo fake 'InLevel 0, Reward:Skin gloves'",
                "design RewardedVideo:0:RewardReceive:Skin gloves",
                "ad Clicked RewardedVideo fake ''",
                "design RewardedVideo:0:VideoClicked",
            ],
            ui.Analytics.Events);
    }

    [Fact]
    public void Availability_Reported_ReachesTheInterfaceHub()
    {
        using var ui = new UiScene();
        var seen = new List<bool>();
        // Attached after the scene is built, so the list holds the two changes made below and
        // nothing from start-up.
        UIEvents.Current!.OnRewardedVideoAvailabilityChanged += seen.Add;

        ui.Ads.ChangeAvailability(false);
        ui.Ads.ChangeAvailability(true);

        Assert.Equal([false, true], seen);
    }

    /// <summary>
    /// Values from 0 to 63 are accepted if they are higher than the current one. 64 and -1 are
    /// ignored, not clamped, which leaves the starting 0, and 7 after 10 keeps 10.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, 5)]
    [InlineData(new[] { 64 }, 0)]
    [InlineData(new[] { -1 }, 0)]
    [InlineData(new[] { 63 }, 63)]
    [InlineData(new[] { 10, 7 }, 10)]
    [InlineData(new[] { 10, 10 }, 10)]
    public void UpdateConversationValue_Values_KeepOnlyRisingValuesInRange(int[] values, int expected)
    {
        using var ui = new UiScene();
        foreach (int v in values)
            Sdk(ui).UpdateConversationValue(v);

        Assert.Equal(expected, SDKController.ConversationValue);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(62, 63)]
    [InlineData(63, 63)]
    public void IncreaseConversationValue_AtValue_AddsOneUpTo63(int start, int expected)
    {
        using var ui = new UiScene();
        // Set directly, so the starting value does not pass through the checks in
        // UpdateConversationValue.
        SDKController.ConversationValue = start;

        Sdk(ui).IncreaseConversationValue();

        Assert.Equal(expected, SDKController.ConversationValue);
    }

    [Fact]
    public void StartUp_InitialisesTheAdsOnceAndLoadsTheFirstInterstitialAfterFiveGameSeconds()
    {
        using var ui = new UiScene();
        Assert.True(ui.Ads.IsInitialized);
        UIEvents.Current!.ButtonLevelStart();

        // 4.9 and then 5.1 seconds bracket the five-second delay, counted from the level start
        // above.
        ui.RunSeconds(4.9f);
        Assert.Equal(0, ui.Ads.InterstitialLoads);
        ui.RunSeconds(0.2f);
        Assert.Equal(1, ui.Ads.InterstitialLoads);
    }
}
