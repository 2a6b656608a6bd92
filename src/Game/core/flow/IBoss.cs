namespace WebRail.Game.Core;

/// <summary>
/// The finale of a level. Contract: register in <c>MainGameController.BossContainter</c> at
/// creation; clear the slot when the fight ends or the boss is destroyed; stay still until
/// <see cref="AwakeBoss"/>; when beaten call <c>EnemyBeenDefeated()</c> exactly once, when it
/// beats the hero call <c>PlayerLose()</c>.
/// </summary>
public interface IBoss
{
    /// <summary>Starts the fight; called once when the hero reaches the final point.</summary>
    void AwakeBoss();
}
