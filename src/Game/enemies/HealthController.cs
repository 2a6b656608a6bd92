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

    public float MaxHealth = 1f;

    /// <summary>Health drained per physics step by each attacking enemy.</summary>
    public float EnemyHitPower = 0.004f;

    /// <summary>Health regained per physics step while nobody attacks.</summary>
    public float HealingPower = 0.002f;

    /// <summary>Stickmen handed over on activation; never cleared, inactive ones simply stop counting.</summary>
    public List<EnemyController> ActiveEnemycontrollers = [];

    /// <summary>Bomb throwers handed over on activation.</summary>
    public List<ThrowingEnemyController> ActiveThrowingEnemycontrollers = [];

    private UIController? _uiController;
    private MainGameController? _mainGameController;

    public float CurrentHealth;

    /// <summary>Attackers counted in the last physics step.</summary>
    public int AmountOfEnemyesAttacking;

    /// <summary>The instance created last.</summary>
    public static HealthController? Current { get; private set; }

    public void AddEnemyToList(EnemyController enemy) => ActiveEnemycontrollers.Add(enemy);

    public void AddEnemyToList(ThrowingEnemyController enemy) => ActiveThrowingEnemycontrollers.Add(enemy);

    /// <summary>A bomb reached the hero: 45 % of full health at once, whatever is left.</summary>
    public void GetHitFromBomb()
    {
        CurrentHealth += MaxHealth * -BombShare;
        (UIController.Current ?? _uiController)?.SetGradientsAlpha(MaxHealth, CurrentHealth);
        if (CurrentHealth <= 0f)
            Game?.PlayerLose();
    }

    /// <summary>Not called by the game; kept for tuning.</summary>
    public void IncreaseHelth() => CurrentHealth += HealingPower;

    /// <summary>The drain of one step by the attackers counted in it.</summary>
    public void DecreaseHelth()
    {
        CurrentHealth -= EnemyHitPower * AmountOfEnemyesAttacking;
        if (CurrentHealth <= 0f)
            Game?.PlayerLose();
    }

    protected override void OnCreated()
    {
        Current = this;
        CurrentHealth = MaxHealth;
        _uiController = FindFirst<UIController>();
        _mainGameController = FindFirst<MainGameController>();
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
            Ui?.SetGradientsAlpha(MaxHealth, CurrentHealth);
        }
        else if (CurrentHealth < MaxHealth)
        {
            // Not clamped: the last step may overshoot full health by up to one step of healing.
            CurrentHealth += HealingPower;
            Ui?.SetGradientsAlpha(MaxHealth, CurrentHealth);
        }
    }

    private UIController? Ui => _uiController.IsLive() ? _uiController : UIController.Current;

    private MainGameController? Game => _mainGameController.IsLive() ? _mainGameController : MainGameController.Current;

    internal static void ResetForTests() => Current = null;
}
