/*
 * The joker's fight phases, normally passed through in numeric order.
 */
namespace WebRail.Game.Bosses;

public enum JokerStates
{
    Awaiting = 0,
    Spawning = 1,
    Waiting = 2,
    Stucked = 3,
}
