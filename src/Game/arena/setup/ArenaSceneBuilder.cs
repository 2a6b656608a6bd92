using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// Builds one arena level into the running scene around a centre: the ground and its navigation,
/// the shelters, the spawn points, the enemy registry with its projectile ring and the level's
/// wave controller. The hero (tagged "Player") must exist first: the registry looks it up.
/// </summary>
public static class ArenaSceneBuilder
{
    public sealed record Arena(SceneObject Ground, TrueEnemyController Registry, LevelController Level, IReadOnlyList<SceneObject> Shelters, IReadOnlyList<EnemySpawnerView> Spawners, CopyPool Enemies, CopyPool Splats);

    public static Arena Build(ArenaContent content, ArenaLevelData level, Vector3 center)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(level);
        ArenaTemplates.Register();
        ArenaLayers.Ensure();
        var theme = content.Themes.FirstOrDefault(t => t.Name == level.Theme)
            ?? new DesignThemeContainer(level.Theme, new Platform.Rendering.Color(0.6f, 0.62f, 0.66f), new Platform.Rendering.Color(0.5f, 0.7f, 1f));
        var look = ArenaThemeLooks.Of(level.Theme, theme);
        var ground = ArenaGroundBuilder.Ground(center, level.GroundType, content.GroundSize, level.Theme, theme, out var surface);
        ArenaDressing.Build(center, level.GroundType, content.GroundSize, look).Transform.SetParent(ground.Transform, worldPositionStays: true);
        var shelters = level.Shelters.Select(s => ArenaGroundBuilder.Shelter(center, s, look)).ToList();
        // Probed now, with the shelters standing, rather than by the first enemy to walk mid-fight.
        surface.Rebuild();
        var spawners = new List<EnemySpawnerView>();
        foreach (var p in level.Spawners)
        {
            var o = new SceneObject("EnemySpawner");
            o.Transform.Position = center + p;
            var spawner = o.AddComponent<EnemySpawnerView>();
            spawner.UseConfigs(content.Enemies);
            spawners.Add(spawner);
        }
        var registry = Registry(content.ProjectilePoolSize);
        var levelObject = new SceneObject("ArenaLevel " + level.Name);
        levelObject.SetActive(false);
        var controller = levelObject.AddComponent<LevelController>();
        controller.SetUp([.. level.Waves], [.. spawners], level.GroundType, level.Theme);
        var (enemies, splats) = Pools(content, level, registry, spawners);
        return new Arena(ground, registry, controller, shelters, spawners, enemies, splats);
    }

    // Made last, once everything else of the arena stands: as many bodies, splats and state
    // machines as the level's waves can have about at once, so the fight itself copies nothing.
    private static (CopyPool Enemies, CopyPool Splats) Pools(ArenaContent content, ArenaLevelData level, TrueEnemyController registry, List<EnemySpawnerView> spawners)
    {
        int most = ArenaPoolSizes.MostAtOnce(level.Waves);
        var enemies = new CopyPool(Templates.Load(ArenaTemplates.EnemyPath));
        WakeOnce(enemies, most);
        var splats = new CopyPool(Templates.Load(Player.HeroTemplates.StuckedWebPath));
        WakeOnce(splats, most);
        foreach (var spawner in spawners)
            spawner.UsePools(enemies, splats);
        foreach (var type in ArenaPoolSizes.Types(level.Waves))
        {
            content.Enemies.TryGetConfigOfType(type, out var config);
            if (config != null)
                registry.Machines.Prepare(config.Name, ArenaPoolSizes.MostAtOnce(level.Waves, type));
        }
        return (enemies, splats);
    }

    // Woken once and given straight back, before anything of them runs a frame: what a copy's first
    // waking makes (its components' own tables, its bodies) is made now, while the level is built,
    // rather than when a wave first spawns it.
    private static void WakeOnce(CopyPool pool, int count)
    {
        var woken = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            woken[i] = pool.Take(pool.Template.Transform.Position, Quaternion.Identity);
            woken[i].SetActive(false);
            // What its first frames would make (an animator's tables, its events' receivers) is made now too.
            Platform.Hosting.GameRuntime.Current!.PrepareInactive(woken[i]);
        }
        for (int i = count - 1; i >= 0; i--)
            pool.Give(woken[i]);
    }

    private static TrueEnemyController Registry(int poolSize)
    {
        var pool = new SceneObject("EnemyProjectiles");
        var template = Templates.Load(ArenaTemplates.ProjectilePath);
        var projectiles = new List<SceneObject>();
        for (int i = 0; i < poolSize; i++)
        {
            var p = Platform.Hosting.GameRuntime.Current!.Instantiate(template, pool.Transform);
            p.Name = "EnemyProjectile" + i;
            projectiles.Add(p);
        }
        var o = new SceneObject("TrueEnemyController");
        o.SetActive(false);
        var registry = o.AddComponent<TrueEnemyController>();
        registry.EnemyProjectiles = projectiles;
        o.SetActive(true);
        return registry;
    }
}
