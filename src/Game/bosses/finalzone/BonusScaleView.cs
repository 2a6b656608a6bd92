using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>A segment of the final zone's scale: the slung man touching it fixes the multiplier.</summary>
public sealed class BonusScaleView : Component
{
    protected override void OnCollisionBegin(Collision collision) => Touched(collision.SceneObject);

    /// <summary>
    /// The segments also carry a thin trigger over their surface: the physics layer can miss the
    /// begin of a fast, slanted landing, and the trigger sees the same touch.
    /// </summary>
    protected override void OnTriggerEnter(Collider other) => Touched(other.SceneObject);

    private static void Touched(SceneObject other)
    {
        if (other.CompareTag(LiteralTags.FinalFallingMan) && MainGameController.HasBoss && MainGameController.BossContainter is FinalZoneView zone)
            zone.SendScale();
    }
}
