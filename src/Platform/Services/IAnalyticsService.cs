namespace WebRail.Platform.Services;

/// <summary>A game-analytics service. Nothing is read back; calls come on the main thread.</summary>
public interface IAnalyticsService
{
    void Initialize();

    void DesignEvent(string eventName);

    void DesignEvent(string eventName, float value);

    /// <summary>A progression event; <paramref name="progression02"/> may be null for a one-level identifier.</summary>
    void ProgressionEvent(AnalyticsProgression status, string progression01, string? progression02 = null, int? score = null);

    void AdEvent(AnalyticsAdAction action, AnalyticsAdType type, string network, string placement);
}
