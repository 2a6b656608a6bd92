using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Randomness;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

public sealed partial class GoblinView : IAutoplayTarget
{
    /// <summary>Height of the goblin's chest above its feet, where a person aims at the stunned goblin.</summary>
    private const float ChestHeight = 1.6f;

    /// <summary>A web flying to within this of a target counts as a shot at it.</summary>
    private const float ShotWaitRadius = 1f;

    /// <summary>
    /// A target that has settled in its place and has no web on its way yet, then the stunned goblin
    /// itself; nothing while it waits, flies in or is already knocked off. Its bombs are the built-in
    /// player's own business, as every bomb is.
    /// </summary>
    public Vector3? AutoplayAim(RandomSource random)
    {
        if (State is GoblinState.Awaiting or GoblinState.Awakening || _knockedOff)
            return null;
        foreach (var eye in _secondPhase ? _secondPhazeEyes : _firstPhazeEyes)
        {
            if (!eye.IsLive() || !eye.SceneObject.ActiveInHierarchy || !eye.InPosition)
                continue;
            // A person waits for the shot already on its way to this target before sending another.
            if (WebsInFlight.HeadingFor(eye.Transform.Position, ShotWaitRadius))
                continue;
            return eye.Transform.Position;
        }
        if (_canBeStucked && !WebsInFlight.HeadingFor(Transform.Position + (Transform.Up * ChestHeight), ShotWaitRadius))
            return Transform.Position + (Transform.Up * ChestHeight);
        return null;
    }
}
