using WebRail.Platform.Logging;

namespace WebRail.Game.Arena;

/// <summary>The catalogue of enemy configurations, in authoring order.</summary>
public sealed class EnemiesDataFileSO
{
    public EnemiesDataFileSO(IReadOnlyList<EnemyConfigSO> configs) => Configs = configs;

    public IReadOnlyList<EnemyConfigSO> Configs { get; }

    /// <summary>The first configuration of <paramref name="type"/>, or none; every later one of that type is logged as an error.</summary>
    /// <returns>Always true: callers test <paramref name="config"/>.</returns>
    public bool TryGetConfigOfType(TrueEnemyType type, out EnemyConfigSO? config, Log? log = null)
    {
        config = null;
        for (int i = 0; i < Configs.Count; i++)
        {
            var c = Configs[i];
            if (c.EnemyType != type)
                continue;
            if (config == null)
                config = c;
            else
                log?.Error($"Multiple configs with same EnemyType: {c.Name} have type, that used in other config files from Data list");
        }
        return true;
    }
}
