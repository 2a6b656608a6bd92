using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>On the man's trigger: a web entering it slings the man of the registered final zone.</summary>
public sealed class FinalTrigger : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(TagManager.GetTag(TagType.Web)) && MainGameController.HasBoss && MainGameController.BossContainter is FinalZoneView zone)
            zone.ThrowMan();
    }
}
