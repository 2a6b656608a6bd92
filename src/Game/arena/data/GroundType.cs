/*
 * Selects a level's ground shape, as read from "_groundType".
 */
namespace WebRail.Game.Arena;

public enum GroundType
{
    Round = 0,
    Quad = 1,
}
