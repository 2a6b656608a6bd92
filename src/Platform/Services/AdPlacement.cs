namespace WebRail.Platform.Services;

/// <summary>Where a rewarded video was shown and what the ad service says it pays.</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount)
{
    public static readonly AdPlacement Default = new("DefaultRewardedVideo", "Reward", 1);
}
