namespace WebRail.Platform.Widgets;

/// <summary>How a painter draws a label; lengths are window pixels.</summary>
public readonly record struct TextStyle(
    string Text,
    float FontSize,
    WidgetColor Color,
    TextAlignment Alignment,
    bool Bold,
    bool ShrinkToFit,
    WidgetColor ShadowColor,
    float ShadowOffset);
