namespace WebRail.Platform.Widgets;

/// <summary>How the reference canvas is scaled to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>By the smaller of the two ratios: the whole reference canvas always fits.</summary>
    Fit,

    /// <summary>By the width ratio.</summary>
    MatchWidth,

    /// <summary>By the height ratio.</summary>
    MatchHeight,
}
