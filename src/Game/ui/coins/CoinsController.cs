using WebRail.Game.Core;
using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

/// <summary>
/// The player's coins, cached and kept in stored settings, within 0 and the largest int (see
/// <see cref="StoredCounter"/>): callers make sure a removal never exceeds the count. Writes rely on
/// the store's own flushing.
/// </summary>
public sealed class CoinsController : Component
{
    private readonly string _coinsString = StoredKeys.Coins;
    private int _curentCoinsAmount;

    /// <summary>Reads the stored count again, caches and returns it.</summary>
    public int GetCoinsAmount()
    {
        _curentCoinsAmount = StoredCounter.Read(Runtime.Settings, _coinsString);
        return _curentCoinsAmount;
    }

    public void AddCoins(int coinsAmount)
    {
        _curentCoinsAmount = StoredCounter.Add(_curentCoinsAmount, coinsAmount);
        Runtime.Settings.SetInt(_coinsString, _curentCoinsAmount);
    }

    public void RemoveCoins(int coins)
    {
        _curentCoinsAmount = StoredCounter.Subtract(_curentCoinsAmount, coins);
        Runtime.Settings.SetInt(_coinsString, _curentCoinsAmount);
    }

    protected override void OnCreated() => _curentCoinsAmount = StoredCounter.Read(Runtime.Settings, _coinsString);
}
