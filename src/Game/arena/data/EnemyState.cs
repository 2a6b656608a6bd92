/*
 * Names the states that the state models pass to SetState to hand an enemy on.
 */
namespace WebRail.Game.Arena.Data;

public enum EnemyState
{
    Idle = 0,
    Moving = 1,
    Attack = 2,
    Dead = 3,
}
