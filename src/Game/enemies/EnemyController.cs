namespace WebRail.Game.Enemies;

/// <summary>A stickman that runs at the hero, is webbed, thrown and pinned to a wall.</summary>
public class EnemyController : BaseEnemyController
{
    /// <summary>The stickman is in the fight.</summary>
    public bool IsEnemyActive;

    /// <summary>The stickman is in range and attacking.</summary>
    public bool IsEnemyAttacking;

    /// <summary>Called when the hero reaches the stickman's point.</summary>
    public void ActivateEnemy()
    {
        IsEnemyActive = true;
        // Grows here: release the body and start the run toward the hero.
    }
}
