using System.Numerics;

namespace WebRail.Platform.Widgets;

/// <summary>
/// A widget as drawn on the window: centre and size in pixels (lower-left origin, y up) and a
/// rotation in degrees, counter-clockwise on screen.
/// </summary>
public readonly record struct WidgetQuad(Vector2 Center, Vector2 Size, float Rotation)
{
    /// <summary>Pixels per canvas unit along the quad's x axis (for line widths, radii, font sizes).</summary>
    public float UnitScale { get; init; } = 1f;

    public WidgetRect Bounds => Rotation == 0f
        ? new WidgetRect(Center.X - (Size.X * 0.5f), Center.Y - (Size.Y * 0.5f), Size.X, Size.Y)
        : RotatedBounds();

    private WidgetRect RotatedBounds()
    {
        float r = Rotation * MathF.PI / 180f;
        float c = MathF.Abs(MathF.Cos(r)), s = MathF.Abs(MathF.Sin(r));
        float w = (Size.X * c) + (Size.Y * s), h = (Size.X * s) + (Size.Y * c);
        return new WidgetRect(Center.X - (w * 0.5f), Center.Y - (h * 0.5f), w, h);
    }
}
