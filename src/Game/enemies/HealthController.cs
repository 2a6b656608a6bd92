using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>The hero's health on rail levels and the enemies that may drain it.</summary>
public class HealthController : Component
{
    /// <summary>Stickmen handed over on activation; never cleared, inactive ones simply stop counting.</summary>
    public List<EnemyController> ActiveEnemycontrollers = [];

    /// <summary>Bomb throwers handed over on activation.</summary>
    public List<ThrowingEnemyController> ActiveThrowingEnemycontrollers = [];

    /// <summary>The instance created last.</summary>
    public static HealthController? Current { get; private set; }

    public void AddEnemyToList(EnemyController enemy) => ActiveEnemycontrollers.Add(enemy);

    public void AddEnemyToList(ThrowingEnemyController enemy) => ActiveThrowingEnemycontrollers.Add(enemy);

    protected override void OnCreated()
    {
        Current = this;
        ActiveEnemycontrollers = [];
        ActiveThrowingEnemycontrollers = [];
        // Grows here: full health, and the drain and healing of each physics step.
    }

    internal static void ResetForTests() => Current = null;
}
