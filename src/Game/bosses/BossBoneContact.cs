using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>Sits on a boss body's hips, head and spine and tells the body when that bone touches a wall.</summary>
public sealed class BossBoneContact : Component
{
    public BossRagdollController? Owner;

    protected override void OnCollisionBegin(Collision collision)
    {
        if (collision.SceneObject.CompareTag(TagManager.GetTag(TagType.Wall)))
            Owner?.GetStickmanStucked(collision, Transform.Position, Name);
    }
}
