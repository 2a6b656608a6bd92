using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// On the chest bone: a dead arena enemy whose chest strikes a wall or the ground is frozen there
/// under a copy of the stuck-web splat facing out of the surface, scaled to the enemy (from the
/// arena's pool of splats when the enemy came from the arena's spawners).
/// </summary>
public sealed class EnemySpine1View : Component
{
    private SceneObject? _stuckedWeb;
    private EnemyView? _enemy;

    /// <summary>The stuck-web template the splat is copied from (the web shooter's).</summary>
    public SceneObject? StuckedWeb => _stuckedWeb;

    public void UseSplat(SceneObject? stuckedWeb) => _stuckedWeb = stuckedWeb;

    protected override void OnCreated() => _enemy = GetComponentInParent<EnemyView>();

    protected override void OnCollisionBegin(Collision collision)
    {
        var other = collision.SceneObject;
        if (_enemy.IsNone() || _enemy!.State != EnemyState.Dead || _enemy.IsPinned)
            return;
        if (!other.CompareTag(TagManager.GetTag(TagType.Wall)) && !other.CompareTag(LiteralTags.Ground))
            return;
        float scale = _enemy.Transform.LocalScale.X;
        _enemy.FreezeDead();
        if (_stuckedWeb == null)
            return;
        var splat = _enemy.PinUnderSplat(_stuckedWeb, Transform.Position);
        var normal = collision.ContactCount > 0 ? collision.GetContact(0).Normal : Vector3.UnitY;
        if (normal.LengthSquared() > 1e-6f)
            splat.Transform.Rotation = Rotations.FromToRotation(Vector3.UnitZ, Vector3.Normalize(normal));
        splat.Transform.LocalScale *= scale;
    }
}
