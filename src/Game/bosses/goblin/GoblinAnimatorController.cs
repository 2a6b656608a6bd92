using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>The attack animation's two events: a bomb appears in the goblin's hand, then leaves it.</summary>
public sealed class GoblinAnimatorController : Component
{
    /// <summary>Bombs made with the level: the one in the hand and those still in the air from the throws before.</summary>
    public const int BombsAtOnce = 3;

    private SceneObject? _tempBombObject;
    private SceneObject? _bombTemplate;
    private Transform? _bombParentTransform;
    private CopyPool? _bombPool;

    /// <summary>Scene data: the bomb template and the hand that holds a bomb until it is thrown.</summary>
    public void SetUp(SceneObject? bombTemplate, Transform? bombParentTransform)
    {
        _bombTemplate = bombTemplate;
        _bombParentTransform = bombParentTransform;
    }

    /// <summary>The pool the bombs come from.</summary>
    internal CopyPool? BombPool => _bombPool;

    public bool HoldsBomb => _tempBombObject.IsLive() && _tempBombObject!.Transform.Parent != null;

    protected override void OnCreated()
    {
        if (_bombTemplate != null)
            _bombPool = new CopyPool(Runtime, _bombTemplate, prewarm: BombsAtOnce);
    }

    public void CreateBomb()
    {
        if (_bombPool == null || _bombParentTransform == null)
            return;
        var bomb = _bombPool.Take(_bombParentTransform.Position, System.Numerics.Quaternion.Identity, _bombParentTransform);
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
