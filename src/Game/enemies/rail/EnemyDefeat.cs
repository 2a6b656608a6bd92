using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// An enemy left the fight. <paramref name="CountedAt"/> is the stop whose count the enemy held
/// when it was beaten, or null for an enemy that held none (a passer-by). A value, so that a
/// report allocates nothing.
/// </summary>
public readonly record struct EnemyDefeat(SceneObject Enemy, int? CountedAt)
{
    public bool Counted => CountedAt.HasValue;
}
