namespace WebRail.Platform.Audio;

/// <summary>The game's sound effects, all synthesised at start-up.</summary>
public enum SoundId
{
    WebShot,
    Hit,
    Splat,
    Explosion,
    Coin,
    Button,
    Stars,
    Laugh,
}
