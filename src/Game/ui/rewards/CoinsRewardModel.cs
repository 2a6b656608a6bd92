using WebRail.Game.Core;

namespace WebRail.Game.UI;

/// <summary>A rewarded video that multiplies the coins of the win just shown.</summary>
public sealed class CoinsRewardModel(int coins) : IGetReward
{
    private readonly int _coins = coins;

    public int Coins => _coins;

    public void RewardPlayer() => GameEvents.Current?.IncreaseCoins(_coins);

    public string EventName() => "Coins";
}
