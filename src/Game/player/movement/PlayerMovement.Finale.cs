using System.Numerics;
using WebRail.Game.Levels;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

public sealed partial class PlayerMovement
{
    /// <summary>How far before the final point, along the route's last leg, the hero starts a finale on its own.</summary>
    public const float FinaleRunUp = 2f;

    /// <summary>
    /// Skips the route up to its final point: the hero stands a short run before it, turned as the
    /// ride there would have turned it, and heads for it. The markers passed over are removed, or the
    /// hero would arrive at one of them with the final point's orders.
    /// </summary>
    public void StartBeforeFinalPoint()
    {
        int final = Array.FindLastIndex(_movementPoints, p => p.IsLive() && p!.IsFinalPoint);
        if (final < 0)
        {
            Log.Warning("PlayerMovement: the route has no final point to start at");
            return;
        }
        var target = _movementPoints[final]!.Transform.Position;
        var from = PointBefore(final)?.Transform.Position ?? target - Vector3.UnitZ;
        var leg = target - from;
        var back = leg.LengthSquared() > 1e-6f ? Vector3.Normalize(leg) : Vector3.UnitZ;
        for (int i = 0; i < final; i++)
        {
            var p = _movementPoints[i];
            if (p.IsNone())
                continue;
            if (p!.NeedToRotate)
                TurnAtOnce(p.RotationVector);
            Destroy(p.SceneObject);
        }
        Transform.Position = target - (back * FinaleRunUp);
        _currentPointNum = final;
    }

    private MovementPoints? PointBefore(int index)
    {
        for (int i = index - 1; i >= 0; i--)
        {
            if (_movementPoints[i].IsLive())
                return _movementPoints[i];
        }
        return null;
    }

    /// <summary>The whole turn a point gives, in the whole steps <see cref="RotatePlayer"/> would take.</summary>
    private void TurnAtOnce(Vector3 turn)
    {
        float Whole(float v) => MathF.Sign(v) * (int)(MathF.Abs(v) / MaxRotationSpeed) * MaxRotationSpeed;
        Transform.Rotate(Whole(turn.X), 0f, 0f);
        Transform.Rotate(0f, Whole(turn.Y), 0f);
        Transform.Rotate(0f, 0f, Whole(turn.Z));
    }
}
