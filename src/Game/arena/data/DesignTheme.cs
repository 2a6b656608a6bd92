/*
 * Keys each theme record and lets a level choose one.
 */
namespace WebRail.Game.Arena;

public enum DesignTheme
{
    SummerDay = 0,
    Night = 1,
    Evening = 2,
    Morning = 3,
}
