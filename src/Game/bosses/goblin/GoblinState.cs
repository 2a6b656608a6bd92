/*
 * Phases of the goblin fight, switched through GoblinView.ChangeState.
 */
namespace WebRail.Game.Bosses;

public enum GoblinState
{
    Awakening = 0,
    Idle = 1,
    Dead = 2,
    /// <summary>
    /// Precedes Awakening in play, despite its higher value.
    /// </summary>
    Awaiting = 3,
}
