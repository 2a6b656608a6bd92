namespace WebRail.Platform.Rendering;

/// <summary>A colour of a gradient at a time in 0..1 (its alpha is ignored: alpha keys give the alpha).</summary>
public record struct GradientColorKey(Color Color, float Time);
