using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// Sits on the hips, head and spine of a ragdoll body and tells the body's owner when that bone
/// touches a wall, so the owner can pin the body there. Added by the owner at its set-up.
/// </summary>
public sealed class RagdollCollisionChecker : Component
{
    private EnemyController? _stickmanscript;
    private ThrowingEnemyController? _throwingStickmanScript;
    private bool _isThrowingStickman;
    private Bonus.FallingEnemy? _fallingStickman;

    public void SetParametrs(EnemyController owner)
    {
        _stickmanscript = owner;
        _isThrowingStickman = false;
    }

    public void SetParametrs(ThrowingEnemyController owner)
    {
        _throwingStickmanScript = owner;
        _isThrowingStickman = true;
    }

    public void SetParametrs(Bonus.FallingEnemy owner) => _fallingStickman = owner;

    protected override void OnCollisionBegin(Collision collision)
    {
        if (!collision.SceneObject.CompareTag(TagManager.GetTag(TagType.Wall)))
            return;
        var position = Transform.Position;
        if (_fallingStickman != null)
        {
            _fallingStickman.GetStickmanStucked(collision, position, Name);
            return;
        }
        if (_isThrowingStickman)
            _throwingStickmanScript?.GetStickmanStucked(collision, position, Name);
        else
            _stickmanscript?.GetStickmanStucked(collision, position, Name);
    }
}
