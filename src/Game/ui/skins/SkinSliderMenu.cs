using System.Collections;
using WebRail.Game.Core;
using WebRail.Platform.Routines;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>
/// The progress bar toward a locked gloves skin shown with every win: the first bar fills in three
/// wins, every later one in four, and a full bar offers the skin for a rewarded video. The fill is
/// stored; the count of offers made lives only as long as the application.
/// </summary>
public sealed partial class SkinSliderMenu : Component
{
    /// <summary>
    /// Seconds from the win to the offer: the won coins count up for about a second first, and an
    /// offer that opened at once covered the count and caught taps meant for the win screen.
    /// </summary>
    public const float OfferDelay = 1.2f;

    private SceneObject? _panel;
    private SceneObject? _slider;
    private Image? _sliderUnfilled;
    private Image? _sliderFilled;
    private SceneObject? _rotatingCircle;
    private Button? _btnGet;
    private Button? _btnNo;
    private Image? _offerPicture;

    /// <summary>The progress bar on the win screen: the bar, the skin's picture unfilled and filled.</summary>
    public void WireProgress(SceneObject bar, Image unfilled, Image filled)
    {
        _slider = bar;
        _sliderUnfilled = unfilled;
        _sliderFilled = filled;
    }

    /// <summary>The offer: its panel, the turning ring, the skin's picture, get and no.</summary>
    public void WireOffer(SceneObject panel, SceneObject ring, Image picture, Button get, Button no)
    {
        _panel = panel;
        _rotatingCircle = ring;
        _offerPicture = picture;
        _btnGet = get;
        _btnNo = no;
    }

    /// <summary>The filled picture on the progress bar.</summary>
    public Image? ProgressFill => _sliderFilled;
    private GlovesSkinManager? _glovesManager;
    private float _currentSliderCount;
    private float _sliderGoal;
    private readonly string _saveKey = StoredKeys.Slider;
    private readonly float _sliderDelta = 0.01f;
    private readonly float _sliderTime = 0.5f;
    private readonly float _noThanksTime = 2f;
    private int _skinShowed;
    private GlovesSkinModel? _currentUnlockableSkin;
    private UIEvents? _availabilityHub;
    private bool _subscribed;
    private bool _offerPending;
    private float _fillBeforeOffer;

    // The bar's steps and the offer are delayed calls; their delegates are made once, not per step.
    // The steps run as one call that takes every step due and calls itself for the next: a call
    // per step would take as many scheduler entries at once as the bar has steps.
    private readonly Action _fillDueSteps;
    private readonly Action _activatePanel;
    private readonly Action _activateNoButton;
    private double _fillStart;
    private int _stepsTaken;
    private int _stepsToTake;

    public SkinSliderMenu()
    {
        _fillDueSteps = FillDueSteps;
        _activatePanel = ActivatePanel;
        _activateNoButton = ActivateNoButton;
    }

    /// <summary>The skin the bar leads to since the last fill.</summary>
    public GlovesSkinModel? CurrentUnlockableSkin => _currentUnlockableSkin;

    /// <summary>Offers made since the application started (wrapping at the number of gloves).</summary>
    public int SkinShowed => _skinShowed;

    public float SliderGoal => _sliderGoal;

    public bool IsOfferOpen => _panel?.ActiveSelf ?? false;

    public bool IsBarShown => _slider?.ActiveSelf ?? false;

    public Button? GetButton => _btnGet;

    public Button? NoButton => _btnNo;

    /// <summary>The last locked gloves skin, skipping <see cref="SkinShowed"/> skins from the end; null when all are unlocked.</summary>
    public GlovesSkinModel? IsEnoughGloves()
    {
        var skins = _glovesManager?.Skins ?? [];
        for (int i = skins.Length - 1 - _skinShowed; i >= 0; i--)
        {
            if (skins[i].State == SkinState.Locked)
                return skins[i];
        }
        return null;
    }

