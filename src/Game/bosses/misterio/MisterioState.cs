/*
 * Each value selects the shared model MisterioController runs for a misterio.
 */
namespace WebRail.Game.Bosses;

public enum MisterioState
{
    Awaiting = 0,
    Awake = 1,
    Idle = 2,
    Transporting = 3,
    Puffed = 4,
    Defeated = 5,
}
