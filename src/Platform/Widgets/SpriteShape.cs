namespace WebRail.Platform.Widgets;

/// <summary>Pictures of the interface drawn from shapes, so the game ships no image files.</summary>
public enum SpriteShape
{
    Rectangle,
    Circle,
    RoundedTile,
    Ring,
    Coin,
    Star,
    Lock,
    Glove,
    Web,
    Arrow,

    /// <summary>A play triangle pointing right, centred on its weight.</summary>
    Play,

    /// <summary>The box's colour at its four edges fading to nothing a short way in: a rim, never a frame.</summary>
    Vignette,
}
