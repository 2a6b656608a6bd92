using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>A segment of the final zone's scale: the slung man touching it fixes the multiplier.</summary>
public sealed class BonusScaleView : Component
{
    protected override void OnCollisionBegin(Collision collision)
    {
        if (collision.SceneObject.CompareTag(LiteralTags.FinalFallingMan) && MainGameController.HasBoss && MainGameController.BossContainter is FinalZoneView zone)
            zone.SendScale();
    }
}
