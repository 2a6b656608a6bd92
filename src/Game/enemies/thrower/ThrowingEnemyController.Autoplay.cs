using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

public sealed partial class ThrowingEnemyController
{
    /// <summary>
    /// The bomb still in the hand when that blast would take another enemy in the fight with it, as
    /// a person would go for the bigger catch; the chest otherwise.
    /// </summary>
    protected override Vector3 AutoplayAimFor(Vector3 chest)
    {
        if (!_bombThrown && !_bombDetonated && Bomb.IsLive() && BlastTakesAnother(Bomb!.Transform.Position))
            return Bomb.Transform.Position;
        return chest;
    }

    // Refilled at each look, so a look allocates nothing.
    private readonly List<BaseEnemyController> _others = [];

    private bool BlastTakesAnother(Vector3 bomb)
    {
        FindAll(_others);
        foreach (var e in _others)
        {
            if (e != this && e.IsEnemyActive && Vector3.Distance(e.Transform.Position, bomb) <= Enemies.Bomb.BlastRadius)
                return true;
        }
        return false;
    }
}
