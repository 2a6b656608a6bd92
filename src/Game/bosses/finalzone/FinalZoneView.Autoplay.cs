using System.Numerics;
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

    /// <summary>Aims this much above the good window: the press's timing may be off by a few steps.</summary>
    private const float AimMargin = 10f;

    /// <summary>Physics steps between the tap and the web's first step: the press is read on the next frame.</summary>
    private const int TapLatencySteps = 2;

    private const float DefaultWebSpeed = 0.5f;

    /// <summary>
    /// The middle of the "FinalLevelTrigger" target while the zone is awake and the man still in the
    /// sling, and only when a web sent now would reach him with the power well inside the good window
    /// (near the top of the swing); null otherwise.
    /// </summary>
    public Vector3? AutoplayAim(RandomSource random)
    {
        if (!_awaked || _throwed)
            return null;
        var box = FindTarget(Transform);
        if (box == null)
            return null;
        var target = box.Transform.TransformPoint(box.Center);
        var eye = LaunchPoint();
        if (eye == null)
            return null;
        // The man is slung when the web's sphere first enters the target, not when it reaches the middle.
        var (min, max) = box.Bounds;
        float reach = Vector3.Distance(eye.Value, Vector3.Clamp(eye.Value, min, max)) - WebRadius();
        float speed = WebShooter.Current?.WebSpeed ?? DefaultWebSpeed;
        int steps = TapLatencySteps + (int)MathF.Ceiling(MathF.Max(0f, reach) / speed);
        return PowerAfter(steps) >= AutoplayGoodPower + AimMargin ? target : null;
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

    /// <summary>Where a web leaves: between the hands, since either may throw it; else the view.</summary>
    private Vector3? LaunchPoint()
    {
        var shooter = WebShooter.Current;
        if (shooter?.RightHandTransform is { } right && shooter.LeftHandTransform is { } left)
            return (right.Position + left.Position) * 0.5f;
        return Camera.MainOf(Runtime)?.Transform.Position ?? shooter?.Transform.Position;
    }

    private static float WebRadius()
    {
        var web = WebsInFlight.Next()?.SceneObject;
        return web?.GetComponent<SphereCollider>()?.Radius ?? 0f;
    }

    private static BoxCollider? FindTarget(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.SceneObject.CompareTag(LiteralTags.FinalLevelTrigger) && child.SceneObject.GetComponent<BoxCollider>() is { } box)
                return box;
            if (FindTarget(child) is { } deeper)
                return deeper;
        }
        return null;
    }
}
