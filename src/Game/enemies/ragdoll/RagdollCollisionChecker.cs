using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// Sits on the hips, head and spine of a ragdoll body and tells the body's owner when that bone
/// touches a wall, so the owner can pin the body there. Added by the body at its owner's set-up.
/// </summary>
public sealed class RagdollCollisionChecker : Component, IRecyclable
{
    private IRagdollWallContact? _owner;

    public IRagdollWallContact? Owner => _owner;

    /// <summary>Taken again with its body: it relays to nobody until the body's owner binds it.</summary>
    public void OnRecycled() => _owner = null;

    public void SetParametrs(IRagdollWallContact owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _owner = owner;
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        if (_owner != null && collision.SceneObject.CompareTag(TagManager.GetTag(TagType.Wall)))
            _owner.GetStickmanStucked(collision, Transform.Position, Name);
    }
}
