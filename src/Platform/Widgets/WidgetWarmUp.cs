using System.Numerics;
using Raylib_cs;

namespace WebRail.Platform.Widgets;

/// <summary>
/// Paints every kind of picture the interface can show (each procedural shape whole, cut by each
/// fill, with and without a border, turned and not; labels in both fonts, with a shadow) into one
/// pixel of the window, nearly transparent. Software GL compiles code for each new combination of primitive, texture
/// format and state at its first draw, which on a machine with an empty shader cache takes tens of
/// milliseconds: done on the first interface frame (a menu), no later screen stalls on it.
/// </summary>
internal static class WidgetWarmUp
{
    public static void Paint(IWidgetPainter painter)
    {
        // The 2D batch draws with the viewport set when it is flushed: flush what came before first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, 1, 1);
        var quad = new WidgetQuad(new Vector2(32f, 32f), new Vector2(48f, 40f), 0f);
        var turned = quad with { Rotation = 30f };
        // Blended all but away: the pixel keeps the world's colour to within one step.
        var solid = new WidgetColor(1f, 1f, 1f, 0.003f);
        var half = new WidgetColor(0.5f, 0.5f, 0.5f, 0.003f);
        foreach (var shape in Enum.GetValues<SpriteShape>())
        {
            var sprite = new WidgetSprite(shape);
            foreach (var fill in Enum.GetValues<FillMethod>())
            {
                foreach (float radius in (ReadOnlySpan<float>)[0f, 6f])
                {
                    var style = new ImageStyle(sprite, solid, radius, fill, fill == FillMethod.None ? 1f : 0.5f, false, half, 2f);
                    painter.DrawImage(quad, style);
                    painter.DrawImage(turned, style with { Color = half, BorderWidth = 0f });
                }
            }
        }
        foreach (bool bold in (ReadOnlySpan<bool>)[false, true])
        {
            painter.DrawText(quad, new TextStyle("Ag 0123", 24f, solid, TextAlignment.MiddleCenter, bold, true, half, 2f));
            painter.DrawText(turned, new TextStyle("Ag", 16f, half, TextAlignment.UpperLeft, bold, false, default, 0f));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }
}
