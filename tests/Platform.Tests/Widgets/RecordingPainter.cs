/*
 * Adds each draw call to one of two lists instead of drawing it, so the order between an image and
 * a text is not kept.
 */
using WebRail.Platform.Widgets;

namespace WebRail.Platform.Tests.Widgets;

/// <summary>Keeps what would be drawn, in order.</summary>
internal sealed class RecordingPainter : IWidgetPainter
{
    public List<(WidgetQuad Quad, ImageStyle Style)> Images { get; } = [];

    public List<(WidgetQuad Quad, TextStyle Style)> Texts { get; } = [];

    public void DrawImage(in WidgetQuad quad, in ImageStyle style) => Images.Add((quad, style));

    public void DrawText(in WidgetQuad quad, in TextStyle style) => Texts.Add((quad, style));
}
