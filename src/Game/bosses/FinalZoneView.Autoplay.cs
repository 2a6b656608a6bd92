using System.Numerics;
using WebRail.Game.Autoplay;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Physics;
using WebRail.Platform.Randomness;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

public sealed partial class FinalZoneView : IAutoplayTarget
{
    /// <summary>Lowest power at the web's arrival that a good player waits for.</summary>
    public const float AutoplayGoodPower = 80f;

    /// <summary>Physics steps between the tap and the web's first step: the press is read on the next frame.</summary>
    private const int TapLatencySteps = 2;

    private const float DefaultWebSpeed = 0.5f;

    /// <summary>
    /// The middle of the "FinalLevelTrigger" target while the zone is awake and the man still in the
    /// sling, and only when a web sent now would reach him with the power in the good window; null otherwise.
    /// </summary>
    public Vector3? AutoplayAim(RandomSource random)
    {
        if (!_awaked || _throwed)
            return null;
        var target = FinalTarget();
        if (target == null)
            return null;
        var eye = Camera.MainOf(Runtime)?.Transform.Position ?? WebShooter.Current?.Transform.Position;
        if (eye == null)
            return null;
        float speed = WebShooter.Current?.WebSpeed ?? DefaultWebSpeed;
        int steps = TapLatencySteps + (int)MathF.Ceiling(Vector3.Distance(eye.Value, target.Value) / speed);
        return PowerAfter(steps) >= AutoplayGoodPower ? target : null;
    }

    /// <summary>The throwing power <paramref name="steps"/> physics steps from now, the swing going on as it does.</summary>
    internal float PowerAfter(int steps)
    {
        float power = _throwingPower;
        bool up = _powerGoingUp;
        for (int i = 0; i < steps; i++)
            SwingStep(ref power, ref up, _minThrowingPower, _maxThrowingPower);
        return power;
    }

    private Vector3? FinalTarget()
    {
        var box = FindTarget(Transform);
        return box == null ? null : box.Transform.TransformPoint(box.Center);
    }

    private static BoxCollider? FindTarget(Transform t)
    {
        foreach (var child in t.Children)
        {
            if (child.SceneObject.CompareTag(LiteralTags.FinalLevelTrigger) && child.SceneObject.GetComponent<BoxCollider>() is { } box)
                return box;
            if (FindTarget(child) is { } deeper)
                return deeper;
        }
        return null;
    }
}
