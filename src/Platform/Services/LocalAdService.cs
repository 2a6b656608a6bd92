using WebRail.Platform.Hosting;

namespace WebRail.Platform.Services;

/// <summary>
/// The desktop stand-in of the ad-mediation service. An advert is an overlay panel over the game
/// with a countdown and a close button; a rewarded video pays only when its countdown has run out
/// before it is closed. A new rewarded video "loads" <see cref="ReloadSeconds"/> after the last one
/// closed (and after initialisation), and each change of availability is reported. Timing runs in
/// unscaled time, so adverts play in frozen menus too. Everything happens on the main thread.
/// </summary>
public sealed partial class LocalAdService : IAdService, IFrameSystem
{
    private readonly GameRuntime _runtime;
    private LocalAdOverlay? _overlay;
    private bool _videoAvailable;
    private float _videoLoadIn = -1f;
    private bool _interstitialReady;
    private float _interstitialLoadIn = -1f;
    private bool _rewardPaid;

    public LocalAdService(GameRuntime runtime)
    {
        _runtime = runtime;
        runtime.FrameSystems.Add(this);
    }

    /// <summary>Seconds a rewarded video runs before it pays.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>Seconds an interstitial counts down before it says it may be closed.</summary>
    public float InterstitialSeconds { get; set; } = 3f;

    /// <summary>Seconds until the next rewarded video is available.</summary>
    public float ReloadSeconds { get; set; } = 3f;

    /// <summary>Seconds an interstitial takes to load.</summary>
    public float InterstitialLoadSeconds { get; set; } = 1f;

    public string NetworkName => "local";

    public bool IsInitialized { get; private set; }

    /// <summary>What the overlay plays now; None when no advert is open.</summary>
    public LocalAdKind Showing { get; private set; }

    /// <summary>Seconds left on the open advert's countdown.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>The open advert's countdown has run out.</summary>
    public bool CountdownDone => Showing != LocalAdKind.None && SecondsLeft <= 0f;

    public AdPlacement Placement { get; set; } = AdPlacement.Default;

    public void ValidateIntegration() => _runtime.Log.Info("ads: local stand-in, nothing to integrate");

    public void Init(string appKey, IReadOnlyList<AdUnit> units)
    {
        ArgumentNullException.ThrowIfNull(units);
        if (IsInitialized)
            return;
        IsInitialized = true;
        _runtime.Log.Info($"ads: initialised (local stand-in) with {string.Join(", ", units)}");
        if (units.Contains(AdUnit.RewardedVideo))
            _videoLoadIn = ReloadSeconds;
    }

    public void LoadInterstitial()
    {
        if (_interstitialReady || _interstitialLoadIn >= 0f)
            return;
        _interstitialLoadIn = InterstitialLoadSeconds;
    }

    public bool IsInterstitialReady() => _interstitialReady;

    public void ShowInterstitial()
    {
        if (!_interstitialReady || Showing != LocalAdKind.None)
        {
            InterstitialShowFailed?.Invoke(new AdError(520, "no interstitial ready"));
            return;
        }
        _interstitialReady = false;
        Open(LocalAdKind.Interstitial, InterstitialSeconds);
        InterstitialOpened?.Invoke();
        InterstitialShowSucceeded?.Invoke();
    }

    public bool IsRewardedVideoAvailable() => _videoAvailable;

    public void ShowRewardedVideo()
    {
        if (!_videoAvailable || Showing != LocalAdKind.None)
        {
            RewardedVideoShowFailed?.Invoke(new AdError(509, "no rewarded video available"));
            return;
        }
        SetVideoAvailable(false);
        _rewardPaid = false;
        Open(LocalAdKind.RewardedVideo, RewardedSeconds);
        RewardedVideoOpened?.Invoke();
        RewardedVideoStarted?.Invoke();
    }

    /// <summary>The close button: ends the advert. A rewarded video closed before its countdown ran out pays nothing.</summary>
    public void Close()
    {
        var kind = Showing;
        if (kind == LocalAdKind.None)
            return;
        Showing = LocalAdKind.None;
        _overlay?.Hide();
        if (kind == LocalAdKind.Interstitial)
        {
            InterstitialClosed?.Invoke();
            return;
        }
        _videoLoadIn = ReloadSeconds;
        RewardedVideoClosed?.Invoke();
    }

    /// <summary>The player pressed the advert itself.</summary>
    public void ClickAdvert()
    {
        if (Showing == LocalAdKind.Interstitial)
            InterstitialClicked?.Invoke();
        else if (Showing == LocalAdKind.RewardedVideo)
            RewardedVideoClicked?.Invoke(Placement);
    }

    public void LateUpdate(GameRuntime runtime)
    {
        float dt = runtime.Clock.UnscaledDeltaTime;
        if (_videoLoadIn >= 0f)
        {
            _videoLoadIn -= dt;
            if (_videoLoadIn < 0f && Showing != LocalAdKind.RewardedVideo)
                SetVideoAvailable(true);
        }
        if (_interstitialLoadIn >= 0f)
        {
            _interstitialLoadIn -= dt;
            if (_interstitialLoadIn < 0f)
            {
                _interstitialReady = true;
                InterstitialReady?.Invoke();
            }
        }
        if (Showing == LocalAdKind.None)
            return;
        SecondsLeft = MathF.Max(0f, SecondsLeft - dt);
        if (SecondsLeft <= 0f && Showing == LocalAdKind.RewardedVideo && !_rewardPaid)
        {
            _rewardPaid = true;
            RewardedVideoEnded?.Invoke();
            RewardedVideoRewarded?.Invoke(Placement);
        }
        _overlay?.Refresh(Showing, SecondsLeft);
    }

    private void SetVideoAvailable(bool available)
    {
        _videoLoadIn = -1f;
        if (_videoAvailable == available)
            return;
        _videoAvailable = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }

    private void Open(LocalAdKind kind, float seconds)
    {
        Showing = kind;
        SecondsLeft = MathF.Max(0f, seconds);
        if (_overlay == null || !_overlay.IsAlive)
            _overlay = new LocalAdOverlay(this);
        _overlay.Show(kind, SecondsLeft);
    }
}
