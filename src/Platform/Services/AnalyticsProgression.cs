namespace WebRail.Platform.Services;

/// <summary>Status of a progression event.</summary>
public enum AnalyticsProgression
{
    Undefined,
    Start,
    Complete,
    Fail,
}
