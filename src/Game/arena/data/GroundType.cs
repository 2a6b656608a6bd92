/*
 * Tells whether the ground size is read as a radius or a half-extent.
 */
namespace WebRail.Game.Arena.Data;

public enum GroundType
{
    Round = 0,
    Quad = 1,
}
