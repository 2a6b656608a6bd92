using System.Numerics;
using WebRail.Platform.Randomness;

namespace WebRail.Game.Player;

/// <summary>
/// Something the built-in player may tap: it says where a person would aim at it now (world
/// position), or null when a person would leave it alone (beaten, not yet active, the wrong moment).
/// </summary>
public interface IAutoplayTarget
{
    Vector3? AutoplayAim(RandomSource random);
}
