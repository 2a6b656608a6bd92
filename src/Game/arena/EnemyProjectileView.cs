using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>A ranged enemy's shot: it hurts the hero it passes through and flies on; a wall stops it.</summary>
public sealed class EnemyProjectileView : Component
{
    /// <summary>What a hit takes from the hero, whatever <see cref="_projectileDamage"/> says.</summary>
    public const float HitDamage = 15f;

    public float _projectileDamage = HitDamage;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(TagManager.GetTag(TagType.Player)))
            other.SceneObject.GetComponentInParent<PlayerHealthView>()?.GetDamage(HitDamage, Transform);
        else if (other.CompareTag(TagManager.GetTag(TagType.Wall)))
            SceneObject.SetActive(false);
    }
}
