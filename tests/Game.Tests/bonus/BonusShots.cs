/*
 * Takes screenshots of bonus levels by playing them in a real window. The public Save picks the
 * kind and accuracy of each run; the private one stores the settings, opens the window, attaches
 * synthetic input and only then loads the level scene, which must find those settings in place.
 * Its local functions Run and Shot step the frames from the menu through the first panel and play
 * to the win screen.
 */
using System.Numerics;
using WebRail.Game.Bonus;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Game.Tests.Core;
using WebRail.Game.UI;
using WebRail.Platform;
using WebRail.Platform.Input;
using WebRail.Platform.Scene;
using WebRail.Platform.Services;
using WebRail.Platform.Window;

namespace WebRail.Game.Tests.Bonus;

/// <summary>
/// Both bonus kinds in a real 540 × 960 window, played by the built-in player: the menu, the first
/// panel, the play and the win screen; and a coin bonus where nothing is caught, for its win screen.
/// </summary>
internal static class BonusShots
{
    public static void Save(string dir)
    {
        Save(dir, "coins", BonusLvlController.CoinKind, 0.9f);
        Save(dir, "falling", BonusLvlController.FallingKind, 0.9f);
        Save(dir, "coins-nothing-caught", BonusLvlController.CoinKind, 0f);
    }

    private static void Save(string dir, string name, int kind, float accuracy)
    {
        using var scene = new LevelSceneHost(levelCount: 3, amountOfLvlsBeforeBonus: 2);
        scene.Settings.SetString(StoredKeys.LvlBase, new string('0', 3));
        // The same number as the levels before a bonus given to the host above, so the stored
        // progress has reached the bonus.
        scene.Settings.SetInt(StoredKeys.BasicLvls, 2);
        scene.Settings.SetInt(StoredKeys.WichBonuslvl, kind);
        var runtime = scene.Runtime;
        // A fixed day keeps anything that depends on the date the same from run to run.
        runtime.Services.Set<IDeviceClock>(new FixedDeviceClock(new DateOnly(2025, 5, 17)));
        var source = new SyntheticInputSource();
        using var window = new WindowHost(new WindowOptions { VSync = false, MaxFrameTime = 0.02f });
        window.Open(runtime);
        InteractiveLayer.Attach(runtime, source);
        try
        {
            // Checks the condition before each frame and stops when it holds or after max frames,
            // whichever comes first.
            void Run(Func<bool> until, int max = 3000)
            {
                for (int i = 0; i < max && !until(); i++)
                    window.RunOneFrame(runtime);
            }
            // Lets the screen settle for the given frames, since the condition is never true, then
            // asks for the picture and runs one more frame to have it drawn.
            void Shot(string shot, int frames = 3)
            {
                Run(() => false, frames);
                window.RequestScreenshot(Path.Combine(dir, $"{name}-{shot}.png"));
                window.RunOneFrame(runtime);
            }

            runtime.Scenes.LoadNow(LevelScene.SceneName);
            Shot("1-menu", 10);
            scene.PressStart();
            // The first start of a day opens it; opened here whatever the day.
            var tutorial = runtime.FindFirst<TutorialController>()!;
            if (!tutorial.IsOpen)
                tutorial.OpenMoveTutorial(1);
            Shot("2-first-panel");
            // The closing press is at (270, 480), the middle of the 540 × 960 window.
            tutorial.CloseTutorial(new Vector2(270f, 480f));
            var player = new SceneObject("Autoplayer").AddComponent<Autoplayer>();
            player.Accuracy = accuracy;
            // The player acts through the same synthetic source that is attached to the runtime,
            // so its moves arrive as input.
            player.Drive(source, 1);
            Shot("3-play", 250);
            Run(() => UIController.Current?.State == UIState.Win);
            // Seventy-five frames give the win screen time to finish appearing.
            Shot("4-win", 75);
        }
        finally
        {
            // Runs even if a step throws, and before the window and then the scene are disposed.
            InteractiveLayer.Detach(runtime);
        }
    }
}
