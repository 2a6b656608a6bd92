namespace WebRail.Game.Enemies;

/// <summary>A stickman that throws bombs at the hero.</summary>
public class ThrowingEnemyController : BaseEnemyController
{
    /// <summary>The thrower is in the fight.</summary>
    public bool IsEnemyActive;

    /// <summary>The thrower is attacking.</summary>
    public bool IsEnemyAttacking;

    /// <summary>Called when the hero reaches the thrower's point.</summary>
    public void ActivateEnemy()
    {
        IsEnemyActive = true;
        // Grows here: release the body and prepare the first bomb.
    }
}
