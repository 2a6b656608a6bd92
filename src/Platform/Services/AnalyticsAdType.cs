namespace WebRail.Platform.Services;

/// <summary>The kind of advert of an analytics ad event.</summary>
public enum AnalyticsAdType
{
    Interstitial,
    RewardedVideo,
}
