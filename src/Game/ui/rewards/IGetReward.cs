namespace WebRail.Game.UI;

/// <summary>What a rewarded video pays once the ad service reports the reward.</summary>
public interface IGetReward
{
    /// <summary>Pays the reward through the game-events hub.</summary>
    void RewardPlayer();

    /// <summary>The reward's name in analytics events.</summary>
    string EventName();
}
