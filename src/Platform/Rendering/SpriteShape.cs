namespace WebRail.Platform.Rendering;

/// <summary>The pictures a sprite renderer can show; each is drawn in code at start-up, white on transparent, and tinted.</summary>
public enum SpriteShape
{
    /// <summary>A soft round dot (particles).</summary>
    Dot,
    Square,
    Ring,
    Splat,
    Star,
    Coin,
    Target,
    Glove,
    Web,

    /// <summary>A round shadow: an even core that fades out over its outer half.</summary>
    Shadow,
}
