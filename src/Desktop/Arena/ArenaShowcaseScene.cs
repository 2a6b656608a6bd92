using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Platform.Hosting;
using WebRail.Platform.Maths;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Desktop.Arena;

/// <summary>
/// `--showcase arena [--level N]`: an arena ground with the chosen arena level's shelters and
/// spawn points, the hero standing at its centre with the camera lifted behind it, and the level's
/// waves played against it over and over. The hero webs the nearest enemy on its own; mouse taps
/// shoot webs as in the game.
/// </summary>
public static class ArenaShowcaseScene
{
    public const string Name = "ArenaShowcase";

    public static void Register(GameRuntime runtime, ArenaContent content, int levelIndex)
    {
        ArgumentNullException.ThrowIfNull(content);
        var level = content.Levels[Math.Clamp(levelIndex, 0, content.Levels.Count - 1)];
        runtime.Scenes.Register(Name, rt => Build(rt, content, level));
    }

    private static void Build(GameRuntime runtime, ArenaContent content, ArenaLevelData level)
    {
        GameContent.RegisterAll();
        EnemyLayers.Ensure();
        var theme = content.Themes.FirstOrDefault(t => t.Name == level.Theme);
        // The place's own light, sky and fog, as the arena takes them when its fight begins.
        if (theme != null)
            ArenaThemeLooks.Atmosphere(level.Theme, theme).ApplyTo(RenderSettings.Of(runtime));
        new SceneObject("GameEvents").AddComponent<GameEvents>();
        new SceneObject("UIEvents").AddComponent<UIEvents>();
        EffectTemplates.Assign(new SceneObject("Effects").AddComponent<ParticlesController>());

        var hero = HeroBuilder.Build();
        hero.AddComponent<PlayerHealthView>();
        var camera = hero.GetComponentInChildren<Camera>()!;
        camera.Transform.LocalPosition = new Vector3(0f, 4.2f, -7.5f);
        camera.Transform.LocalRotation = Rotations.Euler(20f, 0f, 0f);
        camera.FieldOfView = 68f;
        hero.AddComponent<ArenaShowcaseShooter>();
        FindShooter()?.ActivateWebShooter();

        var arena = ArenaSceneBuilder.Build(content, level, Vector3.Zero);
        arena.Level.GetPrepareLevelProperties(out _, out _);
        var log = runtime.Log;
        void Again()
        {
            log.Info($"arena level \"{level.Name}\" cleared; its waves start again");
            arena.Level.StartLevel(Again);
        }
        arena.Level.StartLevel(Again);
    }

    private static WebShooter? FindShooter() => GameRuntime.Current?.FindFirst<WebShooter>();
}
