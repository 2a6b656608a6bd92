using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Game.UI;
using WebRail.Platform.Input;
using WebRail.Platform.Randomness;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.Player;

/// <summary>
/// A built-in player that acts as a person would, only through the input layer: it taps the
/// interface's buttons, the nearest active enemy, the aim ring, bombs in flight and the final
/// zone's target. It reacts after a short pause and misses now and then (<see cref="Accuracy"/>),
/// so that losses happen too. It survives scene loads; its choices use a random source of its own,
/// so watching the game does not change the game's own random sequence.
/// </summary>
public sealed partial class Autoplayer : Component
{
    /// <summary>Share of in-game taps aimed true, 0 to 1.</summary>
    public float Accuracy { get; set; } = 0.9f;

    /// <summary>False leaves the hero idle: only the screens' buttons are pressed, never a target, so a level shows whether it can be lost.</summary>
    public bool PlaysLevels { get; set; } = true;

    /// <summary>Real seconds between two taps: a person's reaction, and room for each press to be seen.</summary>
    public float ReactionSeconds { get; private set; } = 0.3f;

    /// <summary>Real seconds before looking again when there was nothing to press or shoot: a person glances, not scans every frame.</summary>
    public const float LookAgainSeconds = 0.1f;

    /// <summary>Real seconds the lose screen is looked at before its buttons are pressed.</summary>
    public const float EndScreenSeconds = 1f;

    /// <summary>
    /// Real seconds a person spends on the win screen before pressing on: the coins count up and
    /// a skin offer may open. Pressing at once took the offer's button for NEXT.
    /// </summary>
    public const float WinReadSeconds = 2f;

    private SyntheticInputSource? _input;
    private UIState _shownState;
    private double _shownSince;
    private RandomSource _random = new(1);
    private double _nextActionAt;
    private double _hesitateUntil;
    private readonly List<Button> _buttons = [];
    private readonly List<BaseEnemyController> _enemies = [];
    private readonly List<SceneObject> _bombs = [];
    private int _listsLoad = -1;
    private double _listsAt = double.NegativeInfinity;

    /// <summary>Taps sent so far (interface and game).</summary>
    public int Taps { get; private set; }

    /// <summary>Shots not taken on purpose (the player hesitated).</summary>
    public int Misses { get; private set; }

    /// <summary>Plays through <paramref name="input"/>; <paramref name="seed"/> drives its own choices.</summary>
    public void Drive(SyntheticInputSource input, ulong seed)
    {
        _input = input;
        _random = new RandomSource(seed ^ 0x5EEDF00DUL);
    }

    protected override void OnCreated() => SceneObject.KeepAcrossSceneLoads();

    protected override void OnFrameTick()
    {
        if (_input == null || !_input.IsIdle || Time.UnscaledTime < _nextActionAt)
            return;
        var screen = new Vector2(Screen.Width, Screen.Height);
        if (screen.X <= 0 || screen.Y <= 0)
            return;
        _input.ScreenSize = screen;
        if (TryPressButton(screen) || (PlaysLevels && TryPlay(screen)))
            _nextActionAt = Time.UnscaledTime + ReactionSeconds * (0.7f + 0.6f * _random.Value);
        else
            _nextActionAt = Time.UnscaledTime + LookAgainSeconds;
    }

    /// <summary>
    /// The scene's buttons and enemies, looked up again after each scene load and every second:
    /// a search of the whole scene on every frame would cost more than the game itself.
    /// </summary>
    private void RefreshLists()
    {
        if (_listsLoad == Runtime.Scenes.LoadCount && Time.UnscaledTime - _listsAt < 1.0)
            return;
        _listsLoad = Runtime.Scenes.LoadCount;
        _listsAt = Time.UnscaledTime;
        FindAll(_buttons, includeInactive: true);
        FindAll(_enemies);
        // Bombs are made with their throwers (held in the hand), so the list of the last second holds every bomb in flight.
        FindAllWithTag(Core.LiteralTags.Bomb, _bombs);
    }

    private void Tap(Vector2 position)
    {
        _input!.Tap(position);
        Taps++;
    }

    /// <summary>Presses the button a person would press on the screen shown now.</summary>
    private bool TryPressButton(Vector2 screen)
    {
        var ui = UIController.Current;
        if (ui == null)
            return false;
        // A person takes in the end of a level before pressing on: the coins count up, a skin offer
        // may open, and the beaten boss's body is still flying to its wall when the screen comes up.
        if (ui.State != _shownState)
        {
            _shownState = ui.State;
            _shownSince = Time.UnscaledTime;
        }
        double looked = Time.UnscaledTime - _shownSince;
        if ((ui.State == UIState.Win && looked < WinReadSeconds) || (ui.State == UIState.Lose && looked < EndScreenSeconds))
            return false;
        foreach (var name in ButtonOrder(ui.State))
        {
            var button = FindPressable(name);
            if (button == null)
                continue;
            var layout = button.GetComponent<RectLayout>();
            if (layout == null)
                continue;
            Tap(layout.ScreenRect(screen).Center);
            return true;
        }
        // A tutorial panel freezes the game until the next touch anywhere.
        if (ui.State == UIState.InGame && Runtime.Clock.TimeScale == 0f)
        {
            // A finger still down from an arena drag lifts first: only a new touch closes the panel.
            if (_input!.IsHeld)
            {
                _input.Release();
                return true;
            }
            Tap(screen * 0.5f);
            return true;
        }
        return false;
    }

    // A pop-up or an advert sits over any screen, so "Close" comes first.
    private static readonly string[] MainMenuOrder = ["Close", "Start"], PauseOrder = ["Close", "Resume"],
        WinOrder = ["Close", "No", "NextLevel"], LoseOrder = ["Close", "Restart"], ShopOrder = ["Close", "Exit"], OtherOrder = ["Close"];

    private static string[] ButtonOrder(UIState state) => state switch
    {
        UIState.MainMenu => MainMenuOrder,
        UIState.Pause => PauseOrder,
        UIState.Win => WinOrder,
        UIState.Lose => LoseOrder,
        UIState.Shop => ShopOrder,
        _ => OtherOrder,
    };

    private Button? FindPressable(string name)
    {
        RefreshLists();
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (b.IsNone())
                continue;
            if (b.Name == name && b.Interactable && b.IsActiveAndEnabled)
                return b;
        }
        return null;
    }
}
