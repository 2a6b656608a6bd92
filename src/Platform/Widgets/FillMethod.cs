namespace WebRail.Platform.Widgets;

/// <summary>How an image shows only part of itself by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Always whole.</summary>
    None,

    /// <summary>From the left edge (or the right, with fill from end).</summary>
    Horizontal,

    /// <summary>From the bottom edge (or the top).</summary>
    Vertical,

    /// <summary>A sector growing clockwise from twelve o'clock.</summary>
    Radial,
}
