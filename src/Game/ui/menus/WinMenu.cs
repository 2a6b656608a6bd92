using System.Globalization;
using WebRail.Game.Bonus;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>
/// The win screen: the won coins counting up, the final zone's bonus caption, the next-level
/// button and, before a reward, the multiplier dial with its GET button. The arrow itself is
/// turned by <see cref="UIController.RotateMultiplier"/>.
/// </summary>
public sealed class WinMenu : BaseMenu
{
    private SceneObject? _panel;
    private Button? _btnNextLevel;
    private Button? _btnGetMoreCoins;
    private Text? _textCoins;
    private Text? _textScale;
    private SceneObject? _multiplier;
    private SceneObject? _multiplierArrow;

    /// <summary>The screen's parts, made by its builder.</summary>
    public void Wire(SceneObject panel, Text caption, Text coins, SceneObject dial, SceneObject arrow, Button getMoreCoins, Button nextLevel)
    {
        _panel = panel;
        _textScale = caption;
        _textCoins = coins;
        _multiplier = dial;
        _multiplierArrow = arrow;
        _btnGetMoreCoins = getMoreCoins;
        _btnNextLevel = nextLevel;
    }

    /// <summary>The counted coins' label.</summary>
    public Text? CoinsLabel => _textCoins;

    /// <summary>The button that multiplies the win for a video.</summary>
    /// <summary>The line under the title: "Great", or a coin bonus's tally.</summary>
    public string Caption => _textScale?.Value ?? "";

    public Button? GetMoreCoinsButton => _btnGetMoreCoins;

    public Button? NextLevelButton => _btnNextLevel;
    private UIController? _controller;
    private Text? _buttonMultilyText;
    // The dial asks for the label every frame; it is only rebuilt when the sum it shows changes.
    private int _shownGet = int.MinValue;
    private readonly float _timeOfAddingCoins = 0.5f;
    private int _addingCoinsAmount;

    // The count runs as one delayed call that adds every coin due and calls itself for the next:
    // a call per coin would take as many scheduler entries at once as the win pays.
    private readonly Action _countCoins;
    private double _countStart;
    private int _coinsToCount;

    public WinMenu() => _countCoins = CountDueCoins;
    private bool _isMultiply;
    private UIEvents? _availabilityHub;

    /// <summary>The swinging arrow; its turn about its own z axis is the reading.</summary>
    public SceneObject? Arrow => _multiplierArrow;

    /// <summary>The arrow is live: the win is not yet multiplied.</summary>
    public bool IsMultiply => _isMultiply;

    /// <summary>Coins counted so far on the screen.</summary>
    public int AddingCoinsAmount => _addingCoinsAmount;

    public override void Show()
    {
        if (IsShow)
            return;
        _panel?.SetActive(true);
        _btnNextLevel?.SceneObject.SetActive(true);
        _availabilityHub = UIEvents.Current;
        if (_availabilityHub != null)
            _availabilityHub.OnRewardedVideoAvailabilityChanged += SetInteractable;
        IsShow = true;
        if (_textScale != null)
        {
            if (FindFirst<BonusLvlController>() is { BonusPartStarted: true, StartedKind: BonusLvlController.CoinKind } coins)
                _textScale.Value = CoinTally(coins.NumberOfCoinsCaught, coins.CoinsTossed);
            else if (!MainGameController.HasBoss)
                _textScale.Value = "Great";
            else if (MainGameController.BossContainter is FinalZoneView)
                _textScale.Value = "BONUS  X" + FinalZoneView.Multiplier.ToString(CultureInfo.InvariantCulture);
        }
        if (_btnNextLevel != null)
        {
            _btnNextLevel.OnClick.RemoveAllListeners();
            BindMade(_btnNextLevel, NextLevelClick);
        }
    }

    /// <summary>The coin bonus's count: how many of the tossed coins stuck, each paying its two.</summary>
    internal static string CoinTally(int caught, int tossed) =>
        caught.ToString(CultureInfo.InvariantCulture) + " OF " + tossed.ToString(CultureInfo.InvariantCulture) + " COINS  x" + BonusLvlController.CoinsPerCaughtCoin.ToString(CultureInfo.InvariantCulture);

    public override void Hide()
    {
        if (!IsShow)
            return;
        _panel?.SetActive(false);
        if (_availabilityHub != null)
            _availabilityHub.OnRewardedVideoAvailabilityChanged -= SetInteractable;
        _availabilityHub = null;
        _isMultiply = false;
        IsShow = false;
    }

