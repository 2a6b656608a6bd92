using System.Numerics;

namespace WebRail.Platform.Widgets;

/// <summary>A widget placed for this frame: its layout rect, the matrix to window pixels (for hit tests) and its drawn quad.</summary>
internal readonly record struct WidgetNode(Widget Widget, WidgetRect Rect, Matrix3x2 HitMatrix, WidgetQuad DrawQuad, WidgetTint Tint);
