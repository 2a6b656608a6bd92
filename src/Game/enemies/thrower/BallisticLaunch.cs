using System.Numerics;

namespace WebRail.Game.Enemies;

/// <summary>The 45-degree throw that carries bombs and the final zone's man onto their targets.</summary>
public static class BallisticLaunch
{
    /// <summary>cos² 45° as single precision gives it.</summary>
    public const float Cos45Squared = 0.49999997f;

    /// <summary>
    /// Launch velocity (units per second) from <paramref name="from"/> to <paramref name="to"/>, leaving
    /// at 45° above the horizontal, under the vertical gravity <paramref name="gravityY"/> (negative).
    /// A target as high above the start as it is far away or higher cannot be reached at 45°: the
    /// absolute value then gives a throw that falls short, and at equal height and distance (or with
    /// no horizontal distance) the launch is straight up at the speed of the height difference.
    /// </summary>
    public static Vector3 Velocity45(Vector3 from, Vector3 to, float gravityY)
    {
        var offset = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        float d = offset.Length();
        float h = to.Y - from.Y;
        if (d < 1e-5f || MathF.Abs(h - d) < 1e-5f)
        {
            // The formula divides by zero here; a throw straight up is the sound fallback.
            return Vector3.UnitY * MathF.Sqrt(MathF.Abs(2f * gravityY * MathF.Max(h, 0f)));
        }
        float v = MathF.Sqrt(MathF.Abs(gravityY * d * d / (2f * Cos45Squared * (h - d))));
        var direction = Vector3.Normalize(Vector3.Normalize(offset) + Vector3.UnitY);
        return v * direction;
    }
}
