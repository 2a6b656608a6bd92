namespace WebRail.Game.Arena;

/// <summary>One attack, as authored in content/arena; shared by every enemy that lists it and never changed.</summary>
public sealed class EnemyAttackSO : IAttack
{
    public string Name { get; init; } = "";

    public string AnimatorTag { get; init; } = "";

    /// <summary>Seconds from the attack's start to its resolution.</summary>
    public float DamageWindow { get; init; }

    /// <summary>Reach, in world units.</summary>
    public float DistanceAoe { get; init; }

    public AttackType AttackType { get; init; }

    public float Damage { get; init; }

    /// <summary>Seconds from one attack's start before the next may start.</summary>
    public float Cooldown { get; init; }

    /// <summary>Resource path of a projectile template, or empty; ranged shots come from the registry's pool.</summary>
    public string Projectile { get; init; } = "";

    public IReadOnlyList<EnemyConfigSO> Minions { get; internal set; } = [];

    public override string ToString() => Name;
}
