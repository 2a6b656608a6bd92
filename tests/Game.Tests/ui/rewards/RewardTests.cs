/*
 * Checks what a rewarded video gives the player: extra coins on the win screen, or a glove or web
 * skin. The coin tests mostly start from WinAtFive, which leaves a won level with the arrow on x5.
 * A test then clicks a button or raises a UI event, lets ui.Ads complete or fail the video, and
 * reads the stored coins, labels and skin states. UIEvents.Current and GameEvents.Current are
 * static, so each test builds its UiScene before using them.
 */
using WebRail.Game.Core;
using WebRail.Game.Services;
using WebRail.Game.UI;
using WebRail.Platform.Maths;
using Xunit;

namespace WebRail.Game.Tests.UI;

public sealed class RewardTests
{
    /// <summary>
    /// Starts and wins a level, then turns the arrow by hand so that the multiplier does not depend
    /// on how long the arrow has swung. The rotation has to be set before RotateMultiplier, which
    /// takes the multiplier from it: 320 degrees gives x5, so 25 coins are offered as 125. The
    /// caller owns the returned scene and disposes it.
    /// </summary>
    private static UiScene WinAtFive(int coins)
    {
        var ui = new UiScene();
        UIEvents.Current!.ButtonLevelStart();
        ui.Win(coins);
        ui.WinScreen.Arrow!.Transform.Rotation = Rotations.Euler(0f, 0f, 320f);
        ui.UI.RotateMultiplier();
        return ui;
    }

    /// <summary>
    /// The win itself has already stored the 25 coins when the balance is read, so the video adds
    /// only 125 - 25 = 100, while the label counts up to the full +125.
    /// </summary>
    [Fact]
    public void GetButton_CompletedVideoAtX5_PaysTheDifferenceAndCountsTheSum()
    {
        using var ui = WinAtFive(25);
        int before = ui.StoredCoins;

        ui.WinScreen.GetMoreCoinsButton!.Click();
        ui.Ads.CompleteVideo();
        // Gives the coin label time to finish counting before its text is compared.
        ui.RunSeconds(1f);

        Assert.Equal(1, ui.Ads.VideosShown);
        Assert.Equal(before + 100, ui.StoredCoins);
        Assert.Equal("+125", ui.WinScreen.CoinsLabel!.Value);
        Assert.False(ui.WinScreen.GetMoreCoinsButton.SceneObject.ActiveSelf);
        // The pending reward is cleared once paid, so a later completion finds nothing to pay
        // again.
        Assert.Null(SDKController.RewardInstance);
    }

    /// <summary>
    /// The sum is fixed at the press: the arrow is held while the video plays, so the button text
    /// and the payment stay at x5 even though frames keep running.
    /// </summary>
    [Fact]
    public void GetButton_ArrowMovesOnDuringTheVideo_PaysTheSumShownWhenPressed()
    {
        using var ui = WinAtFive(25);
        int before = ui.StoredCoins;
        var text = ui.WinScreen.GetMoreCoinsButton!.GetComponentInChildren<WebRail.Platform.Widgets.Text>()!;
        Assert.Equal("GET 125", text.Value);

        ui.WinScreen.GetMoreCoinsButton!.Click();
        // The video plays for a while on the running win screen; the arrow must not wander off x5.
        ui.RunSeconds(1.5f);
        Assert.Equal("GET 125", text.Value);
        Assert.True(ui.UI.ArrowHeld);
        ui.Ads.CompleteVideo();

        Assert.Equal(before + 100, ui.StoredCoins);
    }

    /// <summary>
    /// A failure drops the pending reward. The completion that follows it must therefore pay
    /// nothing, and the multiplier stays on offer with no receive event logged.
    /// </summary>
    [Fact]
    public void GetButton_FailedVideo_PaysNothingAndKeepsTheScreen()
    {
        using var ui = WinAtFive(25);
        int before = ui.StoredCoins;

        ui.WinScreen.GetMoreCoinsButton!.Click();
        ui.Ads.FailVideo();
        ui.Ads.CompleteVideo();

        Assert.Equal(before, ui.StoredCoins);
        Assert.True(ui.WinScreen.IsMultiply);
        Assert.DoesNotContain(ui.Analytics.Events, e => e.Contains("RewardReceive", StringComparison.Ordinal));
    }

