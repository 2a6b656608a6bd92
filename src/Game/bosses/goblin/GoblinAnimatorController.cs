using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>The attack animation's two events: a bomb appears in the goblin's hand, then leaves it.</summary>
public sealed class GoblinAnimatorController : Component
{
    private SceneObject? _tempBombObject;
    private SceneObject? _bombTemplate;
    private Transform? _bombParentTransform;

    /// <summary>Scene data: the bomb template and the hand that holds a bomb until it is thrown.</summary>
    public void SetUp(SceneObject? bombTemplate, Transform? bombParentTransform)
    {
        _bombTemplate = bombTemplate;
        _bombParentTransform = bombParentTransform;
    }

    /// <summary>The bomb in the hand or last thrown, while it exists.</summary>
    public SceneObject? HeldOrThrownBomb => _tempBombObject.IsLive() ? _tempBombObject : null;

    public bool HoldsBomb => _tempBombObject.IsLive() && _tempBombObject!.Transform.Parent != null;

    public void CreateBomb()
    {
        if (_bombTemplate == null || _bombParentTransform == null)
            return;
        var bomb = Instantiate(_bombTemplate, _bombParentTransform.Position, System.Numerics.Quaternion.Identity, _bombParentTransform);
        if (bomb.GetComponent<Rigidbody>() is { } rb)
            rb.IsKinematic = true;
        _tempBombObject = bomb;
    }

    public void ThrowBomb()
    {
        if (!HoldsBomb)
            return;
        var bomb = _tempBombObject!;
        bomb.Transform.SetParent(null, worldPositionStays: true);
        if (bomb.GetComponent<Rigidbody>() is { } rb)
        {
            rb.IsKinematic = false;
            rb.UseGravity = true;
        }
        GameEvents.Current?.ThrowingBomb(bomb);
    }
}
