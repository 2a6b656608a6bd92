/*
 * Carries out skin selection, purchase and video requests through the game-events hub that was
 * stored at subscription. A purchase takes the coins first and unlocks only after that succeeds,
 * while a video request hands over a reward object instead.
 */
using WebRail.Game.Core;

namespace WebRail.Game.UI;

public partial class UIController
{
    /// <summary>Price of any skin when no shop is built.</summary>
    private const int FallbackSkinPrice = 500;

    private int SkinPrice => _shopMenu?.SkinPrice ?? FallbackSkinPrice;

    public void SelectGloves(GlovesSkinModel skin) => _gameEvents?.SelectGloves(skin);

    public void SelectWeb(WebSkinModel skin) => _gameEvents?.SelectWeb(skin);

    /// <summary>Buys <paramref name="skin"/> for the shop price; with too few coins nothing happens.</summary>
    public void BuyGloves(GlovesSkinModel skin)
    {
        if (TryPaySkinPrice())
            _gameEvents?.UnlockGloves(skin);
    }

    public void BuyWeb(WebSkinModel skin)
    {
        if (TryPaySkinPrice())
            _gameEvents?.UnlockWeb(skin);
    }

    private bool TryPaySkinPrice()
    {
        // Reading the count refreshes the cache RemoveCoins works on. A price equal to the count
        // passes, so 500 coins buy a 500-coin skin.
        if (_coinsController == null || _coinsController.GetCoinsAmount() < SkinPrice)
            return false;
        _coinsController.RemoveCoins(SkinPrice);
        return true;
    }

    public void GetGloves(GlovesSkinModel skin) => _gameEvents?.AskingRewardedVideo(new GlovesRewardModel(skin));

    public void GetWeb(WebSkinModel skin) => _gameEvents?.AskingRewardedVideo(new WebRewardModel(skin));
}
