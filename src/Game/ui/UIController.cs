using WebRail.Game.Core;
using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

/// <summary>
/// The one owner of the game's screens and of the time scale between levels. A persistent singleton:
/// it survives scene loads, and the copy a reloaded scene brings destroys itself.
/// </summary>
public class UIController : Component
{
    private CoinsController? _coinsController;
    private SaveController? _saveController;
    private int _currentCoins;
    private bool _isDuplicate;
    private bool _subscribed;

    /// <summary>The live instance.</summary>
    public static UIController? Current { get; private set; }

    /// <summary>Coins of the level just won.</summary>
    public int CurrentCoins => _currentCoins;

    /// <summary>The player pressed start: the game runs and the level start is announced.</summary>
    public void StartLevel()
    {
        Time.TimeScale = 1f;
        // Grows here: the in-game screen and switching the web shooter on.
        GameEvents.Current?.LevelStart(_saveController?.GetCurrentLvlNum() ?? 0);
    }

    /// <summary>The level is lost: the game freezes and the end and failure are announced.</summary>
    public void LoseGame()
    {
        Time.TimeScale = 0f;
        // Grows here: the lose screen.
        GameEvents.Current?.LevelEnd();
        GameEvents.Current?.LevelFailed();
        // Grows here: switching the web shooter off.
    }

    /// <summary>The level is won with <paramref name="coinsNum"/> coins; the time scale stays 1 so the win screen runs.</summary>
    public void ActivateWinPanel(int coinsNum)
    {
        _currentCoins = coinsNum;
        // Grows here: the win screen with its coin count.
        GameEvents.Current?.LevelEnd();
        GameEvents.Current?.LevelComplete();
        // Grows here: switching the web shooter off.
    }

    /// <summary>Back to the main menu with the game frozen, and the level scene loaded again.</summary>
    public void NextLVL()
    {
        // Grows here: the main menu screen.
        Time.TimeScale = 0f;
        Runtime.Scenes.Reload();
        ResetUI();
    }

    /// <summary>Picks up the current scene's coin store and progress store.</summary>
    public void ResetUI()
    {
        _coinsController = FindFirst<CoinsController>();
        _saveController = FindFirst<SaveController>();
        // Grows here: the web shooter lookup and clearing the damage tint.
    }

    /// <summary>Alpha of the damage tint: <paramref name="maxHP"/> − <paramref name="currentHP"/>.</summary>
    public float DamageTintAlpha { get; private set; }

    /// <summary>Shows lost health as the screen-edge damage tint, whose alpha is the first argument minus the second.</summary>
    public void SetGradientsAlpha(float maxHP, float currentHP) => DamageTintAlpha = maxHP - currentHP; // Grows here: the tint widget.

    public int GetCurrentCoins() => _coinsController?.GetCoinsAmount() ?? 0;

    protected override void OnCreated()
    {
        if (Current.IsLive())
        {
            _isDuplicate = true;
            Destroy(SceneObject);
            return;
        }
        SceneObject.KeepAcrossSceneLoads();
        Current = this;
        ResetUI();
        // Grows here: finding the six screens and showing the main menu.
        Time.TimeScale = 0f;
    }

    protected override void OnEnabled()
    {
        // Subscribed once for the application's life: the hubs live as long as this controller.
        if (_isDuplicate || _subscribed)
            return;
        _subscribed = true;
        var ui = UIEvents.Current;
        var game = GameEvents.Current;
        if (ui == null || game == null)
        {
            Log.Error("UIController: the event hubs must exist before the interface");
            return;
        }
        ui.OnButtonLevelStart += StartLevel;
        ui.OnButtonNextLevel += NextLVL;
        ui.OnButtonRestart += NextLVL;
        game.OnLevelLoaded += ResetUI;
    }

    internal static void ResetForTests() => Current = null;
}
