using WebRail.Game.Arena;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Game.Tests.Levels;
using WebRail.Platform;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using WebRail.Platform.Scene;
using WebRail.Platform.Window;

namespace WebRail.Game.Tests.Bosses;

/// <summary>
/// A picture series of each rail boss fight in a real window, played by the built-in player from the
/// level's finale: the fight starting, the fight at its turn, and the beaten boss on its wall.
/// </summary>
internal static class BossShots
{
    private sealed record Fight(string Name, string Level, Func<GameRuntime, bool> Started, Func<GameRuntime, bool> Turned);

    private static readonly Fight[] Fights =
    [
        new("goblin", "level07.json", rt => rt.FindFirst<GoblinView>() is { State: GoblinState.Idle } g && g.FirstPhaseEyes.All(e => e.InPosition),
            rt => rt.FindFirst<GoblinView>() is { SecondPhase: true } g && g.SecondPhaseEyes.All(e => e.InPosition)),
        new("joker", "level04.json", rt => rt.FindFirst<JokerView>() is { MinionsThrown: >= 2 },
            rt => rt.FindFirst<JokerView>() is { State: JokerStates.Waiting }),
        new("misterio", "level02.json", rt => MisterioController.Current is { MisteriosCount: 2 } c && c.Misterios.All(m => m.State == MisterioState.Idle),
            rt => MisterioController.Current is { MisteriosCount: 3 } c && c.Misterios.All(m => m.State == MisterioState.Idle)),
    ];

    public static void Save(string dir)
    {
        foreach (var fight in Fights)
            Save(dir, fight);
    }

    private static void Save(string dir, Fight fight)
    {
        string data = Path.Combine(Path.GetTempPath(), "webrail-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        using var runtime = new GameRuntime(new RuntimeOptions { Seed = 1, DataDirectory = data });
        LevelScene.Register(runtime.Scenes, [ShippedLevels.Load(fight.Level)], heroStartsOnFirstRoof: true, heroStartsAtFinale: true);
        var source = new SyntheticInputSource();
        using var window = new WindowHost(new WindowOptions { VSync = false, MaxFrameTime = 0.02f });
        window.Opened += h => InteractiveLayer.Attach(h.Runtime, source);
        window.Open(runtime);
        try
        {
            runtime.Scenes.LoadNow(LevelScene.SceneName);
            new SceneObject("Autoplayer").AddComponent<Autoplayer>().Drive(source, 1);
            void Run(Func<bool> until, int max = 6000)
            {
                for (int i = 0; i < max && !until(); i++)
                    window.RunOneFrame(runtime);
            }
            void Shot(string name)
            {
                window.RequestScreenshot(Path.Combine(dir, $"{fight.Name}-{name}.png"));
                window.RunOneFrame(runtime);
            }

            Run(() => fight.Started(runtime));
            Shot("1-start");
            Run(() => fight.Turned(runtime));
            Shot("2-mid-fight");
            Run(() => runtime.FindFirst<BossRagdollController>() is { IsStucked: true });
            Shot("3-pinned");
        }
        finally
        {
            InteractiveLayer.Detach(runtime);
        }
    }
}
