namespace WebRail.Platform.Services;

/// <summary>What the local advert overlay is playing.</summary>
public enum LocalAdKind
{
    None,
    Interstitial,
    RewardedVideo,
}
