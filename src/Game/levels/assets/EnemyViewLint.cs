using System.Numerics;
using WebRail.Game.Player;
using WebRail.Platform.Maths;
using WebRail.Platform.Rendering;

namespace WebRail.Game.Levels;

/// <summary>
/// Finds the targets a player cannot tap from where the hero stops for them: a counted enemy (an
/// attacker walks straight at the hero, so one that starts outside the view, at its very edge,
/// behind the raised glove or under the HUD stays there until it strikes) and the aim ring of a
/// flight (the hero waits for it). Judged in every window shape of <see cref="WindowShapes"/>: the
/// portrait window the levels are made in, taller phones, a square and landscape windows.
/// </summary>
public static class EnemyViewLint
{
    public const float WindowWidth = 540f;
    public const float WindowHeight = 960f;

    /// <summary>The window shapes judged, width by height: from a 9:21 phone to a 21:9 monitor.</summary>
    public static readonly (float Width, float Height)[] WindowShapes =
    [
        (WindowWidth, WindowHeight), (450f, 1050f), (720f, 720f), (900f, 700f), (1280f, 720f), (1680f, 720f),
    ];

    /// <summary>How far the HUD's top row (pause, level pill, coins) reaches down the canvas, in canvas units of the reference size.</summary>
    public const float HudTopReach = 160f;

    /// <summary>Half the size of the aim ring's middle, the part a player taps, in world units.</summary>
    public const float RingHalfSize = 1.2f;

    /// <summary>Least distance, as a share of the window, between an enemy and the window's edge.</summary>
    public const float EdgeMargin = 0.06f;

    /// <summary>Points of a stickman's body that must all be seen, above its feet.</summary>
    private static readonly float[] BodyHeights = [0.3f, 1.0f, 1.7f];

    /// <summary>Half the width of a stickman's body, left and right of its feet.</summary>
    private const float BodyHalfWidth = 0.3f;

    /// <summary>One fault per counted enemy and per aim ring the hero cannot see from where it stops for it, in the first window shape that hides it.</summary>
    public static IEnumerable<LevelLoadException> Check(string file, LevelCreator lvl)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(lvl);
        var views = WindowShapes.Select(s => (Shape: s, Gloves: GloveRects(s.Width, s.Height))).ToArray();
        float yaw = 0f;
        var route = lvl.MovementPoints.Select((p, j) => (Point: p, Index: j)).OrderBy(e => e.Point.PointNum);
        foreach (var (p, j) in route)
        {
            // The ring appears as the hero arrives, before the point's own turn has begun.
            float yawAtArrival = yaw;
            if (p.NeedToRotate)
                yaw += TurnTaken(p.RotationVector.Y);
            if (p.NeedToFly)
            {
                var ring = p.Transform.Position + PlayerMovement.RingOffset;
                var ringSpots = new[] { -PlayerMovement.RingSideShift, PlayerMovement.RingSideShift }
                    .SelectMany(x => new[] { new Vector3(x - RingHalfSize, 0f, 0f), new Vector3(x + RingHalfSize, 0f, 0f), new Vector3(x, -RingHalfSize, 0f), new Vector3(x, RingHalfSize, 0f) })
                    .Select(o => ring + o).ToArray();
                string? why = FirstFault(views, p.Transform.Position, yawAtArrival, ringSpots);
                if (why != null)
                    yield return new(file, $"MovementPoints[{j}]", $"the aim ring at {ring} is {why} from the hero's stop at point {p.PointNum}");
            }
            if (!p.NeedToCountEnemy)
                continue;
            for (int k = 0; k < p.EnemyTransforms.Length; k++)
            {
                var at = p.EnemyTransforms[k].Position;
                string? why = FirstFault(views, p.Transform.Position, yaw, BodySpots(at, yaw));
                if (why != null)
                    yield return new(file, $"MovementPoints[{j}].EnemyTransforms[{k}]", $"the counted enemy at {at} is {why} from the hero's stop at point {p.PointNum}");
            }
        }
    }

    /// <summary>The hero's camera at a stop, at the default window size.</summary>
    public static CameraView HeroEye(Vector3 stop, float yawDegrees) => HeroEye(stop, yawDegrees, WindowWidth, WindowHeight);

    /// <summary>The hero's camera at a stop in a window of the given size, with the lens the game gives that shape.</summary>
    public static CameraView HeroEye(Vector3 stop, float yawDegrees, float width, float height) => new()
    {
        Position = stop + new Vector3(0f, HeroBuilder.EyeHeight, 0f),
        Rotation = Rotations.Euler(0f, yawDegrees, 0f),
        FieldOfView = HeroLens.VerticalAngleFor(width / height, HeroBuilder.FieldOfView),
        Near = 0.05f,
        Far = 1000f,
        Width = width,
        Height = height,
    };

    /// <summary>The share of a window's height, from the top, that the HUD's top row covers (the canvas fits the reference size).</summary>
    public static float HudShare(float width, float height)
    {
        var reference = Platform.Widgets.Canvas.DefaultReferenceSize;
        float scale = MathF.Min(width / reference.X, height / reference.Y);
        return HudTopReach * scale / height;
    }

    private static string? FirstFault((( float Width, float Height) Shape, (Vector2 Min, Vector2 Max)[] Gloves)[] views, Vector3 stop, float yaw, Vector3[] spots)
    {
        foreach (var (shape, gloves) in views)
        {
            var eye = HeroEye(stop, yaw, shape.Width, shape.Height);
            string? why = Fault(eye, spots, gloves, HudShare(shape.Width, shape.Height));
            if (why != null)
                return $"{why} in a {shape.Width:0}x{shape.Height:0} window";
        }
        return null;
    }

    /// <summary>The points of a stickman's body standing at <paramref name="feet"/> that must all be seen.</summary>
    private static Vector3[] BodySpots(Vector3 feet, float yaw)
    {
        var side = Vector3.Transform(Vector3.UnitX, Rotations.Euler(0f, yaw, 0f)) * BodyHalfWidth;
        return [.. BodyHeights.SelectMany(h => new[] { feet + new Vector3(0f, h, 0f) - side, feet + new Vector3(0f, h, 0f) + side })];
    }

    private static string? Fault(CameraView eye, Vector3[] spots, (Vector2 Min, Vector2 Max)[] gloves, float hudShare)
    {
        foreach (var spot in spots)
        {
            var v = eye.WorldToViewportPoint(spot);
            if (v.Z <= eye.Near)
                return "behind the camera";
            if (v.X < EdgeMargin || v.X > 1f - EdgeMargin || v.Y < EdgeMargin || v.Y > 1f - EdgeMargin)
                return $"outside the view (at {v.X:0.00}, {v.Y:0.00} of the window, margin {EdgeMargin})";
            if (v.Y > 1f - hudShare)
                return $"under the HUD (at {v.X:0.00}, {v.Y:0.00} of the window)";
            foreach (var (min, max) in gloves)
            {
                if (v.X >= min.X && v.X <= max.X && v.Y >= min.Y && v.Y <= max.Y)
                    return $"under the raised glove (at {v.X:0.00}, {v.Y:0.00} of the window)";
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

    /// <summary>Where each glove covers a window of the given size at the top of its shot.</summary>
    private static (Vector2 Min, Vector2 Max)[] GloveRects(float width, float height)
    {
        var eye = HeroEye(Vector3.Zero, 0f, width, height) with { Position = Vector3.Zero };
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
