/*
 * Tells attacks apart by kind, as read from "_attackType".
 */
namespace WebRail.Game.Arena;

public enum AttackType
{
    Melee = 0,
    Ranged = 1,
    Summon = 2,
}
