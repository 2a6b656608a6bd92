using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Randomness;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

public sealed partial class JokerView : IAutoplayTarget
{
    /// <summary>Height of a body's middle above its feet, where a person aims.</summary>
    private const float MinionMiddle = 0.5f;
    private const float JokerChest = 1.9f;

    /// <summary>
    /// The minion nearest the hero, in flight or running; once all are gone and the joker laughs,
    /// the joker itself. Nothing before it wakes or after it is knocked over.
    /// </summary>
    public Vector3? AutoplayAim(RandomSource random)
    {
        if (State is JokerStates.Awaiting or JokerStates.Stucked)
            return null;
        if (State == JokerStates.Waiting && _hp <= 0)
            return Transform.Position + (Vector3.UnitY * JokerChest);
        if (_player.IsNone())
            return null;
        var hero = _player!.Transform.Position;
        Vector3? best = null;
        float nearest = float.MaxValue;
        foreach (var m in _minions)
        {
            if (m.IsNone() || m.Detonated)
                continue;
            var at = m.Transform.Position + (Vector3.UnitY * MinionMiddle);
            float d = Vector3.DistanceSquared(at, hero);
            if (d < nearest)
            {
                nearest = d;
                best = at;
            }
        }
        return best;
    }
}
