using WebRail.Game.Core;
using WebRail.Game.UI;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// The hero's health on rail levels. Each physics step it counts the enemies attacking right now
/// and drains health in proportion; while nobody attacks it heals slowly. A bomb takes a fixed share
/// at once. At zero or below the level is lost. The damage tint shows <see cref="MaxHealth"/> −
/// <see cref="CurrentHealth"/> as its alpha, so the scene keeps <see cref="MaxHealth"/> at 1.
/// </summary>
public sealed class HealthController : Component
{
    /// <summary>Share of <see cref="MaxHealth"/> a bomb takes.</summary>
    public const float BombShare = 0.45f;

    public float MaxHealth { get; private set; } = 1f;

    /// <summary>Health drained per physics step by each attacking enemy.</summary>
    public float EnemyHitPower { get; private set; } = 0.004f;

    /// <summary>Health regained per physics step while nobody attacks.</summary>
    public float HealingPower { get; private set; } = 0.002f;

    /// <summary>Stickmen handed over on activation; never cleared, inactive ones simply stop counting.</summary>
    public List<EnemyController> ActiveEnemycontrollers { get; private set; } = [];

    /// <summary>Bomb throwers handed over on activation.</summary>
    public List<ThrowingEnemyController> ActiveThrowingEnemycontrollers { get; private set; } = [];

    private readonly HeroHealth _health = new(loseAtZero: true);

    /// <summary>Health left; the level is lost at zero.</summary>
    public float CurrentHealth
    {
        get => _health.Current;
        set => _health.Current = value;
    }

    /// <summary>Attackers counted in the last physics step.</summary>
    public int AmountOfEnemyesAttacking { get; set; }

    /// <summary>The instance created last.</summary>
    public static HealthController? Current => GameContext.Active?.Health;

    public void AddEnemyToList(EnemyController enemy) => ActiveEnemycontrollers.Add(enemy);

    /// <summary>Makes room for every enemy of the level while it is built: the lists never grow in play.</summary>
    public void Reserve(int enemies)
    {
        ActiveEnemycontrollers.EnsureCapacity(enemies);
        ActiveThrowingEnemycontrollers.EnsureCapacity(enemies);
    }

    public void AddEnemyToList(ThrowingEnemyController enemy) => ActiveThrowingEnemycontrollers.Add(enemy);

    /// <summary>A bomb reached the hero: 45 % of full health at once, whatever is left.</summary>
    public void GetHitFromBomb() => _health.Drain(MaxHealth * BombShare);

    /// <summary>Not called by the game; kept for tuning.</summary>
    public void IncreaseHelth() => CurrentHealth += HealingPower;

    /// <summary>The drain of one step by the attackers counted in it.</summary>
    public void DecreaseHelth() => _health.Drain(EnemyHitPower * AmountOfEnemyesAttacking);

    protected override void OnCreated()
    {
        GameContext.Of(Runtime).Health = this;
        // The interface outlives the scene: its live instance is the one to show the tint on, not
        // a duplicate that came with this load and is about to go.
        _health.Connect(MaxHealth, UIController.Current, FindFirst<MainGameController>());
        ActiveEnemycontrollers = [];
        ActiveThrowingEnemycontrollers = [];
    }

    protected override void OnPhysicsStep()
    {
        int count = 0;
        foreach (var e in ActiveEnemycontrollers)
        {
            if (e.IsLive() && e.IsEnemyActive && e.IsEnemyAttacking)
                count++;
        }
        foreach (var e in ActiveThrowingEnemycontrollers)
        {
            if (e.IsLive() && e.IsEnemyActive && e.IsEnemyAttacking)
                count++;
        }
        AmountOfEnemyesAttacking = count;
        if (count > 0)
        {
            DecreaseHelth();
        }
        else if (CurrentHealth < MaxHealth)
        {
            // Not clamped: the last step may overshoot full health by up to one step of healing.
            _health.Heal(HealingPower);
        }
    }
}
