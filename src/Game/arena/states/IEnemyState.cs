/*
 * Lets one shared model act on whichever enemy is passed in.
 */
namespace WebRail.Game.Arena;

public interface IEnemyState
{
    void Execute(EnemyView enemy, TrueEnemyController controller);
}