    [Fact]
    public void GetButton_NoVideo_IsOffUntilOneIsReported()
    {
        using var ui = new UiScene();
        // Set before the win, so the win screen already finds no video when it appears.
        ui.Ads.VideoAvailable = false;
        UIEvents.Current!.ButtonLevelStart();
        ui.Win(25);
        var get = ui.WinScreen.GetMoreCoinsButton!;
        Assert.False(get.Interactable);

        // Reports the change while the screen is open; the button has to react to it without a new
        // win.
        ui.Ads.ChangeAvailability(true);

        Assert.True(get.Interactable);
    }

    /// <summary>
    /// A player who has just watched a rewarded video is spared the interstitial. The joined string
    /// checks the order too: without a reward, the next-level event comes before the request for
    /// the ad.
    /// </summary>
    [Theory]
    [InlineData(false, "next interstitial")]
    [InlineData(true, "next")]
    public void NextLevel_WithOrWithoutReward_AsksForTheInterstitialOnlyWithout(bool rewarded, string expected)
    {
        using var ui = WinAtFive(25);
        if (rewarded)
        {
            ui.WinScreen.GetMoreCoinsButton!.Click();
            ui.Ads.CompleteVideo();
        }
        // Listening starts after the reward is done, so the list holds only what the NEXT press
        // raises.
        var calls = new List<string>();
        UIEvents.Current!.OnButtonNextLevel += () => calls.Add("next");
        GameEvents.Current!.OnInterstitialAsked += () => calls.Add("interstitial");

        ui.WinScreen.NextLevelButton!.Click();

        Assert.Equal(expected, string.Join(' ', calls));
    }

    /// <summary>
    /// Guards against handlers piling up from win to win: if each win added another listener to the
    /// button, three presses would count more than 3.
    /// </summary>
    [Fact]
    public void WinsInARow_WithoutRewards_RaiseNextLevelOncePerPress()
    {
        using var ui = new UiScene();
        int presses = 0;
        UIEvents.Current!.OnButtonNextLevel += () => presses++;
        for (int i = 0; i < 3; i++)
        {
            UIEvents.Current!.ButtonLevelStart();
            ui.Win(20);
            ui.WinScreen.NextLevelButton!.Click();
            ui.RunFrames(2);
        }

        Assert.Equal(3, presses);
    }

    /// <summary>
    /// Completing the video both unlocks and wears the skin. The stored numbers are 2 for selected
    /// and 1 for unlocked, so the skin worn before drops from 2 to 1 and its hand model is switched
    /// off.
    /// </summary>
    [Fact]
    public void GlovesReward_Completed_UnlocksAndSelectsTheSkin()
    {
        using var ui = new UiScene();
        var first = ui.Gloves.Skins[0];
        var skin = ui.Gloves.Skins[2];

        UIEvents.Current!.ButtonGetSkinGloves(skin);
        ui.Ads.CompleteVideo();

        Assert.Equal(SkinState.Selected, skin.State);
        Assert.Equal(2, ui.Scene.Settings.GetInt(skin.Name));
        Assert.Equal(1, ui.Scene.Settings.GetInt(first.Name));
        Assert.Same(skin, ui.Gloves.Selected);
        Assert.True(skin.LeftHand!.ActiveSelf);
        Assert.False(first.LeftHand!.ActiveSelf);
    }

    /// <summary>
    /// The web set has a second consumer: besides the selection and the active scene object, the
    /// shooter must hold the very same material instance as the skin.
    /// </summary>
    [Fact]
    public void WebReward_Completed_SelectsTheSkinAndHandsItsMaterialToTheShooter()
    {
        using var ui = new UiScene();
        var skin = ui.Webs.Skins[4];

        UIEvents.Current!.ButtonGetSkinNet(skin);
        ui.Ads.CompleteVideo();

        Assert.Same(skin, ui.Webs.Selected);
        Assert.Same(skin.WebMaterial, ui.WebShooter.WebMaterial);
        Assert.True(skin.SceneObject.ActiveSelf);
        Assert.False(ui.Webs.Skins[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Rewards_EventNames_AreTheAnalyticsNames()
    {
        using var ui = new UiScene();

        Assert.Equal("Coins", new CoinsRewardModel(5).EventName());
        Assert.Equal("Skin gloves", new GlovesRewardModel(ui.Gloves.Skins[1]).EventName());
        Assert.Equal("Skin web", new WebRewardModel(ui.Webs.Skins[1]).EventName());
    }
}
