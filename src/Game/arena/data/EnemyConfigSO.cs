using System.Numerics;

namespace WebRail.Game.Arena;

/// <summary>One enemy type: its skin on the shared body, hit points, speed, scale and attacks.</summary>
public sealed class EnemyConfigSO
{
    public string Name { get; init; } = "";

    public TrueEnemyType EnemyType { get; init; }

    public string SkinName { get; init; } = "";

    public float HP { get; init; }

    /// <summary>World units per second.</summary>
    public float MovingSpeed { get; init; }

    public Vector3 ScaleFactor { get; init; } = Vector3.One;

    /// <summary>In order; the first becomes the current attack. Null when the configuration has none at all.</summary>
    public IReadOnlyList<EnemyAttackSO>? Attacks { get; init; }

    public override string ToString() => Name;
}
