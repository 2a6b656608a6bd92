/*
 * Handles the skin requests of the interface: select, buy for coins, or get by watching a rewarded
 * video. Each outcome is announced on the current game-events hub, and nothing is announced when
 * there is no hub. Buying goes through one shared payment step, and the unlock follows only if it
 * succeeds.
 */
using WebRail.Game.Core;

namespace WebRail.Game.UI;

public partial class UIController
{
    /// <summary>Price of any skin when no shop is built.</summary>
    private const int FallbackSkinPrice = 500;

    private int SkinPrice => _shopMenu?.SkinPrice ?? FallbackSkinPrice;

    public void SelectGloves(GlovesSkinModel skin) => GameEvents.Current?.SelectGloves(skin);

    public void SelectWeb(WebSkinModel skin) => GameEvents.Current?.SelectWeb(skin);

    /// <summary>Buys <paramref name="skin"/> for the shop price; with too few coins nothing happens.</summary>
    public void BuyGloves(GlovesSkinModel skin)
    {
        if (TryPaySkinPrice())
            GameEvents.Current?.UnlockGloves(skin);
    }

    public void BuyWeb(WebSkinModel skin)
    {
        if (TryPaySkinPrice())
            GameEvents.Current?.UnlockWeb(skin);
    }

    private bool TryPaySkinPrice()
    {
        // GetCoinsAmount also refreshes the cached count that RemoveCoins subtracts from, so it
        // must run first. At the fallback price, 500 coins are enough and 499 are refused.
        if (_coinsController == null || _coinsController.GetCoinsAmount() < SkinPrice)
            return false;
        _coinsController.RemoveCoins(SkinPrice);
        return true;
    }

    public void GetGloves(GlovesSkinModel skin) => GameEvents.Current?.AskingRewardedVideo(new GlovesRewardModel(skin));

    public void GetWeb(WebSkinModel skin) => GameEvents.Current?.AskingRewardedVideo(new WebRewardModel(skin));
}
