/*
 * Stands in for the ad network in interface tests: calls from the game only change counters and
 * flags or raise the opening events, and no time passes. The test moves an ad along itself through
 * the extra methods, which raise the callbacks at once on the caller's thread. Nothing closes or
 * pays by itself.
 */
using WebRail.Platform.Services;

namespace WebRail.Game.Tests.UI;

/// <summary>An ad service whose availability and callbacks the test drives.</summary>
internal sealed class FakeAdService : IAdService
{
    /// <summary>
    /// Analytics strings contain this name, so tests that compare whole events depend on it.
    /// </summary>
    public string NetworkName => "fake";

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Setting this directly raises no event; ChangeAvailability is the way to have listeners told.
    /// </summary>
    public bool VideoAvailable { get; set; } = true;

    public bool InterstitialIsReady { get; set; }

    public int VideosShown { get; private set; }

    public int InterstitialsShown { get; private set; }

    public int InterstitialLoads { get; private set; }

    // Callbacks the tests never need to raise.
    public event Action? InterstitialReady { add { } remove { } }

    public event Action<AdError>? InterstitialLoadFailed { add { } remove { } }

    public event Action? InterstitialShowSucceeded { add { } remove { } }

    public event Action<AdError>? InterstitialShowFailed { add { } remove { } }

    public event Action? InterstitialClicked { add { } remove { } }

    public event Action? InterstitialOpened;

    public event Action? InterstitialClosed;

    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoClosed;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoStarted;

    public event Action? RewardedVideoEnded;

    public event Action<AdPlacement>? RewardedVideoRewarded;

    public event Action<AdError>? RewardedVideoShowFailed;

    public event Action<AdPlacement>? RewardedVideoClicked;

    public void ValidateIntegration()
    {
    }

    public void Init(string appKey, IReadOnlyList<AdUnit> units) => IsInitialized = true;

    public void LoadInterstitial() => InterstitialLoads++;

    public bool IsInterstitialReady() => InterstitialIsReady;

    /// <summary>
    /// Leaves InterstitialIsReady as it was, so the fake goes on reporting a ready ad until the
    /// test changes it.
    /// </summary>
    public void ShowInterstitial()
    {
        InterstitialsShown++;
        InterstitialOpened?.Invoke();
    }

    public bool IsRewardedVideoAvailable() => VideoAvailable;

    /// <summary>
    /// Does not look at VideoAvailable, so a count of 0 proves that the caller checked
    /// availability.
    /// </summary>
    public void ShowRewardedVideo()
    {
        VideosShown++;
        RewardedVideoOpened?.Invoke();
        RewardedVideoStarted?.Invoke();
    }

    /// <summary>
    /// Raises the end, the reward and the close in that order, and works without a video having
    /// been shown, which lets a test send a stray reward.
    /// </summary>
    public void CompleteVideo()
    {
        RewardedVideoEnded?.Invoke();
        RewardedVideoRewarded?.Invoke(AdPlacement.Default);
        RewardedVideoClosed?.Invoke();
    }

    public void FailVideo() => RewardedVideoShowFailed?.Invoke(new AdError(1, "failed"));

    public void ClickVideo() => RewardedVideoClicked?.Invoke(AdPlacement.Default);

    public void ChangeAvailability(bool available)
    {
        // The flag is set before the event, so a handler that asks for availability gets the new
        // value.
        VideoAvailable = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }

    public void CloseInterstitial() => InterstitialClosed?.Invoke();
}
