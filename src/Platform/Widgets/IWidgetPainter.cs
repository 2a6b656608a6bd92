namespace WebRail.Platform.Widgets;

/// <summary>Draws widgets on the window. Kept apart from the widgets so that layout and clicks run without a window.</summary>
public interface IWidgetPainter
{
    void DrawImage(in WidgetQuad quad, in ImageStyle style);

    void DrawText(in WidgetQuad quad, in TextStyle style);
}