    /// <summary>One step of the bar after a won level.</summary>
    public void SliderFill()
    {
        _glovesManager = FindFirst<GlovesSkinManager>();
        _currentUnlockableSkin = IsEnoughGloves();
        if (_currentUnlockableSkin == null)
            return;
        if (_sliderUnfilled != null)
            _currentUnlockableSkin.LockedImage.ApplyTo(_sliderUnfilled);
        if (_sliderFilled != null)
            _currentUnlockableSkin.UnlockedImage.ApplyTo(_sliderFilled);
        _currentSliderCount = Runtime.Settings.GetFloat(_saveKey);
        bool offer = false;
        (_currentSliderCount, _sliderGoal, offer) = _currentSliderCount switch
        {
            0f => (0f, 0.33f, false),
            0.33f => (0.33f, 0.66f, false),
            0.66f => (0.66f, 1f, true),
            1f => (0f, 0.25f, false),
            0.25f => (0.25f, 0.5f, false),
            0.5f => (0.5f, 0.75f, false),
            0.75f => (0.75f, 1f, true),
            _ => (_currentSliderCount, 0.33f, false),
        };
        if (offer)
        {
            int n = _glovesManager?.Skins.Length ?? 0;
            _skinShowed++;
            if (_skinShowed > n - 1)
                _skinShowed = 0;
            _offerPending = true;
            _fillBeforeOffer = _currentSliderCount;
            Invoke(_activatePanel, OfferDelay);
        }
        _slider?.SetActive(true);
        if (_sliderFilled != null)
            _sliderFilled.FillAmount = _currentSliderCount;
        float ticks = (_sliderGoal - _currentSliderCount) / _sliderDelta;
        CancelInvoke(_fillDueSteps);
        _fillStart = Time.Time;
        _stepsTaken = 0;
        _stepsToTake = Math.Max(0, (int)ticks);
        if (_stepsToTake > 0)
            Invoke(_fillDueSteps, StepDelay(0));
        StopAllRoutines();
        StartRoutine(RotateRotatingCircle());
        Runtime.Settings.SetFloat(_saveKey, _sliderGoal);
    }

    /// <summary>Seconds from the start of the fill to step <paramref name="index"/> (from 0).</summary>
    private float StepDelay(int index) => _sliderTime / _stepsToTake * index;

    // Every step whose time has come is taken in this frame, as when each step had its own call.
    private void FillDueSteps()
    {
        double now = Time.Time;
        while (_stepsTaken < _stepsToTake && _fillStart + StepDelay(_stepsTaken) <= now + DelayedCallSlack)
        {
            _stepsTaken++;
            AddSliderCount();
        }
        if (_stepsTaken < _stepsToTake)
            Invoke(_fillDueSteps, (float)(_fillStart + StepDelay(_stepsTaken) - now));
    }

    /// <summary>How early the scheduler runs a call that is due: the fill takes a step that early too.</summary>
    private const double DelayedCallSlack = 1e-6;

    public void AddSliderCount()
    {
        if (_sliderFilled != null)
            _sliderFilled.FillAmount += _sliderDelta;
    }

    public void ActivatePanel()
    {
        _offerPending = false;
        _panel?.SetActive(true);
        if (_offerPicture != null)
            _currentUnlockableSkin?.UnlockedImage.ApplyTo(_offerPicture);
        if (_btnNo != null)
            _btnNo.Interactable = false;
        _btnGet?.OnClick.RemoveAllListeners();
        _btnNo?.OnClick.RemoveAllListeners();
        SubscribeAvailability();
        if (_btnGet != null && !RewardedVideoQuery.IsAvailable(Runtime))
            _btnGet.Interactable = false;
        var skin = _currentUnlockableSkin;
        _btnGet?.OnClick.AddListener(() =>
        {
            if (skin != null)
                UIEvents.Current?.ButtonGetSkinGloves(skin);
            DeactivateMenu();
        });
        _btnNo?.OnClick.AddListener(DeactivateMenu);
        Invoke(_activateNoButton, _noThanksTime);
    }

    public void ActivateNoButton()
    {
        if (_btnNo != null)
            _btnNo.Interactable = true;
    }

    public void SetInteractable(bool value)
    {
        if (_btnGet != null)
            _btnGet.Interactable = value;
    }

    /// <summary>Hides the offer and the bar; also when the next level is asked for.</summary>
    public void DeactivateMenu()
    {
        CancelInvoke(_activatePanel);
        // NEXT pressed before the offer opened: the player never saw it, so the next win offers it again.
        if (_offerPending)
        {
            _offerPending = false;
            Runtime.Settings.SetFloat(_saveKey, _fillBeforeOffer);
            _skinShowed = _skinShowed == 0 ? Math.Max(0, (_glovesManager?.Skins.Length ?? 1) - 1) : _skinShowed - 1;
        }
        if (_availabilityHub != null)
            _availabilityHub.OnRewardedVideoAvailabilityChanged -= SetInteractable;
        _availabilityHub = null;
        _panel?.SetActive(false);
        _slider?.SetActive(false);
    }

    /// <summary>Turns the ring behind the offer while the ring is shown.</summary>
    public IEnumerator RotateRotatingCircle()
    {
        _rotatingCircle?.SetActive(true);
        while (_rotatingCircle != null && _rotatingCircle.ActiveInHierarchy)
        {
            _rotatingCircle.Transform.Rotate(0f, 0f, 0.35f, Space.Self);
            yield return Wait.PhysicsStep;
        }
    }

    private void SubscribeAvailability()
    {
        var hub = UIEvents.Current;
        if (hub == null || hub == _availabilityHub)
            return;
        _availabilityHub = hub;
        hub.OnRewardedVideoAvailabilityChanged += SetInteractable;
    }
}
