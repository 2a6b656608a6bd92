namespace WebRail.Game.Arena;

public sealed class EnemyWaveSO
{
    public string Name { get; init; } = "";

    public IReadOnlyList<EnemiesInWave> Enemies { get; init; } = [];

    /// <summary>Seconds between two spawns; used clamped to at least 0.1.</summary>
    public float TimeBetweenSpawn { get; init; }

    public override string ToString() => Name;
}
