/*
 * Plays one session from the main menu to the quit question and takes a picture at each stop. The
 * steps form a chain: each screen is reached from the state the previous one left, so moving or
 * removing a step changes the later pictures. The screens are driven through the game's own hubs
 * and buttons, and frames are run by hand, so a change becomes visible after the next frame.
 */
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Tests.Core;
using WebRail.Game.UI;
using WebRail.Platform;
using WebRail.Platform.Services;
using WebRail.Platform.Window;

namespace WebRail.Game.Tests.UI;

/// <summary>Opens a real 540 × 960 window and saves one picture per screen, for looking at the interface.</summary>
internal static class InterfaceShots
{
    public static void Save(string dir)
    {
        using var scene = new LevelSceneHost();
        var runtime = scene.Runtime;
        // Pins the date, so anything that reads the device clock looks the same on each run.
        runtime.Services.Set<IDeviceClock>(new FixedDeviceClock(new DateOnly(2025, 5, 17)));
        var ads = (LocalAdService)PlatformServices.Ads(runtime);
        // A short reload has the rewarded video ready by the time the win screen asks for it.
        ads.ReloadSeconds = 0.1f;
        _ = new TrueInputEvents();
        using var window = new WindowHost(new WindowOptions { VSync = false, TargetFps = 60 });
        window.Open(runtime);
        InteractiveLayer.Attach(runtime);
        try
        {
            // Runs some frames so that layout and animation can settle, then requests the picture.
            // The request is fulfilled while a frame is drawn, so one more frame follows; without
            // it the next step would change the screen first.
            void Shot(string name, int frames = 3)
            {
                for (int i = 0; i < frames; i++)
                    window.RunOneFrame(runtime);
                window.RequestScreenshot(Path.Combine(dir, name + ".png"));
                window.RunOneFrame(runtime);
            }

            runtime.Scenes.LoadNow(global::WebRail.Game.Core.LevelScene.SceneName);
            scene.Coins.AddCoins(620);
            Shot("01-main-menu", 10);
            scene.PressStart();
            Shot("02-tutorial");
            // The middle of the 540 × 960 window; this first touch takes the game from the
            // tutorial into play.
            TrueInputEvents.Current!.TouchBegan(new Vector2(270, 480));
            Shot("03-in-game");
            UIEvents.Current!.ButtonPause();
            Shot("04-pause");
            UIEvents.Current!.ButtonResume();
            UIController.Current!.SetGradientsAlpha(1f, 0.4f);
            Shot("05-in-game-hurt");
            // Takes the hurt look off again so that it does not tint the win screen.
            UIController.Current!.SetGradientsAlpha(1f, 1f);
            scene.Game.PlayerWin();
            // 75 frames are about 1.25 seconds at 60 a second, time for the win screen's animation
            // to get going.
            Shot("06-win-arrow", 75);
            UIController.Current!.WinMenu!.GetMoreCoinsButton!.Click();
            Shot("07-advert-overlay", 30);
            // The advert lies over the win menu and has to be closed before the session goes on.
            ads.Close();
            UIEvents.Current!.ButtonNextLevel();
            Shot("08-after-next-level", 2);
            // Stored before the win, because this value decides which offer the win screen shows.
            scene.Settings.SetFloat(StoredKeys.Slider, 0.66f);
            scene.PressStart();
            scene.Game.PlayerWin();
            Shot("09-slider-offer", 90);
            UIEvents.Current!.ButtonNextLevel();
            // Gives the level change a frame to take effect before start is pressed again.
            window.RunOneFrame(runtime);
            scene.PressStart();
            scene.Game.PlayerLose();
            Shot("10-lose");
            UIEvents.Current!.ButtonRestart();
            window.RunOneFrame(runtime);
            UIEvents.Current!.ButtonShop();
            Shot("11-shop-gloves", 10);
            UIController.Current!.ShopMenu!.OpenNetsPanel();
            Shot("12-shop-webs", 10);
            UIController.Current!.ShopMenu!.OpenGlovesPanel();
            UIController.Current!.ShopMenu!.BuyGlovesButton!.Click();
            Shot("13-pop-up", 10);
            runtime.FindFirst<WebRail.Game.UI.PopUpSkinMenu>()!.Hide();
            UIEvents.Current!.ButtonMainMenu();
            window.RunOneFrame(runtime);
            // The dialog is inactive until shown, so a normal search would not find it.
            runtime.FindFirst<QuitDialog>(includeInactive: true)!.Show();
            Shot("14-quit-question", 10);
        }
        finally
        {
            // Runs even if a screen throws, and before the using declarations dispose of the
            // window and then the scene, so the layer is detached while the runtime still exists.
            InteractiveLayer.Detach(runtime);
        }
    }
}
