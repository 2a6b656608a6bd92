using WebRail.Game.Arena;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Game.Tests.Levels;
using WebRail.Game.UI;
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
    /// <summary>
    /// Both conditions are polled before each frame and must cope with a scene where the boss does
    /// not exist yet; the patterns below are simply false on null.
    /// </summary>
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
        SaveHelicopter(dir, "helicopter", 0.9f);
        SaveHelicopter(dir, "helicopter-half-hits", 0.5f);
        SaveMisterioBurst(dir);
    }

    private static void Save(string dir, Fight fight) => Play(dir, fight.Level, 1f, p =>
    {
        p.Run(() => fight.Started(p.Runtime));
        p.Shot($"{fight.Name}-1-start");
        p.Run(() => fight.Turned(p.Runtime));
        p.Shot($"{fight.Name}-2-mid-fight");
        p.Run(() => p.Runtime.FindFirst<BossRagdollController>() is { IsThrown: true });
        p.Run(() => false, 12);
        p.Shot($"{fight.Name}-3-thrown");
        p.Run(() => p.Runtime.FindFirst<BossRagdollController>() is { IsStucked: true });
        p.Shot($"{fight.Name}-4-pinned");
    });

    /// <summary>The misterio's second burst a sixth of a second in: three figures flying apart.</summary>
    private static void SaveMisterioBurst(string dir) => Play(dir, "level02.json", 1f, p =>
    {
        p.Run(() => MisterioController.Current is { MisteriosCount: 3 } c && c.Misterios.All(m => m.State == MisterioState.Transporting));
        double t0 = p.Runtime.Clock.Time;
        p.Run(() => p.Runtime.Clock.Time >= t0 + 0.16);
        p.Shot("misterio-burst");
    });

    /// <summary>
    /// The helicopter at the start of its slow sinking, 8 and 12 s into it (or when it is held, if
    /// sooner), and its end: by a player who hits nine taps in ten, and by one who hits half.
    /// </summary>
    private static void SaveHelicopter(string dir, string name, float accuracy) => Play(dir, "level19.json", accuracy, p =>
    {
        bool Over() => p.Runtime.FindFirst<HelicopterView>() is not { } h || h.SlowTime == 0f || UIController.Current?.State == UIState.Lose;
        p.Run(() => p.Runtime.FindFirst<HelicopterView>() is { State: HelicopterStates.SlowTime });
        double t0 = p.Runtime.Clock.Time;
        p.Shot($"{name}-1-sinking-starts");
        p.Run(() => p.Runtime.Clock.Time >= t0 + 8.0 || Over());
        p.Shot($"{name}-2-sinking-8s");
        p.Run(() => p.Runtime.Clock.Time >= t0 + 12.0 || Over());
        p.Shot($"{name}-3-sinking-12s");
        p.Run(Over);
        p.Run(() => false, 20);
        p.Shot($"{name}-4-end");
    });

    private sealed class Player(GameRuntime runtime, WindowHost window, string dir)
    {
        public GameRuntime Runtime => runtime;

        public void Run(Func<bool> until, int max = 6000)
        {
            for (int i = 0; i < max && !until(); i++)
                window.RunOneFrame(runtime);
        }

        public void Shot(string name)
        {
            window.RequestScreenshot(Path.Combine(dir, $"{name}.png"));
            window.RunOneFrame(runtime);
        }
    }

    /// <summary>The level's finale in a real window, played by the built-in player at <paramref name="accuracy"/>.</summary>
    private static void Play(string dir, string level, float accuracy, Action<Player> script)
    {
        string data = Path.Combine(Path.GetTempPath(), "webrail-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        using var runtime = new GameRuntime(new RuntimeOptions { Seed = 1, DataDirectory = data });
        LevelScene.Register(runtime.Scenes, [ShippedLevels.Load(level)], heroStartsOnFirstRoof: true, heroStartsAtFinale: true);
        var source = new SyntheticInputSource();
        using var window = new WindowHost(new WindowOptions { VSync = false, MaxFrameTime = 0.02f });
        window.Opened += h => InteractiveLayer.Attach(h.Runtime, source);
        window.Open(runtime);
        try
        {
            runtime.Scenes.LoadNow(LevelScene.SceneName);
            var autoplayer = new SceneObject("Autoplayer").AddComponent<Autoplayer>();
            autoplayer.Accuracy = accuracy;
            autoplayer.Drive(source, 1);
            script(new Player(runtime, window, dir));
        }
        finally
        {
            InteractiveLayer.Detach(runtime);
        }
    }
}
