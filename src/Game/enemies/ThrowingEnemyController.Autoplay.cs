using System.Numerics;
using WebRail.Game.Autoplay;
using WebRail.Platform.Randomness;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

public sealed partial class ThrowingEnemyController : IAutoplayTarget
{
    /// <summary>
    /// The chest while the thrower is in the fight and a web reaches it; the bomb still in its hand
    /// instead when that blast would take another enemy in the fight with it, as a person would go
    /// for the bigger catch. Null when beaten, not yet active or out of reach.
    /// </summary>
    public Vector3? AutoplayAim(RandomSource random)
    {
        if (!IsEnemyActive || _isEnemyWebbed || _isStucked || !SceneObject.ActiveInHierarchy)
            return null;
        var chest = SpineRigidBody?.Position ?? Transform.Position + (Vector3.UnitY * 1.2f);
        if (!AutoplayReach.Reaches(chest))
            return null;
        if (!_bombThrown && !_bombDetonated && Bomb.IsLive() && BlastTakesAnother(Bomb!.Transform.Position))
            return Bomb.Transform.Position;
        return chest;
    }

    private bool BlastTakesAnother(Vector3 bomb)
    {
        foreach (var e in FindAll<BaseEnemyController>())
        {
            bool active = e switch
            {
                EnemyController s => s.IsEnemyActive,
                ThrowingEnemyController t => t != this && t.IsEnemyActive,
                _ => false,
            };
            if (active && Vector3.Distance(e.Transform.Position, bomb) <= Enemies.Bomb.BlastRadius)
                return true;
        }
        return false;
    }
}
