namespace WebRail.Platform.Services;

/// <summary>The kinds of advert an ad-mediation service can be asked to enable.</summary>
public enum AdUnit
{
    RewardedVideo,
    Interstitial,
    Offerwall,
    Banner,
}
