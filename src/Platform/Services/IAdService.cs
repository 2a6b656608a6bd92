namespace WebRail.Platform.Services;

/// <summary>
/// An ad-mediation service: interstitials and rewarded videos. Every callback comes on the main
/// thread. The rewarded callback comes only after a completed view, and availability changes are
/// reported whenever they happen.
/// </summary>
public interface IAdService
{
    /// <summary>The name analytics events give for the network serving the adverts.</summary>
    string NetworkName { get; }

    bool IsInitialized { get; }

    event Action? InterstitialReady;

    event Action<AdError>? InterstitialLoadFailed;

    event Action? InterstitialShowSucceeded;

    event Action<AdError>? InterstitialShowFailed;

    event Action? InterstitialClicked;

    event Action? InterstitialOpened;

    event Action? InterstitialClosed;

    event Action? RewardedVideoOpened;

    event Action? RewardedVideoClosed;

    event Action<bool>? RewardedVideoAvailabilityChanged;

    event Action? RewardedVideoStarted;

    event Action? RewardedVideoEnded;

    event Action<AdPlacement>? RewardedVideoRewarded;

    event Action<AdError>? RewardedVideoShowFailed;

    event Action<AdPlacement>? RewardedVideoClicked;

    /// <summary>Checks that the service's integration is complete; logs what is missing.</summary>
    void ValidateIntegration();

    void Init(string appKey, IReadOnlyList<AdUnit> units);

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();
}
