namespace WebRail.Game.Arena;

/// <summary>Everything content/arena holds, checked and cross-linked.</summary>
public sealed class ArenaContent
{
    public required EnemiesDataFileSO Enemies { get; init; }

    public required IReadOnlyList<EnemyAttackSO> Attacks { get; init; }

    public required IReadOnlyList<EnemyWaveSO> Waves { get; init; }

    public required IReadOnlyList<ArenaLevelData> Levels { get; init; }

    public required IReadOnlyList<DesignThemeContainer> Themes { get; init; }

    /// <summary>Objects in the registry's projectile ring.</summary>
    public required int ProjectilePoolSize { get; init; }

    /// <summary>Radius of the round ground, half-extent of the square one.</summary>
    public required float GroundSize { get; init; }
}
