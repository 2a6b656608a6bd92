/*
 * Receives the enemy and controller on each call, so a state need not store them.
 */
namespace WebRail.Game.Arena.States;

public interface IEnemyState
{
    void Execute(EnemyView enemy, TrueEnemyController controller);
}
