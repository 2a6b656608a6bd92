namespace WebRail.Game.Arena;

/// <summary>
/// An arena enemy's attacks: the table of its configuration's attacks with their readiness, the
/// current one with its reach, damage and damage window, and the cooldown before the next may start.
/// An attack is ready while its value equals its cooldown, which nothing changes after set-up.
/// </summary>
public sealed class EnemyAttacks
{
    /// <summary>Attacks a table has room for from the start (the shipped enemies have one each): an enemy's set-up in play fills it without growing it.</summary>
    public const int Room = 4;

    private readonly Dictionary<EnemyAttackSO, float> _attacks = new(Room);
    private readonly List<EnemyAttackSO> _attackOrder = new(Room);
    private EnemyAttackSO? _currentAttack;
    private float _rangeOfAttack;
    private float _attackDamage;
    private float _damageWindow;
    private float _allAttackCooldown;

    /// <summary>Attacks start <paramref name="range"/> apart until one is chosen.</summary>
    public EnemyAttacks(float range) => _rangeOfAttack = range;

    public IReadOnlyDictionary<EnemyAttackSO, float> Table => _attacks;

    /// <summary>Empty again, as made with <paramref name="range"/>: no attack, no cooldown.</summary>
    public void Reset(float range)
    {
        _attacks.Clear();
        _attackOrder.Clear();
        _currentAttack = null;
        _rangeOfAttack = range;
        _attackDamage = 0f;
        _damageWindow = 0f;
        _allAttackCooldown = 0f;
    }

    public EnemyAttackSO? Current => _currentAttack;

    public float RangeOfAttack => _rangeOfAttack;

    public float AttackDamage => _attackDamage;

    public float DamageWindow => _damageWindow;

    public float Cooldown => _allAttackCooldown;

    /// <summary>Adds each attack once, in order, ready.</summary>
    public void Fill(IReadOnlyList<EnemyAttackSO> attacks)
    {
        ArgumentNullException.ThrowIfNull(attacks);
        for (int i = 0; i < attacks.Count; i++)
        {
            var attack = attacks[i];
            if (_attacks.TryAdd(attack, attack.Cooldown))
                _attackOrder.Add(attack);
        }
    }

    /// <summary>Makes the first ready attack current; false (the current one kept) when none is ready.</summary>
    public bool TryGetNextAttack()
    {
        foreach (var attack in _attackOrder)
        {
            if (_attacks[attack] == attack.Cooldown)
            {
                SetGetNextAttack(attack);
                return true;
            }
        }
        return false;
    }

    public void SetGetNextAttack(EnemyAttackSO attack)
    {
        ArgumentNullException.ThrowIfNull(attack);
        _currentAttack = attack;
        _rangeOfAttack = attack.DistanceAoe;
        _damageWindow = attack.DamageWindow;
        _attackDamage = attack.Damage;
    }

    public bool IsReady(EnemyAttackSO attack) => _attacks.TryGetValue(attack, out float value) && value == attack.Cooldown;

    public void ResetAttackCooldown() => _allAttackCooldown = _currentAttack?.Cooldown ?? 0f;

    public void ReduceAttackCooldown(float value) => _allAttackCooldown = MathF.Max(0f, _allAttackCooldown - value);

    public void ResetDamageWindow() => _damageWindow = _currentAttack?.DamageWindow ?? 0f;

    public void ReduceDamageWindow(float value) => _damageWindow -= value;
}
