using System.Numerics;
using WebRail.Game.Autoplay;
using WebRail.Platform.Randomness;

namespace WebRail.Game.Enemies;

public sealed partial class EnemyController : IAutoplayTarget
{
    /// <summary>The chest while the stickman is in the fight and a web reaches it; null otherwise.</summary>
    public Vector3? AutoplayAim(RandomSource random)
    {
        if (!IsEnemyActive || _isEnemyWebbed || IsStucked || !SceneObject.ActiveInHierarchy)
            return null;
        var chest = SpineRigidBody?.Position ?? Transform.Position + (Vector3.UnitY * 1.2f);
        return AutoplayReach.Reaches(chest) ? chest : null;
    }
}
