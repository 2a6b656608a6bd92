/*
 * Lists an enemy's states; an unset value is Idle.
 */
namespace WebRail.Game.Arena;

public enum EnemyState
{
    Idle = 0,
    Moving = 1,
    Attack = 2,
    Dead = 3,
}
