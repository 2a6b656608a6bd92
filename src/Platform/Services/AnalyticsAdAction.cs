namespace WebRail.Platform.Services;

/// <summary>What happened to an advert, for an analytics ad event.</summary>
public enum AnalyticsAdAction
{
    Show,
    Clicked,
    RewardReceived,
}
