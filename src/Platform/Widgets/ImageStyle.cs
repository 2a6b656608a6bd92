namespace WebRail.Platform.Widgets;

/// <summary>How a painter draws an image; lengths are window pixels.</summary>
public readonly record struct ImageStyle(
    WidgetSprite? Sprite,
    WidgetColor Color,
    float CornerRadius,
    FillMethod Fill,
    float FillAmount,
    bool FillFromEnd,
    WidgetColor BorderColor,
    float BorderWidth);
