using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>A spawn point of an arena level: makes one enemy of a type from the shared body template (from the arena's pool), a little off the point.</summary>
public sealed class EnemySpawnerView : Component
{
    public const string DefaultEnemyPath = "Prefabs/Bosses/FreeMoveShooter/EnemyPrefabs/EnemiesContainer3";

    private readonly string _meleeEnemyPath = DefaultEnemyPath;
    private EnemiesDataFileSO? _configsList;
    private CopyPool? _enemies;
    private CopyPool? _splats;

    public EnemiesDataFileSO? Configs => _configsList;

    /// <summary>The configurations this point spawns from (the arena's data).</summary>
    public void UseConfigs(EnemiesDataFileSO? configs) => _configsList = configs;

    /// <summary>
    /// The arena's pools: enemies are taken from <paramref name="enemies"/> (when it holds this
    /// point's template) and go back there at their end, with the splats that pin them in <paramref name="splats"/>.
    /// </summary>
    public void UsePools(CopyPool? enemies, CopyPool? splats)
    {
        _enemies = enemies;
        _splats = splats;
    }

    /// <summary>Makes the enemy and passes its view to <paramref name="callback"/>; passes none when the type cannot be made.</summary>
    public void SpawnEnemy(TrueEnemyType enemyType, Action<EnemyView?>? callback)
    {
        var template = Templates.TryLoad(_meleeEnemyPath);
        if (template == null)
        {
            Log.Error($"{this}: no enemy template at \"{_meleeEnemyPath}\"; {enemyType} is not spawned");
            callback?.Invoke(null);
            return;
        }
        EnemyConfigSO? config = null;
        _configsList?.TryGetConfigOfType(enemyType, out config, Log);
        if (_configsList != null && config == null)
        {
            // A body without its configuration would stand with 0 hit points and no attack, and its wave would never clear.
            Log.Error($"{this}: no configuration of {enemyType}; it is not spawned");
            callback?.Invoke(null);
            return;
        }
        var at = Transform.Position + (Vector3.UnitZ * Random.Range(-0.5f, 0.5f)) + (Vector3.UnitX * Random.Range(-0.5f, 0.5f));
        var pool = _enemies != null && ReferenceEquals(_enemies.Template, template) ? _enemies : null;
        var view = (pool != null ? pool.Take(at, Quaternion.Identity) : Instantiate(template, at, Quaternion.Identity)).GetComponent<EnemyView>();
        if (pool != null)
            view?.SpawnedFrom(pool, _splats);
        if (config != null && view != null)
        {
            view.UpdateConfig(config);
            ParticlesController.Current?.MakeMagicExplosion(Transform.Position, config.ScaleFactor);
        }
        else
        {
            ParticlesController.Current?.MakeMagicExplosion(Transform.Position);
        }
        callback?.Invoke(view);
    }
}
