using System.Numerics;
using WebRail.Game.Player;
using WebRail.Platform.Maths;
using WebRail.Platform.Rendering;

namespace WebRail.Game.Levels;

/// <summary>
/// Finds the counted enemies a player cannot see from where the hero stops for them: an attacker
/// walks straight at the hero, so one that starts outside the view, at its very edge or behind the
/// raised glove stays there until it strikes, and the level is lost for a reason nobody saw.
/// Judged in the default portrait window, the narrowest view the game ships with.
/// </summary>
public static class EnemyViewLint
{
    public const float WindowWidth = 540f;
    public const float WindowHeight = 960f;

    /// <summary>Least distance, as a share of the window, between an enemy and the window's edge.</summary>
    public const float EdgeMargin = 0.06f;

    /// <summary>Points of a stickman's body that must all be seen, above its feet.</summary>
    private static readonly float[] BodyHeights = [0.3f, 1.0f, 1.7f];

    /// <summary>Half the width of a stickman's body, left and right of its feet.</summary>
    private const float BodyHalfWidth = 0.3f;

    /// <summary>One fault per counted enemy the hero cannot see from where it stops for it.</summary>
    public static IEnumerable<LevelLoadException> Check(string file, LevelCreator lvl)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(lvl);
        var gloves = GloveRects();
        float yaw = 0f;
        var route = lvl.MovementPoints.Select((p, j) => (Point: p, Index: j)).OrderBy(e => e.Point.PointNum);
        foreach (var (p, j) in route)
        {
            if (p.NeedToRotate)
                yaw += TurnTaken(p.RotationVector.Y);
            if (!p.NeedToCountEnemy)
                continue;
            var eye = HeroEye(p.Transform.Position, yaw);
            for (int k = 0; k < p.EnemyTransforms.Length; k++)
            {
                var at = p.EnemyTransforms[k].Position;
                string? why = Fault(eye, at, gloves);
                if (why != null)
                    yield return new(file, $"MovementPoints[{j}].EnemyTransforms[{k}]", $"the counted enemy at {at} is {why} from the hero's stop at point {p.PointNum}");
            }
        }
    }

    /// <summary>The hero's camera at a stop, at the default window size.</summary>
    public static CameraView HeroEye(Vector3 stop, float yawDegrees) => new()
    {
        Position = stop + new Vector3(0f, HeroBuilder.EyeHeight, 0f),
        Rotation = Rotations.Euler(0f, yawDegrees, 0f),
        FieldOfView = HeroBuilder.FieldOfView,
        Near = 0.05f,
        Far = 1000f,
        Width = WindowWidth,
        Height = WindowHeight,
    };

    private static string? Fault(CameraView eye, Vector3 feet, (Vector2 Min, Vector2 Max)[] gloves)
    {
        var side = Vector3.Transform(Vector3.UnitX, eye.Rotation) * BodyHalfWidth;
        foreach (float h in BodyHeights)
        {
            foreach (var offset in new[] { -side, side })
            {
                var v = eye.WorldToViewportPoint(feet + new Vector3(0f, h, 0f) + offset);
                if (v.Z <= eye.Near)
                    return "behind the camera";
                if (v.X < EdgeMargin || v.X > 1f - EdgeMargin || v.Y < EdgeMargin || v.Y > 1f - EdgeMargin)
                    return $"outside the view (at {v.X:0.00}, {v.Y:0.00} of the window, margin {EdgeMargin})";
                foreach (var (min, max) in gloves)
                {
                    if (v.X >= min.X && v.X <= max.X && v.Y >= min.Y && v.Y <= max.Y)
                        return $"under the raised glove (at {v.X:0.00}, {v.Y:0.00} of the window)";
                }
            }
        }
        return null;
    }

    /// <summary>A turn is taken in whole steps of the hero's turn speed; the remainder is dropped.</summary>
    private static float TurnTaken(float degrees)
    {
        const float step = PlayerMovement.DefaultRotationSpeed;
        return MathF.Sign(degrees) * MathF.Truncate(MathF.Abs(degrees) / step) * step;
    }

    /// <summary>Where each glove covers the window at the top of its shot.</summary>
    private static (Vector2 Min, Vector2 Max)[] GloveRects()
    {
        var eye = HeroEye(Vector3.Zero, 0f) with { Position = Vector3.Zero };
        return [Rect(eye, right: true), Rect(eye, right: false)];
    }

    private static (Vector2 Min, Vector2 Max) Rect(CameraView eye, bool right)
    {
        var (centre, half) = HeroHands.RaisedGloveBox(right);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = centre + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var v = eye.WorldToViewportPoint(corner);
            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
        }
        return (min, max);
    }
}
