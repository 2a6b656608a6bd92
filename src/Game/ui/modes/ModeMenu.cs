using WebRail.Game.Core;
using WebRail.Game.Levels;
using WebRail.Platform.Scene;
using WebRail.Platform.Services;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>
/// The main menu's ENDLESS and DAILY buttons and their lines (best run, today's level won or not).
/// While the menu or the win screen shows, the next endless level and today's level are prepared
/// and proved off the frame's thread; a press plays one once it is proved, and a press before that
/// waits for it. The shipped levels' progress is left as it is.
/// </summary>
public sealed partial class ModeMenu : Component
{
    internal Button? _endlessButton;
    internal Button? _dailyButton;
    internal Text? _endlessLine;
    internal Text? _dailyLine;

    private GeneratedPlay _play = null!;
    private LevelOffers _offers = null!;
    private int _endlessSeed;
    private LevelOffer? _endlessReady;
    private LevelOffer? _dailyReady;
    private DateOnly _dailyDate;
    private PlayMode _wanted = PlayMode.Parts;
    private bool _pressStart;
    private (PlayMode, PlayMode, int, int, bool, bool)? _shown;
    private GameEvents? _gameHub;
    private UIEvents? _uiHub;

    /// <summary>The seed the next endless level is prepared from.</summary>
    public int EndlessSeed => _endlessSeed;

    /// <summary>The mode a press asked for whose level is not proved yet; Parts when none waits.</summary>
    public PlayMode Waiting => _wanted;

    protected override void OnCreated()
    {
        _play = GeneratedPlay.Of(Runtime);
        _offers = LevelOffers.Of(Runtime);
        // Each launch plays its own endless levels: the seed comes from the game's seed, without a
        // draw from its random source, which would change the shipped levels' play.
        _endlessSeed = (int)(Runtime.Random.Seed % 1_000_000_000UL);
        Bind(_endlessButton, () => Want(PlayMode.Endless));
        Bind(_dailyButton, () => Want(PlayMode.Daily));
    }

    protected override void OnEnabled()
    {
        if (_gameHub != null)
            return;
        var game = GameEvents.Current;
        var ui = UIEvents.Current;
        if (game == null || ui == null)
            return;
        _gameHub = game;
        _uiHub = ui;
        game.OnLevelLoaded += OnLevelLoaded;
        ui.OnButtonNextLevel += OnNextLevel;
    }

    /// <summary>The copy a reloaded scene brings is destroyed with its interface; its handlers go with it.</summary>
    protected override void OnDestroyed()
    {
        if (_gameHub != null)
            _gameHub.OnLevelLoaded -= OnLevelLoaded;
        if (_uiHub != null)
            _uiHub.OnButtonNextLevel -= OnNextLevel;
        _gameHub = null;
        _uiHub = null;
    }

    protected override void OnFrameTick()
    {
        if (_pressStart)
        {
            _pressStart = false;
            UIEvents.Current?.ButtonLevelStart();
        }
        var state = UIController.Current?.State ?? UIState.MainMenu;
        // PLAY pressed while a mode's level was still being proved: the wait is over.
        if (state == UIState.InGame && _play.Level == null)
            _wanted = PlayMode.Parts;
        if (_offers.Available && state is UIState.MainMenu or UIState.Win)
            Prepare();
        if (_wanted != PlayMode.Parts && state == UIState.MainMenu && ReadyFor(_wanted) is { } offer)
            Start(_wanted, offer, reload: true);
        Refresh();
    }

    /// <summary>The press of a mode's button: its level starts now if it is proved, else as soon as it is.</summary>
    public void Want(PlayMode mode)
    {
        if (!_offers.Available || (mode == PlayMode.Daily && DailyMissing))
            return;
        if (mode == PlayMode.Endless && _play.Mode != PlayMode.Endless)
            _play.Leave();
        _wanted = mode;
    }

    /// <summary>The next scene plays the offer's level and starts it at once.</summary>
    private void Start(PlayMode mode, LevelOffer offer, bool reload)
    {
        _wanted = PlayMode.Parts;
        _play.Begin(mode, offer.Level!, _dailyDate);
        _play.StartOnLoad = true;
        if (mode == PlayMode.Endless)
        {
            // The next endless level is a fresh one: its seeds start past the one just offered.
            _endlessSeed = unchecked(offer.Level!.Seed + 1);
            _endlessReady = null;
        }
        if (reload)
            UIController.Current?.NextLVL();
    }

    /// <summary>NEXT after a won endless level goes on with the run: the level after it when it is proved, else as soon as it is.</summary>
    private void OnNextLevel()
    {
        if (_play.Mode != PlayMode.Endless || !_play.LastWon || _play.Level != null)
            return;
        if (ReadyFor(PlayMode.Endless) is { } offer)
            Start(PlayMode.Endless, offer, reload: false);
        else
            _wanted = PlayMode.Endless;
    }

    private void OnLevelLoaded()
    {
        if (!_play.StartOnLoad || _play.Level == null)
            return;
        _play.StartOnLoad = false;
        // The interface picks up the new scene on this same event; start once it has.
        _pressStart = true;
    }

    private void Refresh()
    {
        bool available = _offers.Available;
        SetInteractable(_endlessButton, available);
        SetInteractable(_dailyButton, available);
        int best = ModeRecords.EndlessBest(Runtime.Settings);
        bool wonToday = ModeRecords.DailyWon(Runtime.Settings, PlatformServices.DeviceClock(Runtime).Today);
        // The lines are made again only when what they say changes: the menu ticks through play too.
        var shown = (_wanted, _play.Mode, _play.EndlessRun, best, wonToday, DailyMissing);
        if (shown == _shown)
            return;
        _shown = shown;
        string endless = _wanted == PlayMode.Endless ? "PREPARING..."
            : _play.Mode == PlayMode.Endless && _play.EndlessRun > 0 ? $"RUN {_play.EndlessRun}  BEST {best}"
            : $"BEST RUN {best}";
        string daily = _wanted == PlayMode.Daily ? "PREPARING..."
            : DailyMissing ? "NO LEVEL TODAY"
            : wonToday ? "TODAY: WON" : "TODAY: NOT WON YET";
        SetText(_endlessLine, endless);
        SetText(_dailyLine, daily);
    }

    private static void SetInteractable(Button? button, bool value)
    {
        if (button != null && button.Interactable != value)
            button.Interactable = value;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null && text.Value != value)
            text.Value = value;
    }

    private void Bind(Button? button, Action action) => BaseMenu.BindWithSound(Runtime, nameof(ModeMenu), button, action);
}
