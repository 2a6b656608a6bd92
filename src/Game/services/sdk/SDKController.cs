using System.Globalization;
using WebRail.Game.Core;
using WebRail.Game.UI;
using WebRail.Platform.Scene;
using WebRail.Platform.Services;

namespace WebRail.Game.Services;

/// <summary>
/// Connects the game to the outside services: level progress and adverts to analytics, the
/// interstitial after a level, rewarded videos that pay their <see cref="IGetReward"/>, the social
/// service and install attribution. The game reaches it only through the event hubs. Lives on the
/// interface object, so it starts once per application.
/// </summary>
public sealed partial class SDKController : Component
{
    /// <summary>App keys and the attribution key; configuration, filled from <see cref="ServiceKeys"/> when empty.</summary>
    public string IosAppKey { get; private set; } = "";
    public string AndroidAppKey { get; private set; } = "";
    public string AttributionApiKey { get; private set; } = "";

    private string _currentAppKey = "";
    private float _interstitialDelay = 30f;
    private bool _adsInitialized;
    private float _lastInterstitialTime;
    private int _currentLevelNumber = 1;
    private string _currentLevelNumberString = "1";
    private int _currentOverallLevelNumber;
    private string _currentOverallLevelNumberString = "0";
    private int _previousLevelNumber = -1;
    private float _startLevelTime;
    private bool _started;
    private IAdService? _ads;
    private IAnalyticsService? _analytics;

    /// <summary>Last conversion value sent to the attribution service, 0 to 63.</summary>
    public static int ConversationValue
    {
        get => GameContext.Active?.ConversationValue ?? 0;
        set => GameContext.Require().ConversationValue = value;
    }

    /// <summary>The reward that the rewarded video now showing will pay.</summary>
    public static IGetReward? RewardInstance
    {
        get => GameContext.Active?.Reward;
        private set => GameContext.Require().Reward = value;
    }

    /// <summary>The connected attribution service object.</summary>
    public static IAttributionClient? AttributionInstance
    {
        get => GameContext.Active?.Attribution;
        private set => GameContext.Require().Attribution = value;
    }

    /// <summary>Minimum unscaled seconds between two interstitials.</summary>
    public float InterstitialDelay
    {
        get => _interstitialDelay;
        set => _interstitialDelay = value;
    }

    public string CurrentOverallLevelNumberString => _currentOverallLevelNumberString;

    private IAdService Ads => _ads ??= PlatformServices.Ads(Runtime);

    private IAnalyticsService Analytics => _analytics ??= PlatformServices.Analytics(Runtime);

    public void OnLevelStartEvent(int levelNumber)
    {
        _currentLevelNumber = levelNumber;
        _currentLevelNumberString = levelNumber.ToString(CultureInfo.InvariantCulture);
        _currentOverallLevelNumber = StoredCounter.Read(Runtime.Settings, StoredKeys.OverallLevels);
        _currentOverallLevelNumberString = _currentOverallLevelNumber.ToString(CultureInfo.InvariantCulture);
        if (_previousLevelNumber >= 1)
        {
            float elapsed = (float)Time.Time - _startLevelTime;
            Analytics.DesignEvent(string.Format(CultureInfo.InvariantCulture, "LevelTime:{0}", _previousLevelNumber), elapsed);
            Analytics.ProgressionEvent(AnalyticsProgression.Undefined, "LevelTime", _currentOverallLevelNumberString, (int)elapsed);
        }
        _previousLevelNumber = _currentLevelNumber - 1;
        Analytics.ProgressionEvent(AnalyticsProgression.Start, _currentOverallLevelNumberString);
        _startLevelTime = (float)Time.Time;
    }

    public void OnLevelCompleteEvent() => Analytics.ProgressionEvent(AnalyticsProgression.Complete, _currentOverallLevelNumberString);

    public void OnLevelFailedEvent() => Analytics.ProgressionEvent(AnalyticsProgression.Fail, _currentOverallLevelNumberString);

    /// <summary>Keeps only values in 0..63 that are above the last one sent.</summary>
    public void UpdateConversationValue(int value)
    {
        if ((uint)value > 63u || value <= ConversationValue)
            return;
        ConversationValue = value;
        AttributionInstance?.UpdateConversionValue(value);
    }

    public void IncreaseConversationValue()
    {
        if (ConversationValue is < 0 or > 62)
            return;
        ConversationValue++;
        AttributionInstance?.UpdateConversionValue(ConversationValue);
    }
}
