using System.Numerics;
using WebRail.Platform.Rendering;

namespace WebRail.Game.Enemies;

/// <summary>Where a dodging stickman lands: the drawn sideways offset, pulled in so the body stays in view.</summary>
public static class DodgeSpot
{
    /// <summary>Room (units) kept between the body's middle and the side of the view, so all of it shows.</summary>
    public const float ViewMargin = 0.5f;

    /// <summary>
    /// <paramref name="offset"/> (world x, from <paramref name="center"/>) clamped to the offsets in
    /// [<paramref name="min"/>, <paramref name="max"/>] whose spot <paramref name="view"/> sees from side
    /// to side with <see cref="ViewMargin"/> to spare, using the view's own field of view and aspect.
    /// The offset is kept as it is where no such offset exists (a spot behind the camera, a view too narrow).
    /// </summary>
    public static float KeepInView(CameraView view, Vector3 center, float offset, float min, float max)
    {
        if (view.Orthographic)
            return offset;
        var toLocal = Quaternion.Inverse(view.Rotation);
        var p0 = Vector3.Transform(center - view.Position, toLocal);
        var a = Vector3.Transform(Vector3.UnitX, toLocal);
        float k = MathF.Tan(view.FieldOfView * MathF.PI / 360f) * view.Aspect;
        // In view: |p0.x + r a.x| <= k (p0.z + r a.z) - margin, two linear bounds on r.
        float lo = min;
        float hi = max;
        Bound(a.X - (k * a.Z), (k * p0.Z) - ViewMargin - p0.X, ref lo, ref hi);
        Bound(-a.X - (k * a.Z), (k * p0.Z) - ViewMargin + p0.X, ref lo, ref hi);
        return lo <= hi ? Math.Clamp(offset, lo, hi) : offset;
    }

    /// <summary>Narrows [lo, hi] to the r with c·r ≤ d.</summary>
    private static void Bound(float c, float d, ref float lo, ref float hi)
    {
        if (MathF.Abs(c) < 1e-6f)
        {
            if (d < 0f)
                hi = lo - 1f;
            return;
        }
        float r = d / c;
        if (c > 0f)
            hi = MathF.Min(hi, r);
        else
            lo = MathF.Max(lo, r);
    }
}
