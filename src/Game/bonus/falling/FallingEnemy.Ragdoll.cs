using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bonus;

public sealed partial class FallingEnemy
{
    /// <summary>How far outside the screen (viewport units) a thrown body must be to count as gone.</summary>
    private const float LostMargin = 0.5f;

    /// <summary>The first web defeats the body at once and throws it away from the camera; later webs do nothing.</summary>
    protected override void OnCollisionBegin(Collision collision)
    {
        if (_isEnemyWebbed || _body == null || !collision.SceneObject.CompareTag(TagManager.GetTag(TagType.Web)))
            return;
        _needToMove = false;
        _isEnemyWebbed = true;
        var sphere = collision.SceneObject.GetComponent<SphereCollider>();
        if (sphere != null)
            sphere.IsTrigger = true;
        _bonusLvlController?.DefeatEnemy();
        var s = Transform.Position;
        var h = HipsRigidBody?.Transform.Position ?? s;
        _throwingVector = new Vector3(1000f * (s.X - h.X), (s.Y - h.Y) + 1000f, 3000f);
        _body.Throw(_throwingVector, 1f, mayPin: true);
        HitFeel.BodyThrown(Runtime, collision.SceneObject.Transform.Position);
    }

    /// <summary>
    /// A thrown body that missed every house would fly on unseen for the rest of the scene: once
    /// its hips are well outside the view it is removed.
    /// </summary>
    private void RemoveWhenLost()
    {
        var camera = Camera.MainOf(Runtime);
        if (camera == null || HipsRigidBody == null)
            return;
        var v = camera.WorldToViewportPoint(HipsRigidBody.Transform.Position);
        bool outside = v.Z <= 0f || v.X < -LostMargin || v.X > 1f + LostMargin || v.Y < -LostMargin || v.Y > 1f + LostMargin;
        if (outside)
            SpawnedCopies.End(Runtime, SceneObject);
    }
}
