/*
 * Ties two resource paths to the code that builds their templates; ArenaSceneBuilder registers
 * them before loading either.
 */
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>The arena's object templates under their resource paths.</summary>
public static class ArenaTemplates
{
    /// <summary>
    /// Taken from the spawner so both use one key.
    /// </summary>
    public const string EnemyPath = EnemySpawnerView.DefaultEnemyPath;
    public const string ProjectilePath = "Prefabs/Bosses/FreeMoveShooter/EnemyPrefabs/EnemyProjectile";

    public static void Register()
    {
        Templates.Register(EnemyPath, ArenaEnemyTemplate.Build);
        Templates.Register(ProjectilePath, ArenaProjectileTemplate.Build);
    }
}
