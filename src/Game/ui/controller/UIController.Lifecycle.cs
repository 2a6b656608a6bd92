/*
 * Sets up the interface controller and ties it to the event hubs. Creation first claims the single
 * place in the game context; the winner collects the scene's stores and its child screens, shows
 * the main menu and freezes time. Enabling then maps button events to the controller's methods and
 * keeps the game hub for later announcements. Each frame only drives the win screen's arrow.
 */
using WebRail.Game.Core;
using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

public partial class UIController
{
    protected override void OnCreated()
    {
        var context = GameContext.Of(Runtime);
        // A failed claim means another controller holds the place. The flag set below keeps this
        // copy from subscribing when it is enabled, so one button press is not handled twice.
        if (!PersistentSingleton.Claim(this, context.UIController, c => context.UIController = c, o => Destroy(o)))
        {
            _isDuplicate = true;
            return;
        }
        ResetUI();
        _mainMenu = ScreenAmongChildren<MainMenu>();
        _shopMenu = ScreenAmongChildren<ShopMenu>();
        _inGameUI = ScreenAmongChildren<InGameUI>();
        _pauseMenu = ScreenAmongChildren<PauseMenu>();
        _loseMenu = ScreenAmongChildren<LoseMenu>();
        _winMenu = ScreenAmongChildren<WinMenu>();
        // The screens must be looked up before this switch, which needs them in place.
        SwitchUI(UIState.MainMenu);
        Time.TimeScale = 0f;
    }

    protected override void OnEnabled()
    {
        // Subscribed once for the application's life: the hubs live as long as this controller.
        if (_isDuplicate || _subscribed)
            return;
        // A second enabling would attach everything again, and one press on buy would then charge
        // twice.
        _subscribed = true;
        var ui = UIEvents.Current;
        var game = GameEvents.Current;
        if (ui == null || game == null)
        {
            Log.Error("UIController: the event hubs must exist before the interface");
            return;
        }
        _gameEvents = game;
        ui.OnButtonLevelStart += StartLevel;
        ui.OnButtonPause += PauseGame;
        ui.OnButtonResume += ContinueGame;
        ui.OnButtonNextLevel += NextLVL;
        // Restart and next level share one handler.
        ui.OnButtonRestart += NextLVL;
        ui.OnButtonShop += OpenShop;
        ui.OnButtonMainMenu += OpenMainMenu;
        ui.OnButtonBuySkinGloves += BuyGloves;
        ui.OnButtonBuySkinNet += BuyWeb;
        ui.OnButtonGetSkinGloves += GetGloves;
        ui.OnButtonGetSkinNet += GetWeb;
        ui.OnButtonGetMoreCoins += GetCoins;
        ui.OnButtonSelectSkinGloves += SelectGloves;
        ui.OnButtonSelectSkinWeb += SelectWeb;
        game.OnLevelLoaded += ResetUI;
        game.OnIncreaseCoins += MultiplyCoins;
    }

    protected override void OnFrameTick() => RotateMultiplier();

    /// <summary>The first screen of type T among the active direct children.</summary>
    private T? ScreenAmongChildren<T>()
        where T : BaseMenu
    {
        foreach (var child in Transform.Children)
        {
            // Inactive children are skipped, so a screen must be active when the controller is
            // created to be found; otherwise its field stays null.
            if (!child.SceneObject.ActiveSelf)
                continue;
            var screen = child.SceneObject.GetComponent<T>();
            if (screen != null)
                return screen;
        }
        return null;
    }
}
