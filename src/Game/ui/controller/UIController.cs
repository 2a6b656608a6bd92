using WebRail.Game.Core;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>
/// The one owner of the game's screens and of the time scale between levels. A persistent singleton:
/// it survives scene loads, and the copy a reloaded scene brings destroys itself. Its six screens
/// are components on its active direct children.
/// </summary>
public partial class UIController : Component
{
    /// <summary>The screen-edge damage-tint images.</summary>
    public Image[] Gradients { get; set; } = [];

    private MainMenu? _mainMenu;
    private ShopMenu? _shopMenu;
    private InGameUI? _inGameUI;
    private PauseMenu? _pauseMenu;
    private LoseMenu? _loseMenu;
    private WinMenu? _winMenu;
    private CoinsController? _coinsController;
    private SaveController? _saveController;
    private IWebShooterControl? _webShooter;
    // The hub the screens' handlers were subscribed to, kept for the raises.
    private GameEvents? _gameEvents;
    private WidgetColor _tempColor;
    private bool _isDuplicate;
    private bool _subscribed;

    /// <summary>The live instance.</summary>
    public static UIController? Current => GameContext.Active?.UIController;

    /// <summary>Coins of the level just won.</summary>
    public int CurrentCoins => _currentCoins;

    /// <summary>The state last switched to.</summary>
    public UIState State { get; private set; }

    public WinMenu? WinMenu => _winMenu;

    public ShopMenu? ShopMenu => _shopMenu;

    /// <summary>The coin store of the current scene, as the shop reaches it.</summary>
    public CoinsController? CoinsStore => _coinsController;

    /// <summary>Shows the screen of <paramref name="state"/> and hides the five others; a value outside the states changes nothing.</summary>
    public void SwitchUI(UIState state)
    {
        if (!Enum.IsDefined(state))
            return;
        State = state;
        Toggle(_mainMenu, state == UIState.MainMenu);
        Toggle(_shopMenu, state == UIState.Shop);
        Toggle(_inGameUI, state == UIState.InGame);
        Toggle(_pauseMenu, state == UIState.Pause);
        Toggle(_loseMenu, state == UIState.Lose);
        Toggle(_winMenu, state == UIState.Win);
    }

    /// <summary>The player pressed start: the game runs and the level start is announced.</summary>
    public void StartLevel()
    {
        Time.TimeScale = 1f;
        SwitchUI(UIState.InGame);
        _gameEvents?.LevelStart(_saveController?.GetCurrentLvlNum() ?? 0);
        _webShooter?.ActivateWebShooter();
    }

    public void PauseGame()
    {
        Time.TimeScale = 0f;
        SwitchUI(UIState.Pause);
        _webShooter?.DisactivateWebShooter();
    }

    public void ContinueGame()
    {
        Time.TimeScale = 1f;
        SwitchUI(UIState.InGame);
        _webShooter?.ActivateWebShooter();
    }

    /// <summary>Back to the main menu with the game frozen, and the level scene loaded again.</summary>
    public void NextLVL()
    {
        SwitchUI(UIState.MainMenu);
        Time.TimeScale = 0f;
        Runtime.Scenes.Reload();
        ResetUI();
    }

    /// <summary>The level is lost: the game freezes and the end and failure are announced.</summary>
    public void LoseGame()
    {
        Time.TimeScale = 0f;
        SwitchUI(UIState.Lose);
        _gameEvents?.LevelEnd();
        _gameEvents?.LevelFailed();
        _webShooter?.DisactivateWebShooter();
    }

    /// <summary>The level is won with <paramref name="coinsNum"/> coins; the time scale stays 1 so the win screen runs.</summary>
    public void ActivateWinPanel(int coinsNum)
    {
        _currentCoins = coinsNum;
        _arrowHeld = false;
        SwitchUI(UIState.Win);
        _winMenu?.ActivatePanel(coinsNum, false);
        _gameEvents?.LevelEnd();
        _gameEvents?.LevelComplete();
        _webShooter?.DisactivateWebShooter();
    }

    public void OpenShop() => SwitchUI(UIState.Shop);

    public void OpenMainMenu() => SwitchUI(UIState.MainMenu);

    /// <summary>Picks up the current scene's coin store, progress store and web shooter, and clears the tint.</summary>
    public void ResetUI()
    {
        _coinsController = FindFirst<CoinsController>();
        _saveController = FindFirst<SaveController>();
        _webShooter = FindFirst<IWebShooterControl>();
        SetGradientsAlpha(1f, 1f);
    }

    /// <summary>Tints the screen edges: alpha = <paramref name="maxHP"/> − <paramref name="currentHP"/>, unclamped; colours kept.</summary>
    public void SetGradientsAlpha(float maxHP, float currentHP)
    {
        DamageTintAlpha = maxHP - currentHP;
        foreach (var image in Gradients)
        {
            if (image == null)
                continue;
            _tempColor = image.Color;
            _tempColor = _tempColor with { A = maxHP - currentHP };
            image.Color = _tempColor;
        }
    }

    /// <summary>The alpha the damage tint was last given.</summary>
    public float DamageTintAlpha { get; private set; }

    /// <summary>The level number the progress store handed out for this scene (0 for a bonus level).</summary>
    public int CurrentLevelNumber => _saveController.IsLive() ? _saveController!.GetCurrentLvlNum() : 0;

    public int GetCurrentCoins() => _coinsController?.GetCoinsAmount() ?? 0;

    private static void Toggle(BaseMenu? menu, bool show)
    {
        if (menu == null)
            return;
        if (show)
            menu.Show();
        else
            menu.Hide();
    }
}
