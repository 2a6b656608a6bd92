/*
 * Stateless functions for interpolation, stepping toward a target, wrapping angles and waves, and
 * float tests. Interpolation passes its fraction through Clamp01 except in LerpUnclamped, so
 * values beyond either end stop there.
 */
using System.Numerics;

namespace WebRail.Platform.Maths;

/// <summary>Small scalar and vector helpers in single precision.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Equal ends give 0 instead of dividing by zero; reversed ends work too, so (10, 0, 4) gives
    /// 0.6.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float dist = delta.Length();
        // The zero test matters when maxDistance is negative: it returns before the division by a
        // zero length.
        if (dist <= maxDistance || dist == 0f)
            return target;
        return current + delta / dist * maxDistance;
    }

    /// <summary>Nearest integer, halves to even (the game's rounding rule).</summary>
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    /// <summary>Shortest signed difference between two angles in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // The remainder keeps the dividend's sign, so one correction of 360 is enough: 350 to 10
        // gives -340, then 20.
        float d = (target - current) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d <= -180f)
            d += 360f;
        return d;
    }

    public static float PingPong(float t, float length)
    {
        if (length <= 0f)
            return 0f;
        // A negative t leaves a negative remainder, shifted up one period: with length 2, -1
        // becomes 3, and the fold below returns 1.
        float r = t % (2f * length);
        if (r < 0f)
            r += 2f * length;
        return length - MathF.Abs(r - length);
    }

    /// <summary>True when the two vectors are equal under the engine's rule: squared distance below 1e-10.</summary>
    public static bool ApproximatelyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
