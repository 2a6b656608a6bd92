/*
 * Checks the skin shop: when its buy and get buttons are usable, which skin they pick, and how
 * tiles and tabs show the state. OpenShop prepares video availability and coins and then opens the
 * shop through UIEvents, so the buttons are judged on a known balance. Stored skin states go in
 * through beforeLoad, because the skins read them while the scene loads; 1 marks a skin as
 * unlocked.
 */
using WebRail.Game.Core;
using WebRail.Game.UI;
using Xunit;

namespace WebRail.Game.Tests.UI;

public sealed class ShopTests
{
    /// <summary>
    /// Availability and coins are set before ButtonShop, so the shop opens with them in place. The
    /// caller disposes the scene.
    /// </summary>
    private static UiScene OpenShop(int coins, bool video = true, Action<UiScene>? beforeLoad = null)
    {
        var ui = new UiScene(beforeLoad: beforeLoad);
        ui.Ads.VideoAvailable = video;
        ui.Scene.Coins.AddCoins(coins);
        UIEvents.Current!.ButtonShop();
        return ui;
    }

    /// <summary>
    /// Buying depends on the coins alone and the video button on availability alone. The price of
    /// 500 is inclusive: 499 coins leave the buy button off with "NEED 1 MORE", 120 give "NEED 380
    /// MORE", and 500 turn it on with an empty hint.
    /// </summary>
    [Theory]
    [InlineData(499, true, false, true)]
    [InlineData(499, false, false, false)]
    [InlineData(500, true, true, true)]
    [InlineData(500, false, true, false)]
    [InlineData(120, true, false, true)]
    public void GlovesButtons_ByCoinsAndVideo_FollowThePriceAndAvailability(int coins, bool video, bool buyOn, bool getOn)
    {
        using var ui = OpenShop(coins, video);

        Assert.Equal(buyOn, ui.Shop.BuyGlovesButton!.Interactable);
        // A greyed buy button says how far the player is from it.
        Assert.Equal(buyOn ? "" : $"NEED {500 - coins} MORE", ui.Shop.GlovesBuyHint);
        Assert.Equal(getOn, ui.Shop.GetGlovesButton!.Interactable);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.Shop.CoinsLabel!.Value);
    }

    /// <summary>
    /// The shop is already open when the video arrives, so the get buttons of both sets must follow
    /// the event, not just the state at opening.
    /// </summary>
    [Fact]
    public void Availability_WhileShown_RefreshesTheGetButtons()
    {
        using var ui = OpenShop(0, video: false);

        ui.Ads.ChangeAvailability(true);

        Assert.True(ui.Shop.GetGlovesButton!.Interactable);
        Assert.True(ui.Shop.GetNetButton!.Interactable);
    }

    /// <summary>
    /// With 5000 coins and a video at hand, only the lack of a locked web can switch the net
    /// buttons off. The glove button stays on, which shows that each set is judged by itself.
    /// </summary>
    [Fact]
    public void NoLockedSkinLeft_AllButtonsOfThatSetAreOff()
    {
        using var ui = OpenShop(5000, beforeLoad: s =>
        {
            foreach (var key in new[] { "WebNeon", "WebCandy", "WebVenom", "WebSolar", "WebOcean" })
                s.Scene.Settings.SetInt(key, 1);
        });

        Assert.False(ui.Shop.BuyNetButton!.Interactable);
        Assert.False(ui.Shop.GetNetButton!.Interactable);
        Assert.True(ui.Shop.BuyGlovesButton!.Interactable);
        Assert.Null(ui.Shop.GetRandomWeb());
    }

    /// <summary>
    /// Leaves WebVenom as the only locked web, so the random choice has one possible result.
    /// </summary>
    [Fact]
    public void SingleLockedWeb_BothNetButtons_ChooseIt()
    {
        using var ui = OpenShop(0, beforeLoad: s =>
        {
            foreach (var key in new[] { "WebNeon", "WebCandy", "WebSolar", "WebOcean" })
                s.Scene.Settings.SetInt(key, 1);
        });
        var asked = new List<string>();
        // The cast also checks the reward type: anything but a web reward would throw here.
        GameEvents.Current!.OnAskingRewardedVideo += r => asked.Add(((WebRewardModel)r).Skin.Name);
        ui.Shop.OpenNetsPanel();

        // Repeated to catch a random pick that goes astray. No video is completed, so the web
        // stays locked and each click asks for it again.
        for (int i = 0; i < 5; i++)
            ui.Shop.GetNetButton!.Click();

        Assert.Equal(Enumerable.Repeat("WebVenom", 5), asked);
        Assert.Equal("WebVenom", ui.Shop.GetRandomWeb()!.Name);
    }

    /// <summary>
    /// The bought skin is random, so the test compares it with the starting skin and with the
    /// pop-up's item instead of a fixed name. At 0 coins the buy button must go off straight after
    /// the purchase.
    /// </summary>
    [Fact]
    public void BuyButton_Exactly500_LeavesZeroSelectsARandomLockedSkinAndShowsIt()
    {
        using var ui = OpenShop(500);

        ui.Shop.BuyGlovesButton!.Click();

        var bought = ui.Gloves.Selected!;
        Assert.NotSame(ui.Gloves.Skins[0], bought);
        Assert.Equal(0, ui.StoredCoins);
        Assert.True(ui.PopUp.IsActive);
        Assert.Same(bought, ui.PopUp.Item!.Skin);
        Assert.False(ui.Shop.BuyGlovesButton.Interactable);
    }

    /// <summary>
    /// Tile 0 is the worn skin, tile 1 is locked and tile 2 is GlovesJungle, stored as unlocked.
    /// Only an unlocked skin that is not worn can be selected.
    /// </summary>
    [Fact]
    public void Tiles_ByState_SelectedIsFramedUnlockedSelectsLockedShowsTheLock()
    {
        using var ui = OpenShop(0, beforeLoad: s => s.Scene.Settings.SetInt("GlovesJungle", 1));
        var tiles = ui.Shop.GlovesItems;

        Assert.True(tiles[0].IsFrameShown);
        Assert.False(tiles[0].SelectButton!.Interactable);
        Assert.False(tiles[2].IsLockShown);
        Assert.True(tiles[1].IsLockShown);
        Assert.False(tiles[1].SelectButton!.Interactable);

        // Selecting moves the frame, and the tile left behind becomes selectable again.
        tiles[2].SelectButton!.Click();

        Assert.Equal("GlovesJungle", ui.Gloves.Selected!.Name);
        Assert.True(tiles[2].IsFrameShown);
        Assert.False(tiles[0].IsFrameShown);
        Assert.True(tiles[0].SelectButton!.Interactable);
    }

    [Fact]
    public void Tabs_Switch_ShowOnePanelAndPaintTheOpenTab()
    {
        using var ui = OpenShop(0);

        ui.Shop.OpenNetsPanel();

        Assert.False(ui.Shop.IsGlovesTabOpen);
        Assert.True(ui.Shop.Nets.Panel!.ActiveSelf);
        // The glove tab is the one just closed, so it must carry the closed colour.
        Assert.Equal(ui.Shop.ClosedTabColor, ui.Shop.Gloves.TabButton!.GetComponent<WebRail.Platform.Widgets.Image>()!.Color);
    }
}
