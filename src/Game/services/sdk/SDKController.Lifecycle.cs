/*
 * Starts the outside services once, on the first enabling, and connects the controller's handlers
 * to the ad service and the game-events hub. Keys are filled first because the advert and
 * attribution steps use them, and handlers are attached before the ad service is initialised so
 * that its early events find them. Attribution connects at the start and again on each return from
 * pause. Destruction detaches the handlers that pay rewards, report availability or load
 * interstitials.
 */
using WebRail.Game.Core;
using WebRail.Platform.Scene;
using WebRail.Platform.Services;

namespace WebRail.Game.Services;

public sealed partial class SDKController
{
    protected override void OnEnabled()
    {
        // Enabling can happen again after a disable; without this guard each handler would be
        // attached twice, and one watched video would pay its reward twice.
        if (_started)
            return;
        _started = true;
        ConversationValue = 0;
        FillKeysFromConfiguration();
        Analytics.Initialize();
        SubscribeInterstitialEvents();
        SubscribeRewardedEvents();
        SubscribeAnalyticsEvents();
        InitSocial();
        InitAds();
        ConnectAttribution();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Only the return to the application reconnects; going into pause does nothing.
        if (!paused)
            ConnectAttribution();
    }

    private void FillKeysFromConfiguration()
    {
        var keys = PlatformServices.Keys(Runtime);
        // A key that already has a value is kept, and the configured one only fills a gap. The
        // same rule holds for the two keys below.
        if (string.IsNullOrEmpty(AndroidAppKey))
            AndroidAppKey = keys.AndroidAdAppKey;
        if (string.IsNullOrEmpty(IosAppKey))
            IosAppKey = keys.IosAdAppKey;
        if (string.IsNullOrEmpty(AttributionApiKey))
            AttributionApiKey = keys.AttributionApiKey;
    }

    private void SubscribeInterstitialEvents()
    {
        var ads = Ads;
        ads.InterstitialReady += InterstitialAdReadyEvent;
        ads.InterstitialLoadFailed += InterstitialAdLoadFailedEvent;
        ads.InterstitialShowSucceeded += InterstitialAdShowSucceededEvent;
        ads.InterstitialShowFailed += InterstitialAdShowFailedEvent;
        ads.InterstitialClicked += InterstitialAdClickedEvent;
        ads.InterstitialOpened += InterstitialAdOpenedEvent;
        ads.InterstitialClosed += InterstitialAdClosedEvent;
        // The hub carries the game's request for an interstitial, so no caller needs a reference
        // to this controller. Without a hub the ad service events are still attached.
        if (GameEvents.Current != null)
            GameEvents.Current.OnInterstitialAsked += StartInterstitialOnLevelEnding;
    }

    private void SubscribeRewardedEvents()
    {
        var ads = Ads;
        ads.RewardedVideoOpened += RewardedVideoAdOpenedEvent;
        ads.RewardedVideoClosed += RewardedVideoAdClosedEvent;
        ads.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        ads.RewardedVideoStarted += RewardedVideoAdStartedEvent;
        ads.RewardedVideoEnded += RewardedVideoAdEndedEvent;
        ads.RewardedVideoRewarded += RewardedVideoAdRewardedEvent;
        ads.RewardedVideoShowFailed += RewardedVideoAdShowFailedEvent;
        ads.RewardedVideoClicked += RewardedVideoAdClickedEvent;
        if (GameEvents.Current != null)
            GameEvents.Current.OnAskingRewardedVideo += AskingShowReward;
    }

    private void SubscribeAnalyticsEvents()
    {
        var hub = GameEvents.Current;
        // Level progress reaches analytics only through this hub, so its absence is logged as an
        // error; the start sequence then carries on with the social and advert steps.
        if (hub == null)
        {
            Log.Error("SDKController: no game-events hub");
            return;
        }
        hub.OnLevelStart += OnLevelStartEvent;
        hub.OnLevelComplete += OnLevelCompleteEvent;
        hub.OnLevelFailed += OnLevelFailedEvent;
    }

    private void InitSocial()
    {
        var social = PlatformServices.Social(Runtime);
        // A service that is already initialised only needs activating; a second Init is avoided.
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }
        social.Init(
            () =>
            {
                // The callback reports that initialisation has finished, not that it worked, so
                // the state is checked again before activating.
                if (social.IsInitialized)
                    social.ActivateApp();
                else
                    Log.Warning("SDKController: the social service failed to initialise");
            },
            shown => Time.TimeScale = shown ? 1f : 0f);
    }

    private void InitAds()
    {
        if (_adsInitialized)
            return;
        _currentAppKey = AndroidAppKey;
        Ads.ValidateIntegration();
        // AdUnits lists the advert kinds to initialise, and the key must have been filled by now.
        Ads.Init(_currentAppKey, AdUnits);
        _adsInitialized = true;
        // The first interstitial is requested 5 seconds after initialisation; later loads come
        // from the show and close callbacks or from a show that found none ready.
        Invoke(LoadInterstitial, 5f);
    }

    private void ConnectAttribution()
    {
        AttributionInstance = PlatformServices.Attribution(Runtime).GetInstance(AttributionApiKey);
        AttributionInstance.Connect();
    }

    protected override void OnDestroyed()
    {
        // The ad service outlives a destroyed controller: it must not pay a reward through this one too.
        var ads = _ads;
        // The field is read instead of the Ads property, which would fetch the service during
        // destruction; null means this controller never used it and has nothing to detach.
        if (ads == null)
            return;
        ads.RewardedVideoRewarded -= RewardedVideoAdRewardedEvent;
        ads.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        ads.InterstitialShowSucceeded -= InterstitialAdShowSucceededEvent;
        ads.InterstitialClosed -= InterstitialAdClosedEvent;
    }
}
