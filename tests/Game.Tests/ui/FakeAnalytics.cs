/*
 * Turns every analytics call into one line of text in a single list, so a test can check which
 * events were raised, and in what order, by comparing strings.
 */
using WebRail.Platform.Services;

namespace WebRail.Game.Tests.UI;

/// <summary>Records analytics calls as short texts, in order.</summary>
internal sealed class FakeAnalytics : IAnalyticsService
{
    public List<string> Events { get; } = [];

    public void Initialize() => Events.Add("init");

    public void DesignEvent(string eventName) => Events.Add("design " + eventName);

    /// <summary>
    /// Keeps at most two decimals: 2 is recorded as "= 2" and 0.456 as "= 0.46".
    /// </summary>
    public void DesignEvent(string eventName, float value) => Events.Add($"design {eventName} = {value:0.##}");

    public void ProgressionEvent(AnalyticsProgression status, string progression01, string? progression02 = null, int? score = null) =>
        Events.Add($"progression {status} {progression01}" + (progression02 != null ? $" {progression02}" : "") + (score != null ? $" score {score}" : ""));

    public void AdEvent(AnalyticsAdAction action, AnalyticsAdType type, string network, string placement) =>
        Events.Add($"ad {action} {type} {network} '{placement}'");
}
