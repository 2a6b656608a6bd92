/*
 * Requests adverts from the ad service and turns its callbacks into rewards, analytics events and
 * new loads. An interstitial goes from the level-end check to a show only when one is ready;
 * otherwise a load is started instead. A rewarded video shares one slot, RewardInstance: the
 * asker's reward is stored first, the video is shown, and a later callback either pays the reward
 * and empties the slot or, after a failed show, only empties it. The callbacks run because the
 * lifecycle code subscribes them to the service's events.
 */
using WebRail.Game.UI;
using WebRail.Platform.Services;

namespace WebRail.Game.Services;

public sealed partial class SDKController
{
    private static readonly AdUnit[] AdUnits = [AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.Offerwall, AdUnit.Banner];

    /// <summary>The next-level button of the win screen: an interstitial, at most once per <see cref="InterstitialDelay"/> unscaled seconds.</summary>
    public void StartInterstitialOnLevelEnding()
    {
        // The comparison is strict: with a delay of 30 and a last show at 100, a level ending at
        // 130 shows nothing and one at 130.5 may. The last time starts at 0, so the same wait
        // applies from the zero of the unscaled clock.
        if ((float)Time.UnscaledTime - _lastInterstitialTime > _interstitialDelay)
            ShowInterstitial();
    }

    public void ShowInterstitial()
    {
        if (!Ads.IsInterstitialReady())
        {
            // Nothing is shown this time, and the last-show time stays as it was, so the next
            // level ending can try again without a new wait.
            LoadInterstitial();
            return;
        }
        _lastInterstitialTime = (float)Time.UnscaledTime;
        Ads.ShowInterstitial();
        Analytics.AdEvent(AnalyticsAdAction.Show, AnalyticsAdType.Interstitial, Ads.NetworkName, _currentOverallLevelNumberString);
        Analytics.DesignEvent("ShowInterstitial:" + _currentOverallLevelNumberString);
    }

    public void LoadInterstitial() => Ads.LoadInterstitial();

    public void AskingShowReward(IGetReward instance)
    {
        // The slot must be filled before the show, because the reward callback receives only a
        // placement and finds the reward to pay here.
        SetRewardInstance(instance);
        ShowRewardedVideo();
    }

    public void SetRewardInstance(IGetReward instance) => RewardInstance = instance;

    public void ClearRewardInstance() => RewardInstance = null;

    public void ShowRewardedVideo()
    {
        if (!Ads.IsRewardedVideoAvailable())
            return;
        Ads.ShowRewardedVideo();
        Analytics.AdEvent(AnalyticsAdAction.Show, AnalyticsAdType.RewardedVideo, Ads.NetworkName, _currentLevelNumberString);
        Analytics.DesignEvent("RewardedVideo:" + _currentOverallLevelNumberString + ":ClickShow");
    }

    public void InterstitialAdReadyEvent()
    {
    }

    public void InterstitialAdLoadFailedEvent(AdError error)
    {
    }

    public void InterstitialAdShowSucceededEvent() => LoadInterstitial();

    public void InterstitialAdShowFailedEvent(AdError error)
    {
    }

    public void InterstitialAdClickedEvent()
    {
    }

    public void InterstitialAdOpenedEvent()
    {
    }

    public void InterstitialAdClosedEvent() => LoadInterstitial();

    public void RewardedVideoAdOpenedEvent()
    {
    }

    public void RewardedVideoAdClosedEvent()
    {
    }

    public void RewardedVideoAvailabilityChangedEvent(bool available) =>
        Core.UIEvents.Current?.RewardedVideoAvailabilityChanged(available);

    public void RewardedVideoAdStartedEvent()
    {
    }

    public void RewardedVideoAdEndedEvent()
    {
    }

    /// <summary>The video was watched to the end: the pending reward pays once, and the slot is emptied in every case.</summary>
    public void RewardedVideoAdRewardedEvent(AdPlacement placement)
    {
        var reward = RewardInstance;
        if (reward != null)
        {
            reward.RewardPlayer();
            string name = reward.EventName();
            Analytics.AdEvent(AnalyticsAdAction.RewardReceived, AnalyticsAdType.RewardedVideo, Ads.NetworkName, $"InLevel {_currentLevelNumber}, Reward:{name}");
            Analytics.DesignEvent("RewardedVideo:" + _currentOverallLevelNumberString + ":RewardReceive:" + name);
        }
        // Emptying the slot makes a repeated callback find null and pay nothing.
        ClearRewardInstance();
    }

    /// <summary>A failed show pays nothing.</summary>
    public void RewardedVideoAdShowFailedEvent(AdError error) => ClearRewardInstance();

    public void RewardedVideoAdClickedEvent(AdPlacement placement)
    {
        // A click only reads the slot and leaves the reward pending, since payment belongs to the
        // rewarded callback.
        string name = RewardInstance?.EventName() ?? "";
        Analytics.AdEvent(AnalyticsAdAction.Clicked, AnalyticsAdType.RewardedVideo, Ads.NetworkName, name);
        Analytics.DesignEvent("RewardedVideo:" + _currentOverallLevelNumberString + ":VideoClicked");
    }
}
