namespace WebRail.Game.Arena;

/// <summary>
/// How many enemies of an arena level can be about at once, worked out from its waves when the level
/// is built. A wave starts only when the one before it is cleared, but a dead body lies a few
/// seconds before it goes, so the bodies of the two waves before a wave may still lie there while it
/// spawns: three waves in a row bound what is about together.
/// </summary>
public static class ArenaPoolSizes
{
    /// <summary>Waves in a row whose enemies may be about together.</summary>
    public const int WavesTogether = 3;

    /// <summary>The most enemies of <paramref name="waves"/> about at once; counting only <paramref name="type"/> when it is given.</summary>
    public static int MostAtOnce(IReadOnlyList<EnemyWaveSO> waves, TrueEnemyType? type = null)
    {
        ArgumentNullException.ThrowIfNull(waves);
        int most = 0;
        for (int i = 0; i < waves.Count; i++)
        {
            int together = 0;
            for (int j = i; j < Math.Min(waves.Count, i + WavesTogether); j++)
                together += CountOf(waves[j], type);
            most = Math.Max(most, together);
        }
        return most;
    }

    /// <summary>The enemy types <paramref name="waves"/> spawn, each once, in the order they first come.</summary>
    public static List<TrueEnemyType> Types(IReadOnlyList<EnemyWaveSO> waves)
    {
        ArgumentNullException.ThrowIfNull(waves);
        var types = new List<TrueEnemyType>();
        foreach (var wave in waves)
        {
            foreach (var entry in wave.Enemies)
            {
                if (entry.amount > 0 && !types.Contains(entry.enemy))
                    types.Add(entry.enemy);
            }
        }
        return types;
    }

    private static int CountOf(EnemyWaveSO wave, TrueEnemyType? type)
    {
        int n = 0;
        foreach (var entry in wave.Enemies)
        {
            if (entry.amount > 0 && (type == null || entry.enemy == type))
                n += entry.amount;
        }
        return n;
    }
}
