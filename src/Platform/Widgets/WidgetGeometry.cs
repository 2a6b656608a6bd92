/*
 * Carries rects forward through a matrix for drawing, and window points backward through it for
 * hit tests.
 */
using System.Numerics;

namespace WebRail.Platform.Widgets;

internal static class WidgetGeometry
{
    public static WidgetQuad ToQuad(WidgetRect rect, Matrix3x2 m)
    {
        var center = Vector2.Transform(rect.Center, m);
        // Vectors multiply from the left, so the matrix rows are the mapped axes and their lengths
        // the scales.
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        float sx = xAxis.Length(), sy = yAxis.Length();
        float rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        return new WidgetQuad(center, new Vector2(rect.Width * sx, rect.Height * sy), rotation) { UnitScale = sx };
    }

    /// <summary>True when the window point lies inside the rect mapped by <paramref name="m"/>.</summary>
    public static bool Contains(WidgetRect rect, Matrix3x2 m, Vector2 screenPoint)
    {
        // A widget scaled to zero has no inverse and cannot be hit.
        if (!Matrix3x2.Invert(m, out var inv))
            return false;
        return rect.Contains(Vector2.Transform(screenPoint, inv));
    }
}