    /// <summary>Fills the screen for a plain win, or for the multiplied sum after a reward.</summary>
    public void ActivatePanel(int coins, bool isMultiplier)
    {
        // A win that paid nothing (a bonus level with no coin caught) has nothing to multiply: no
        // dial and no GET, which would offer a video for "GET 0".
        if (!isMultiplier && coins <= 0)
        {
            _isMultiply = false;
            _multiplier?.SetActive(false);
            if (_btnGetMoreCoins != null)
            {
                _btnGetMoreCoins.OnClick.RemoveAllListeners();
                _btnGetMoreCoins.SceneObject.SetActive(false);
            }
            _btnNextLevel?.OnClick.AddListener(() => GameEvents.Current?.InterstitialAsked());
        }
        else if (!isMultiplier)
        {
            _isMultiply = true;
            _multiplier?.SetActive(true);
            if (_btnGetMoreCoins != null)
            {
                _btnGetMoreCoins.SceneObject.SetActive(true);
                _btnGetMoreCoins.Interactable = RewardedVideoQuery.IsAvailable(Runtime);
                _btnGetMoreCoins.OnClick.RemoveAllListeners();
                _offeredCoins = coins;
                BindMade(_btnGetMoreCoins, GetMoreCoinsClick);
            }
            UpdateButtonMultiplierText(coins, _controller?.CoinsMultiplier ?? 1);
            // After the next-level event: the interstitial is asked for only when no video paid.
            _btnNextLevel?.OnClick.AddListener(() => GameEvents.Current?.InterstitialAsked());
        }
        else
        {
            _isMultiply = false;
            _multiplier?.SetActive(false);
            if (_btnGetMoreCoins != null)
            {
                _btnGetMoreCoins.OnClick.RemoveAllListeners();
                _btnGetMoreCoins.SceneObject.SetActive(false);
            }
            if (_btnNextLevel != null)
            {
                _btnNextLevel.OnClick.RemoveAllListeners();
                BindMade(_btnNextLevel, NextLevelClick);
            }
        }
        if (_textCoins != null)
            _textCoins.Value = CountLabels.Plus(0);
        AddMoreCoinsInUI(coins);
    }

    public void SetInteractable(bool value)
    {
        if (_btnGetMoreCoins != null)
            _btnGetMoreCoins.Interactable = value;
    }

    /// <summary>Counts <paramref name="amount"/> coins up on the screen: the first after 0.5 s, the last just before 1 s.</summary>
    public void AddMoreCoinsInUI(int amount)
    {
        _addingCoinsAmount = 0;
        CancelInvoke(_countCoins);
        _countStart = Time.Time;
        _coinsToCount = Math.Max(0, amount);
        if (_coinsToCount > 0)
            Invoke(_countCoins, CoinDelay(0));
    }

    /// <summary>Seconds from the start of the count to coin <paramref name="index"/> (from 0).</summary>
    private float CoinDelay(int index) => 0.5f + (_timeOfAddingCoins / _coinsToCount * index);

    // Every coin whose time has come shows in this frame, as when each coin had its own call.
    private void CountDueCoins()
    {
        double now = Time.Time;
        while (_addingCoinsAmount < _coinsToCount && _countStart + CoinDelay(_addingCoinsAmount) <= now + DelayedCallSlack)
            AddSingleCoin();
        if (_addingCoinsAmount < _coinsToCount)
            Invoke(_countCoins, (float)(_countStart + CoinDelay(_addingCoinsAmount) - now));
    }

    /// <summary>How early the scheduler runs a call that is due: the count takes a coin that early too.</summary>
    private const double DelayedCallSlack = 1e-6;

    public void AddSingleCoin()
    {
        _addingCoinsAmount++;
        if (_textCoins != null)
            _textCoins.Value = CountLabels.Plus(_addingCoinsAmount);
    }

    public void UpdateButtonMultiplierText(int coins, int multiplier)
    {
        int sum = coins * multiplier;
        if (_buttonMultilyText == null || sum == _shownGet)
            return;
        _shownGet = sum;
        _buttonMultilyText.Value = GetLabel(sum);
    }

    // The dial swings over the same few readings again and again: each sum's label is made once.
    private readonly int[] _getSums = new int[GetLabelsKept];
    private readonly string?[] _getLabels = new string?[GetLabelsKept];
    private int _nextGetLabel;
    private const int GetLabelsKept = 4;

    private string GetLabel(int sum)
    {
        for (int i = 0; i < GetLabelsKept; i++)
        {
            if (_getLabels[i] != null && _getSums[i] == sum)
                return _getLabels[i]!;
        }
        string label = "GET " + sum.ToString(CultureInfo.InvariantCulture);
        _getSums[_nextGetLabel] = sum;
        _getLabels[_nextGetLabel] = label;
        _nextGetLabel = (_nextGetLabel + 1) % GetLabelsKept;
        return label;
    }

    // The buttons' listeners are bound again at every showing: they are made once.
    private Action? _nextLevelClick;
    private Action? _getMoreCoinsClick;
    private int _offeredCoins;

    private Action NextLevelClick => _nextLevelClick ??= MakeBinding(static () => UIEvents.Current?.ButtonNextLevel());

    private Action GetMoreCoinsClick => _getMoreCoinsClick ??= MakeBinding(() => UIEvents.Current?.ButtonGetMoreCoins(_offeredCoins));

    protected override void OnCreated()
    {
        _ = NextLevelClick;
        _ = GetMoreCoinsClick;
        _controller = Transform.Parent?.SceneObject.GetComponent<UIController>();
        _buttonMultilyText = _btnGetMoreCoins?.GetComponentInChildren<Text>(includeInactive: true);
        CountLabels.Prepare();
    }
}
