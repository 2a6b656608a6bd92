namespace WebRail.Game.Arena;

/// <summary>One entry of a wave: <paramref name="amount"/> enemies of <paramref name="enemy"/>; 0 or less adds none.</summary>
public readonly record struct EnemiesInWave(TrueEnemyType enemy, int amount);
