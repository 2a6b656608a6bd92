using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Randomness;

namespace WebRail.Game.Enemies;

public abstract partial class BaseEnemyController : IAutoplayTarget
{
    /// <summary>Where the built-in player aims while the enemy is in the fight and a web reaches it; null otherwise.</summary>
    public Vector3? AutoplayAim(RandomSource random)
    {
        if (!IsEnemyActive || IsEnemyWebbed || IsStucked || !SceneObject.ActiveInHierarchy)
            return null;
        var chest = SpineRigidBody?.Position ?? Transform.Position + (Vector3.UnitY * 1.2f);
        return AutoplayReach.Reaches(chest) ? AutoplayAimFor(chest) : null;
    }

    /// <summary>The kind's choice of aim, given a chest in reach.</summary>
    protected virtual Vector3 AutoplayAimFor(Vector3 chest) => chest;
}
